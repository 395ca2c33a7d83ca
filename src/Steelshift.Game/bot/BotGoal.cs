namespace Steelshift.Game.Bot;

/// <summary>
/// One thing the bot sets out to do: in <see cref="Mode"/>, <see cref="Count"/> wins (levels or missions) or runs
/// (survival); in level mode it also stops once level <see cref="UntilLevel"/> (1 to 80) is won.
/// </summary>
public sealed record BotGoal(BotMode Mode, int Count, int UntilLevel = BotGoal.LastLevel)
{
    /// <summary>The last level of level mode.</summary>
    public const int LastLevel = 80;
}
