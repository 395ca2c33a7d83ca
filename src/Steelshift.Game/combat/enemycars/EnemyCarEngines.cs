using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Combat.EnemyCars;

/// <summary>
/// Beside the enemy car spawner: lets only the <see cref="Voices"/> hunting cars nearest the shown camera be heard,
/// each the louder the nearer and silent from <see cref="Reach"/> metres on, so a pack of cars growls without making a
/// din. Wrecks are silent, and so is every engine while the game is paused or frozen under a panel.
/// </summary>
public sealed class EnemyCarEngines : Component
{
    /// <summary>How many engines are heard at once.</summary>
    public const int Voices = 2;

    /// <summary>Metres from the camera at which an engine falls silent.</summary>
    public const float Reach = 45f;

    /// <summary>The volume of an engine right by the camera.</summary>
    public const float Loudest = 0.55f;

    /// <summary>Below this time scale the game is paused or frozen, and the engines hold their breath.</summary>
    private const float StillScale = 0.01f;

    private readonly EnemyCarHum?[] nearest = new EnemyCarHum?[Voices];
    private readonly float[] nearestDistance = new float[Voices];

    public EnemyCarSpawner spawner = null!;

    /// <summary>The volume an engine <paramref name="distance"/> metres from the camera is heard at, when it is one of the nearest.</summary>
    public static float VolumeAt(float distance)
    {
        var near = 1f - Math.Clamp(distance / Reach, 0f, 1f);
        return Loudest * near * near;
    }

    protected override void OnLateFrame()
    {
        var listener = Camera.Main(Engine)?.Transform.Position;
        FindNearest(listener);
        var still = Time.TimeScale < StillScale;
        var live = spawner.Live;
        for (var c = 0; c < live.Count; c++)
        {
            var car = live[c];
            if (car.IsDestroyed || car.GetComponent<EnemyCarHum>() is not { } hum)
            {
                continue;
            }

            var slot = Array.IndexOf(nearest, hum);
            hum.source.Volume = slot < 0 || still ? 0f : VolumeAt(nearestDistance[slot]);
        }
    }

    /// <summary>Fills <see cref="nearest"/> with the hunting cars nearest <paramref name="listener"/>, nearest first; indexed loops, so a frame allocates nothing.</summary>
    private void FindNearest(Vector3? listener)
    {
        Array.Clear(nearest);
        if (listener is not { } at)
        {
            return;
        }

        var live = spawner.Live;
        for (var c = 0; c < live.Count; c++)
        {
            var car = live[c];
            if (car.IsDestroyed || car.isDead || car.GetComponent<EnemyCarHum>() is not { } hum)
            {
                continue;
            }

            var d = Vector3.Distance(car.Transform.Position, at);
            for (var i = 0; i < Voices; i++)
            {
                if (nearest[i] is null || d < nearestDistance[i])
                {
                    for (var j = Voices - 1; j > i; j--)
                    {
                        nearest[j] = nearest[j - 1];
                        nearestDistance[j] = nearestDistance[j - 1];
                    }

                    nearest[i] = hum;
                    nearestDistance[i] = d;
                    break;
                }
            }
        }
    }
}
