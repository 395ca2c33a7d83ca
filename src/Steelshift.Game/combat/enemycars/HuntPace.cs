namespace Steelshift.Game.Combat.EnemyCars;

/// <summary>
/// How an enemy car drives at one point of the <see cref="EncounterCurve"/>: its top and cornering speeds in m/s, how
/// hard it gets up to speed in m/s², and how often, in seconds, it plans its way to the player again (its reaction).
/// </summary>
public readonly record struct HuntPace(float Speed, float CornerSpeed, float Acceleration, float RepathSeconds)
{
    /// <summary>Gives <paramref name="agent"/> this pace.</summary>
    public void Apply(Platform.Navigation.CarAgent agent)
    {
        ArgumentNullException.ThrowIfNull(agent);
        (agent.Speed, agent.CornerSpeed, agent.Acceleration, agent.RepathSeconds) = (Speed, CornerSpeed, Acceleration, RepathSeconds);
    }
}
