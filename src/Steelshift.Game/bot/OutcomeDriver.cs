using Steelshift.Game.Gameplay;

namespace Steelshift.Game.Bot;

/// <summary>
/// The result panels: level complete (now and then the doubled reward by its video, then next level, or home when
/// the plan's levels are done), failed (restart, or home after a survival run the plan wants no more of) and mission
/// complete (now and then the doubled reward, then the next mission or home). Each panel is told to the plan once.
/// </summary>
internal sealed class OutcomeDriver : IBotDriver
{
    public const string Completed = "/GameplayPanels/CompletedPanel";
    public const string Failed = "/GameplayPanels/failedPanel";
    public const string MissionComplete = "/GameplayPanels/completePanelMissionMode";
    private const string SurvivalScore = Failed + "/Card/highScoreText";

    /// <summary>How often the bot asks for the doubled reward when it is offered.</summary>
    private const float DoubleChance = 0.5f;

    private string? panel;
    private bool goesOn;
    private bool doubleTried;

    public bool Act(Bot bot)
    {
        var shown = bot.Screen.Shown(Completed) ? Completed : bot.Screen.Shown(Failed) ? Failed : bot.Screen.Shown(MissionComplete) ? MissionComplete : null;
        if (shown != panel)
        {
            panel = shown;
            doubleTried = false;
            if (shown is not null)
            {
                Report(bot, shown);
                goesOn = Tell(bot, shown);
            }
        }

        if (shown is null)
        {
            return false;
        }

        bot.Play.Leave(bot);
        if (!bot.Looked(shown))
        {
            bot.Doing = "reading the result";
            return true;
        }

        var doubleButton = shown == Completed ? $"{Completed}/Card/doubleRewardBtn" : $"{MissionComplete}/Card/doubleRewardBtnMissionMode";
        if (shown != Failed && !doubleTried && bot.Screen.Clickable(doubleButton) is { } twice)
        {
            if (bot.Random.Value >= DoubleChance || bot.Click(twice, "doubling the reward"))
            {
                doubleTried = true;
            }

            return true;
        }

        // Next after the last level goes home by itself, so the bot clicks it there too.
        var playOn = (goesOn && !(shown == Failed && bot.WantsTank)) || (shown == Completed && bot.Level >= BotGoal.LastLevel);
        var next = shown switch
        {
            Completed => playOn ? $"{Completed}/Card/NextButton" : $"{Completed}/Card/HomeButton",
            Failed => playOn ? $"{Failed}/Card/RestartButton" : $"{Failed}/Card/HomeButton",
            _ => playOn ? $"{MissionComplete}/Card/NextMissionButton" : $"{MissionComplete}/Card/HomeButton",
        };
        if (bot.Click(next, playOn ? "playing on" : "going home") && shown == Completed && goesOn)
        {
            bot.Level++;
        }

        return true;
    }

    /// <summary>Logs the result with the form it ended in, for whoever watches the bot (the attract mode, the window proofs).</summary>
    private static void Report(Bot bot, string shown)
    {
        var form = MainManager._Instance?.currentState switch
        {
            playerstate.dino => "dragon",
            playerstate.car => "car",
            _ => "robot",
        };
        var what = (shown, bot.PlayingMode) switch
        {
            (MissionComplete, _) => "a mission completed",
            (Failed, BotMode.Survival) => "a survival run over",
            (Failed, _) => $"level {bot.Level} lost",
            _ => $"level {bot.Level} won",
        };
        bot.Engine.Log.Info($"bot: {what} in the {form}");
    }

    /// <summary>Tells the plan what the panel means; true when the bot plays on from it.</summary>
    private static bool Tell(Bot bot, string shown)
    {
        if (shown == Completed)
        {
            return bot.Plan.LevelWon(bot.Level, bot.Random);
        }

        if (shown == MissionComplete)
        {
            return bot.Plan.MissionDone(bot.Random);
        }

        return !bot.Screen.Shown(SurvivalScore) || bot.Plan.SurvivalOver(bot.Random);
    }
}
