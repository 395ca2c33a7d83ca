using Steelshift.Game.Droids;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Combat.EnemyCars;

/// <summary>On a particle weapon of the player (the dragon's fire breath): each particle hit on an enemy car or fighter deals <see cref="HitDamage"/>.</summary>
public sealed class PlayerParticleCollision : Component
{
    public const float HitDamage = 10f;

    /// <summary>The one hit this hands a droid, made at the first and renewed for each after (no receiver keeps it).</summary>
    private DamageInfo? hitInfo;

    protected override void OnParticleCollision(SceneObject other)
    {
        if (other.Tag != "Enemy")
        {
            return;
        }

        LaserScript.Burn(other, HitDamage, hitInfo ??= new DamageInfo(0f));
        Engine.Log.Info("the player is hitting by particles");
    }
}
