using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Weapons;

namespace Steelshift.Platform.Characters;

/// <summary>
/// An AI combatant that fights hand to hand: it runs at its target (sprinting from afar, round blocks, see
/// <see cref="AICombatant.Paths"/>), and once within
/// <see cref="StrikeRange"/> and facing it, stops and winds up for <see cref="WindUpSeconds"/>, long enough to be
/// seen and stepped away from; the blow then lands on whatever damage receiver stands within
/// <see cref="Reach"/> in front of it, as a <see cref="DamagePack"/> of <see cref="Damage"/>, and it takes
/// <see cref="RecoverSeconds"/> to recover.
/// </summary>
public sealed class AIMeleeCombatant : AICombatant
{
    private float windUpLeft = -1f;
    private float recoverLeft;

    /// <summary>Metres from its target within which it starts a blow.</summary>
    public float StrikeRange = 2f;

    /// <summary>Metres from its target, as the blow lands, within which the blow connects.</summary>
    public float Reach = 2.8f;

    /// <summary>Degrees off its target within which the blow connects.</summary>
    public float ReachAngle = 60f;

    public float WindUpSeconds = 0.6f;

    public float RecoverSeconds = 0.8f;

    public int Damage = 12;

    /// <summary>Metres beyond which it sprints.</summary>
    public float SprintBeyond = 12f;

    /// <summary>The tag of targets whose <see cref="IWeaponHitHook"/> hears of a blow; empty for none.</summary>
    public string HookTag = string.Empty;

    /// <summary>The animator trigger of a blow, set as the wind-up starts.</summary>
    public string StrikeTrigger = "Strike";

    /// <summary>Plays as a strike winds up; none when null.</summary>
    public Audio.AudioSource? StrikeSound;

    /// <summary>How far through its wind-up it is, 0 to 1; 0 when it is not winding up.</summary>
    public float WindUp => windUpLeft >= 0f ? 1f - (windUpLeft / WindUpSeconds) : 0f;

    public bool IsWindingUp => windUpLeft >= 0f;

    protected override void Fight(Transform target, Vector3 along, float distance, float dt)
    {
        var way = distance > 1e-3f ? along / distance : Transform.Forward;
        if (windUpLeft >= 0f)
        {
            Steer(Vector3.Zero, false, way);
            windUpLeft -= dt;
            if (windUpLeft < 0f)
            {
                Land(target);
                recoverLeft = RecoverSeconds;
            }

            return;
        }

        if (recoverLeft > 0f)
        {
            recoverLeft -= dt;
            Steer(Vector3.Zero, false, way);
            return;
        }

        if (distance <= StrikeRange)
        {
            Steer(Vector3.Zero, false, way);
            if (Faces(along, ReachAngle * 0.5f))
            {
                windUpLeft = WindUpSeconds;
                Trigger(StrikeTrigger);
                StrikeSound?.Play();
            }

            return;
        }

        Steer(Approach(target), sprint: distance > SprintBeyond, facing: Vector3.Zero);
    }

    protected override void ResetAttack()
    {
        windUpLeft = -1f;
        recoverLeft = 0f;
    }

    private void Land(Transform target)
    {
        var to = target.Position - Transform.Position;
        var along = new Vector3(to.X, 0f, to.Z);
        if (to.Length() > Reach || (along.LengthSquared() > 1e-6f && !Faces(along, ReachAngle)))
        {
            return;
        }

        WeaponHits.Deliver(target.SceneObject, new DamagePack(Damage, SceneObject), HookTag);
    }
}
