using System.Numerics;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Content.Animation;

/// <summary>
/// The droids' controller, "Base Layer": "Inactive" (folded, at rest) and "Active" (unfolded, rotors and barrels
/// turning), joined by "Waking" and "Sleeping", each about <see cref="ChangeSeconds"/>, on the bool "active". While the
/// droid wakes or falls asleep it is in neither "Base Layer.Inactive" nor "Base Layer.Active", so it is neither ready
/// nor offline until the change is over.
/// </summary>
/// <remarks>
/// The controller also has the parameters the droid's motor, health and weapons feed ("horizontal", "vertical",
/// "damageDirX", "damageDirY", "damage", "fire"), so feeding them logs nothing. The rig never moves the parts those
/// parts own: a turret's "Head" (turned by its attack) or the wheels (spun by the motor).
/// </remarks>
public static class DroidAnimations
{
    public const string Active = "active";
    public const string ActiveState = "Base Layer.Active";
    public const string InactiveState = "Base Layer.Inactive";

    /// <summary>Seconds from the bool's change until the droid is ready (or offline): the clip and the blend out of it.</summary>
    public const float ChangeSeconds = 1f;

    private const float ChangeClip = 0.9f;
    private const float ChangeBlend = ChangeSeconds - ChangeClip;
    private const float ActiveLoop = 2f;

    private static readonly string[] FedFloats = ["horizontal", "vertical", "damageDirX", "damageDirY"];
    private static readonly string[] FedTriggers = ["damage", "fire"];

    public static AnimatorController Controller(DroidRig rig)
    {
        var controller = new AnimatorController().AddParameter(Active, AnimatorParameterType.Bool);
        foreach (var name in FedFloats)
        {
            controller.AddParameter(name, AnimatorParameterType.Float);
        }

        foreach (var name in FedTriggers)
        {
            controller.AddParameter(name, AnimatorParameterType.Trigger);
        }

        var layer = controller.AddLayer("Base Layer");
        var inactive = layer.AddState("Inactive", Held(rig));
        var waking = layer.AddState("Waking", Change(rig, "Waking", wake: true));
        var active = layer.AddState("Active", Awake(rig));
        var sleeping = layer.AddState("Sleeping", Change(rig, "Sleeping", wake: false));

        inactive.AddTransition(waking, 0.05f).When(Active, AnimatorConditionMode.If);
        waking.AddTransition(active, ChangeBlend).AfterExitTime();
        waking.AddTransition(sleeping, 0.15f).When(Active, AnimatorConditionMode.IfNot);
        active.AddTransition(sleeping, 0.05f).When(Active, AnimatorConditionMode.IfNot);
        sleeping.AddTransition(inactive, ChangeBlend).AfterExitTime();
        sleeping.AddTransition(waking, 0.15f).When(Active, AnimatorConditionMode.If);
        return controller;
    }

    /// <summary>At rest: every fold in its resting pose, nothing turning.</summary>
    private static AnimationClip Held(DroidRig rig)
    {
        var clip = new AnimationClip("Inactive", 1f, loop: false);
        foreach (var fold in rig.Folds)
        {
            Key(clip, fold, 0f, fold.Asleep);
        }

        foreach (var spin in rig.Spins)
        {
            clip.AddRotation(spin.Path, 0f, Vector3.Zero);
        }

        return clip;
    }

    /// <summary>Unfolding (or folding), eased at both ends, while the spinning parts wind up (or down) over half a turn's worth.</summary>
    private static AnimationClip Change(DroidRig rig, string name, bool wake)
    {
        var clip = new AnimationClip(name, ChangeClip, loop: false);
        foreach (var fold in rig.Folds)
        {
            Key(clip, fold, 0f, wake ? fold.Asleep : fold.Awake);
            Key(clip, fold, ChangeClip, wake ? fold.Awake : fold.Asleep);
        }

        foreach (var spin in rig.Spins)
        {
            clip.AddRotation(spin.Path, 0f, Vector3.Zero);
            clip.AddRotation(spin.Path, ChangeClip, spin.DegreesPerSecond * (ChangeClip * 0.5f));
        }

        return clip;
    }

    /// <summary>Awake: every fold open, the spinning parts turning evenly, the bobbing part rising and falling.</summary>
    private static AnimationClip Awake(DroidRig rig)
    {
        var clip = new AnimationClip("Active", ActiveLoop, loop: true) { Interpolation = KeyTangent.Linear };
        foreach (var fold in rig.Folds)
        {
            if (rig.Bob is { } bob && !fold.Turns && fold.Path == bob.Path)
            {
                continue;
            }

            Key(clip, fold, 0f, fold.Awake);
            Key(clip, fold, ActiveLoop, fold.Awake);
        }

        foreach (var spin in rig.Spins)
        {
            clip.AddRotation(spin.Path, 0f, Vector3.Zero);
            clip.AddRotation(spin.Path, ActiveLoop, spin.DegreesPerSecond * ActiveLoop);
        }

        if (rig.Bob is { } b)
        {
            var rest = AwakePosition(rig, b.Path);
            const int steps = 8;
            for (var i = 0; i <= steps; i++)
            {
                var t = ActiveLoop * i / steps;
                clip.AddPosition(b.Path, t, rest + new Vector3(0f, b.Height * MathF.Sin(MathF.Tau * t / ActiveLoop), 0f));
            }
        }

        return clip;
    }

    private static Vector3 AwakePosition(DroidRig rig, string path)
    {
        foreach (var fold in rig.Folds)
        {
            if (!fold.Turns && fold.Path == path)
            {
                return fold.Awake;
            }
        }

        return Vector3.Zero;
    }

    private static void Key(AnimationClip clip, DroidFold fold, float time, Vector3 value)
    {
        if (fold.Turns)
        {
            clip.AddRotation(fold.Path, time, value);
        }
        else
        {
            clip.AddPosition(fold.Path, time, value);
        }
    }
}
