namespace Steelshift.Game.Bot;

/// <summary>
/// The gameplay scene's other panels: the objective window and the second objective (ok, close), the settings
/// panel (close), and the pause panel (resume, or restart when the bot was asked to start again). When asked to
/// start again in play, it pauses with Esc.
/// </summary>
internal sealed class PanelDriver : IBotDriver
{
    private const string Objective = "/GameplayPanels/ObjectivePanel";
    private const string SecondObjective = "/GameplayPanels/SecondObj";
    private const string Settings = "/GameplayPanels/SettingPanel";
    private const string Pause = "/GameplayPanels/pausePanel";

    public bool Act(Bot bot)
    {
        if (bot.Screen.Shown(Pause))
        {
            bot.Play.Leave(bot);
            if (bot.Looked(Pause) && bot.Click(bot.RestartWanted ? $"{Pause}/Card/RestartButton" : $"{Pause}/Card/ResumeButton", bot.RestartWanted ? "starting the level again" : "resuming"))
            {
                bot.RestartWanted = false;
            }

            return true;
        }

        if (Answer(bot, Settings, $"{Settings}/Card/CloseButton") || Answer(bot, Objective, $"{Objective}/Card/OkButton") || Answer(bot, SecondObjective, $"{SecondObjective}/CloseButton"))
        {
            return true;
        }

        if (bot.RestartWanted && bot.Play.InControl(bot))
        {
            bot.Play.Leave(bot);
            bot.Press(Platform.Input.Key.Escape, "pausing to start again");
            return true;
        }

        return false;
    }

    private static bool Answer(Bot bot, string panel, string button)
    {
        if (!bot.Screen.Shown(panel) || bot.Screen.Clickable(button) is null)
        {
            return false;
        }

        if (bot.Looked(panel))
        {
            bot.Click(button, "closing a panel");
        }

        return true;
    }
}
