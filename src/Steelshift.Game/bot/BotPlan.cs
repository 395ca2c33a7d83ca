using Steelshift.Platform.Core;

namespace Steelshift.Game.Bot;

/// <summary>
/// What the bot means to do next: a list of goals taken in turn, or, for a plan without an end, a fresh goal drawn
/// from the bot's own random generator each time one is done (mostly levels, now and then missions or a survival run).
/// It hears of each win and each survival run from the bot and says which mode to pick and what to click on the
/// outcome panels.
/// </summary>
public sealed class BotPlan
{
    private readonly Queue<BotGoal> goals;
    private readonly bool endless;
    private int done;

    private BotPlan(IEnumerable<BotGoal> goals, bool endless)
    {
        this.goals = new Queue<BotGoal>(goals.Where(g => g.Count > 0));
        this.endless = endless;
    }

    /// <summary>Every level in order up to <paramref name="untilLevel"/>, then <paramref name="missions"/> missions in a row, then <paramref name="survivalRuns"/> survival runs.</summary>
    public static BotPlan Campaign(int untilLevel = BotGoal.LastLevel, int missions = 10, int survivalRuns = 1) =>
        new([new BotGoal(BotMode.Levels, int.MaxValue, Math.Clamp(untilLevel, 1, BotGoal.LastLevel)), new BotGoal(BotMode.Missions, missions), new BotGoal(BotMode.Survival, survivalRuns)], endless: false);

    /// <summary>A plan that never ends, as an attract mode plays.</summary>
    public static BotPlan Endless() => new([new BotGoal(BotMode.Levels, 2)], endless: true);

    /// <summary>The goal in hand, or null when the plan is done.</summary>
    public BotGoal? Goal => goals.Count > 0 ? goals.Peek() : null;

    public bool Finished => Goal is null;

    /// <summary>Whether the levels are played in order, always the next one open (the campaign), rather than now and then an earlier one.</summary>
    public bool InOrder => !endless;

    /// <summary>The wins or runs of the goal in hand so far.</summary>
    public int Done => done;

    /// <summary>Level <paramref name="level"/> (1 to 80) was won; true when the goal in hand wants the next one.</summary>
    internal bool LevelWon(int level, GameRandom random) =>
        Count(BotMode.Levels, level >= (Goal?.UntilLevel ?? 0), random);

    /// <summary>A mission was completed; true when the goal in hand wants another.</summary>
    internal bool MissionDone(GameRandom random) => Count(BotMode.Missions, false, random);

    /// <summary>A survival run ended; true when the goal in hand wants another.</summary>
    internal bool SurvivalOver(GameRandom random) => Count(BotMode.Survival, false, random);

    /// <summary>Counts a win or a run towards the goal in hand when it is of <paramref name="mode"/>; true while the goal goes on.</summary>
    private bool Count(BotMode mode, bool reachedEnd, GameRandom random)
    {
        if (Goal is not { } goal || goal.Mode != mode)
        {
            return false;
        }

        done++;
        if (done < goal.Count && !reachedEnd)
        {
            return true;
        }

        goals.Dequeue();
        done = 0;
        if (endless && goals.Count == 0)
        {
            goals.Enqueue(Draw(random));
        }

        return false;
    }

    private static BotGoal Draw(GameRandom random) => random.Value switch
    {
        < 0.6f => new BotGoal(BotMode.Levels, random.Range(1, 4)),
        < 0.8f => new BotGoal(BotMode.Missions, random.Range(1, 3)),
        _ => new BotGoal(BotMode.Survival, 1),
    };
}
