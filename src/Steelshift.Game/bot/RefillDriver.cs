using Steelshift.Game.Harness;

namespace Steelshift.Game.Bot;

/// <summary>
/// The health-refill offer, which freezes the game until it is answered: after a look, the bot mostly watches the
/// video, sometimes pays (declining instead while the pay button is greyed) and sometimes declines, drawn from its
/// own generator, with the buttons a <see cref="RefillChooser"/> uses. A passive bot always declines.
/// </summary>
internal sealed class RefillDriver : IBotDriver
{
    private const string Offer = "/GameplayPanels/videoPanel";
    private const string Watch = Offer + "/" + RefillChooser.Watch;
    private const string Pay = Offer + "/" + RefillChooser.Pay;
    private const string Decline = Offer + "/" + RefillChooser.Decline;

    /// <summary>The shares of the answers: watch below the first, pay below the second, else decline.</summary>
    private const float WatchShare = 0.6f;
    private const float PayShare = 0.85f;

    private string? answer;

    public bool Act(Bot bot)
    {
        if (!bot.Screen.Shown(Offer))
        {
            answer = null;
            return false;
        }

        bot.Doing = "answering the refill offer";
        if (!bot.Looked(Offer))
        {
            return true;
        }

        var roll = bot.Random.Value;
        answer ??= bot.Options.Passive ? Decline : roll < WatchShare ? Watch : roll < PayShare ? Pay : Decline;
        var button = bot.Screen.Clickable(answer) ?? bot.Screen.Clickable(Decline);
        if (button is not null && bot.Click(button, bot.Doing))
        {
            answer = null;
        }

        return true;
    }
}
