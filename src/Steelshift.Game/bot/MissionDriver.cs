namespace Steelshift.Game.Bot;

/// <summary>The mission offer over the city: after a look the bot mostly accepts, and now and then refuses and flies to another marker.</summary>
internal sealed class MissionDriver : IBotDriver
{
    private const string Offer = "/GameplayPanels/missionAssignPanel";

    /// <summary>How often an offer is refused.</summary>
    private const float RefuseChance = 0.25f;

    private bool? accept;

    public bool Act(Bot bot)
    {
        if (!bot.Screen.Shown(Offer))
        {
            accept = null;
            return false;
        }

        bot.Play.Leave(bot);
        bot.Doing = "reading a mission offer";
        if (!bot.Looked(Offer))
        {
            return true;
        }

        accept ??= bot.Random.Value >= RefuseChance;
        if (bot.Click(accept.Value ? $"{Offer}/Card/AcceptButton" : $"{Offer}/Card/DenyButton", accept.Value ? "accepting a mission" : "refusing a mission") && !accept.Value)
        {
            bot.Play.Refuse(bot);
        }

        return true;
    }
}
