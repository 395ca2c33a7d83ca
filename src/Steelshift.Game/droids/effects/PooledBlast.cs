using Steelshift.Game.Combat.Explosions;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Droids.Effects;

/// <summary>
/// A droid shot's explosion: when its object appears it sets off a pooled area blast there (see <see cref="Blasts"/>)
/// and goes, so a shot's explosion costs one small object rather than a whole effect.
/// </summary>
public sealed class PooledBlast : Component
{
    public float radius = 3f;
    public float damage = 12f;
    public float force = 3f;

    protected override void OnEnabled()
    {
        Blasts.Of(Engine).At(Transform.Position, radius, damage, force);
        Engine.Destroy(SceneObject);
    }
}
