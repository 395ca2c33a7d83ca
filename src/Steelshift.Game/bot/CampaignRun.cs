using System.Globalization;
using Steelshift.Game.Frontend;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Harness;
using Steelshift.Platform.Core;
using Steelshift.Platform.Storage;

namespace Steelshift.Game.Bot;

/// <summary>
/// The campaign: the <see cref="Bot"/> plays headless from a fresh installation (an empty store, default settings,
/// adverts as a player gets them) through the levels in order, then missions in a row, then survival runs, while the
/// run watches from outside and writes a line for each level, mission and run (game and wall time, kills, deaths,
/// coins), then the totals and <c>campaign: passed</c> or <c>campaign: FAILED</c>: a level not won within its attempts,
/// an error logged, an exception, or a bot stuck outside play.
/// </summary>
public sealed class CampaignRun
{
    private readonly CampaignOptions options;
    private readonly TextWriter output;
    private readonly TimeProvider wall;
    private readonly long started;
    private readonly List<CampaignRow> rows = [];
    private CampaignRow? row;
    private MainManager? seen;
    private int lastPoints;
    private bool fallen;
    private bool finished;
    private double attempt;
    private double idle;

    private CampaignRun(CampaignOptions options, TextWriter output, TimeProvider wall)
    {
        (this.options, this.output, this.wall) = (options, output, wall);
        started = wall.GetTimestamp();
    }

    /// <summary>The rows written so far.</summary>
    public IReadOnlyList<CampaignRow> Rows => rows;

    /// <summary>Why the campaign failed, or null when it passed.</summary>
    public string? Failure { get; private set; }

    /// <summary>Runs a campaign, writing its lines to <paramref name="output"/>; <paramref name="wall"/> times it.</summary>
    public static CampaignRun Run(CampaignOptions options, TextWriter output, TimeProvider wall)
    {
        var run = new CampaignRun(options, output, wall);
        run.Play();
        return run;
    }

    private double WallSeconds => wall.GetElapsedTime(started).TotalSeconds;

    private void Play()
    {
        var plan = BotPlan.Campaign(options.To, options.Missions, options.SurvivalRuns);
        Bot? bot = null;
        var setup = new HeadlessGameSetup
        {
            Progress = options.From > 1 ? [new(PrefKeys.LevelsCompleted, PreferenceValue.FromInt(options.From - 1))] : null,
        };
        try
        {
            using var game = new HeadlessGame(setup, engine => bot = new Bot(engine, new BotOptions { Seed = options.Seed, Plan = plan }));
            var engine = game.Engine;
            while (Failure is null && !finished)
            {
                game.RunFrame();
                Watch(engine, bot!);
                if (engine.Log.ErrorCount > 0)
                {
                    Failure = $"an error was logged: {FirstError(engine.Log)}";
                }
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Failure = $"an exception: {e}";
        }

        Close(bot?.Doing);
        Totals();
    }

    /// <summary>Follows the game for one frame: a fresh load opens a row, kills and falls are counted, a win or a fall closes it.</summary>
    private void Watch(Engine engine, Bot bot)
    {
        var m = MainManager._Instance is { IsDestroyed: false } live ? live : null;
        var time = engine.Time;
        if (m is null)
        {
            idle += time.UnscaledDeltaTime;
            finished = bot.Plan.Finished;
            if (idle > options.StuckAfter)
            {
                Failure = $"the bot was stuck for {options.StuckAfter:0} s outside play, {bot.Doing}";
            }

            return;
        }

        idle = 0;
        if (m != seen)
        {
            Loaded(engine, m);
        }

        // After a mission the next one's row opens once the panel is gone and the markers are back.
        if (row is null && m == seen && (BotMode)MainMenuManager.modeIndex == BotMode.Missions && !m.completePanelMissionMode.ActiveInHierarchy)
        {
            Open(engine, BotMode.Missions, 0);
        }

        if (row is null || row.Over)
        {
            return;
        }

        row.GameSeconds += time.DeltaTime;
        attempt += time.DeltaTime;
        row.Kills += SoakTally.KillsIn(m.pointsScored - lastPoints);
        lastPoints = m.pointsScored;
        if (m.failedPanel.ActiveInHierarchy && !fallen)
        {
            fallen = true;
            row.Deaths++;
            row.Over = row.Mode == BotMode.Survival;
        }
        else if (row.Mode == BotMode.Levels && m.CompletedPanel.ActiveInHierarchy || row.Mode == BotMode.Missions && m.completePanelMissionMode.ActiveInHierarchy)
        {
            row.Won = row.Over = true;
        }
        else if (attempt > options.SecondsPerAttempt && !fallen)
        {
            fallen = true;
            row.Deaths++;
            bot.Restart();
        }

        if (row.Mode == BotMode.Levels && row.Deaths >= options.Attempts)
        {
            Failure = $"level {row.Level} was not won within {options.Attempts} attempts";
        }

        if (row.Over)
        {
            Close(null);
        }
    }

    private void Loaded(Engine engine, MainManager m)
    {
        seen = m;
        attempt = 0;
        fallen = false;
        lastPoints = m.pointsScored;
        var mode = (BotMode)MainMenuManager.modeIndex;
        var level = MainMenuManager.LevelNum + 1;
        if (row is { Over: false } open && open.Mode == mode && (mode != BotMode.Levels || open.Level == level))
        {
            return;
        }

        Close(null);
        Open(engine, mode, level);
    }

    private void Open(Engine engine, BotMode mode, int level)
    {
        var count = rows.Count(r => r.Mode == mode) + 1;
        var what = mode switch
        {
            BotMode.Levels => $"level {level}",
            BotMode.Missions => $"mission {count}",
            _ => $"survival run {count}",
        };
        row = new CampaignRow(what, mode, level, engine.Preferences.GetInt(PrefKeys.CashEarned, PrefKeys.ShownCashDefault), WallSeconds);
    }

    /// <summary>Writes the open row, if it saw play.</summary>
    private void Close(string? doing)
    {
        if (row is not { } r || seen is null)
        {
            return;
        }

        row = null;
        var engine = seen.Engine;
        r.Coins = engine.Preferences.GetInt(PrefKeys.CashEarned, PrefKeys.ShownCashDefault) - r.CoinsAtStart;
        r.WallSeconds = WallSeconds - r.WallAtStart;
        if (r.GameSeconds <= 0)
        {
            return;
        }

        rows.Add(r);
        output.WriteLine(doing is null ? r.ToString() : $"{r} (the bot was {doing})");
    }

    private void Totals()
    {
        foreach (var mode in Enum.GetValues<BotMode>())
        {
            var of = rows.Where(r => r.Mode == mode).ToList();
            if (of.Count > 0)
            {
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{mode}: {of.Count(r => r.Won)} won of {of.Count}, {of.Sum(r => r.GameSeconds):0} s of game time, {of.Sum(r => r.WallSeconds):0} s wall, {of.Sum(r => r.Kills)} kills, {of.Sum(r => r.Deaths)} deaths, {of.Sum(r => r.Coins)} coins"));
            }
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"wall time {WallSeconds:0.0} s"));
        if (Failure is not null)
        {
            output.WriteLine($"campaign: FAILED: {Failure}");
        }
        else
        {
            output.WriteLine("campaign: passed");
        }
    }

    private static string FirstError(EngineLog log)
    {
        foreach (var line in log.Lines())
        {
            if (line.Level == LogLevel.Error)
            {
                return line.ToString();
            }
        }

        return "(not kept)";
    }
}
