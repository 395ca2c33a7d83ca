namespace Steelshift.Game.Bot;

/// <summary>The bot's way with one screen: it looks whether its screen is up and, if so, takes this frame's turn.</summary>
internal interface IBotDriver
{
    /// <summary>True when this driver's screen is up and it took the frame (acting, or deliberately waiting).</summary>
    bool Act(Bot bot);
}
