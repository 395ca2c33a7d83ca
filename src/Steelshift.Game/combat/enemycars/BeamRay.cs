using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Combat.EnemyCars;

/// <summary>
/// The ray of a laser: the nearest collider along it that is not part of the shooter itself, since a beam that
/// starts inside its own body would otherwise stop there at once. Reuses one list, so casting allocates nothing.
/// </summary>
internal sealed class BeamRay
{
    private readonly List<RaycastHit> hits = [];

    public bool Cast(SceneObject shooter, Vector3 origin, Vector3 direction, float length, out RaycastHit hit)
    {
        var count = PhysicsWorld.Of(shooter.Engine).RaycastAll(origin, direction, length, hits);
        for (var i = 0; i < count; i++)
        {
            if (hits[i].SceneObject is { } struck && !IsPartOf(struck, shooter))
            {
                hit = hits[i];
                return true;
            }
        }

        hit = default;
        return false;
    }

    private static bool IsPartOf(SceneObject o, SceneObject shooter)
    {
        for (var at = o; at is not null; at = at.Parent)
        {
            if (at == shooter)
            {
                return true;
            }
        }

        return false;
    }
}
