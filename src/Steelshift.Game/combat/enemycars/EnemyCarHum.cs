using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Combat.EnemyCars;

/// <summary>
/// On an enemy car: its engine's looping growl, played from a child so it lives and goes with the car;
/// <see cref="EnemyCarEngines"/> sets how loud. A wreck's engine is silent.
/// </summary>
public sealed class EnemyCarHum : Component
{
    public AudioSource source = null!;

    private EnemyCar? car;

    /// <summary>The car's engine loop on a child of <paramref name="car"/>, quiet until <see cref="EnemyCarEngines"/> turns it up.</summary>
    public static EnemyCarHum Add(SceneObject car, AudioClip? clip)
    {
        ArgumentNullException.ThrowIfNull(car);
        var source = car.CreateChild("EngineHum").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Volume = 0f;
        source.PlayOnEnable = true;

        // Heard from its side; how loud by distance is the engines' own rule, so the range only begins where theirs ends.
        source.Spatial = new SpatialRange(EnemyCarEngines.Reach, 2f * EnemyCarEngines.Reach);
        var hum = car.AddComponent<EnemyCarHum>();
        hum.source = source;
        return hum;
    }

    protected override void OnFirstFrame() => car = GetComponent<EnemyCar>();

    protected override void OnFrame() => source.Mute = car is { isDead: true };
}
