using Steelshift.Platform.Animation;
using Steelshift.Platform.Characters;
using static Steelshift.Game.Content.Animation.RobotPaths;

namespace Steelshift.Game.Content.Animation;

/// <summary>
/// The enemy fighters' controller, on the robot's rig: the robot's locomotion, a flinch on the trigger "Hit" and,
/// for the brawler, the blow on the trigger "Strike": the right fist drawn back over the shoulder for the whole
/// wind-up, then swung down and through, and a heavy recovery. Each goes back to Idle when its clip ends.
/// </summary>
public static class FighterAnimations
{
    public const string Hit = "Hit";
    public const string HitReaction = "HitReaction";
    public const string Strike = "Strike";

    /// <summary>A new controller; <paramref name="windUpSeconds"/> is how long the brawler's fist stays drawn back before it swings.</summary>
    public static AnimatorController Controller(bool brawler, float windUpSeconds)
    {
        var controller = new AnimatorController()
            .AddCharacterParameters()
            .AddParameter(Hit, AnimatorParameterType.Trigger)
            .AddParameter(HitReaction, AnimatorParameterType.Int);
        var layer = controller.AddLayer("Base Layer");
        var idle = RobotAnimations.Locomotion(layer);
        var flinch = layer.AddState("Flinch", FlinchClip());
        layer.AddAnyStateTransition(flinch, 0.05f).When(Hit, AnimatorConditionMode.If);
        flinch.AddTransition(idle, 0.15f).AfterExitTime();
        if (brawler)
        {
            controller.AddParameter(Strike, AnimatorParameterType.Trigger);
            var strike = layer.AddState("Strike", StrikeClip(windUpSeconds));
            layer.AddAnyStateTransition(strike, 0.08f).When(Strike, AnimatorConditionMode.If);
            strike.AddTransition(idle, 0.2f).AfterExitTime();
        }

        return controller;
    }

    /// <summary>Knocked back a step: the upper body thrown back, the head snapped up, the arms flung out.</summary>
    private static AnimationClip FlinchClip() => KeyPose.Clip("Flinch", 0.4f, loop: false, Rest,
        (0f, new KeyPose()),
        (0.08f, new KeyPose().HipsAt(0.95f).Legs(-10f, 20f, -8f).Arms(-40f, 35f, 30f).Lean(-22f).Look(-25f)),
        (0.4f, new KeyPose()));

    /// <summary>The haymaker: drawn back and up through the wind-up, swung through in a fifth of a second, then a slow recovery.</summary>
    private static AnimationClip StrikeClip(float windUp)
    {
        var drawn = new KeyPose().HipsAt(0.92f).Legs(-20f, 30f, -10f).Lean(-12f).Look(-8f)
            .Turn(UpperArmR, -150f, 0f, 35f).Turn(LowerArmR, -110f).Turn(UpperArmL, -40f, 0f, -20f).Turn(LowerArmL, -60f).Turn(Chest, 0f, -30f);
        var through = new KeyPose().HipsAt(0.88f).Legs(-35f, 45f, -15f).Lean(28f).Look(10f)
            .Turn(UpperArmR, -70f, 0f, 5f).Turn(LowerArmR, -10f).Turn(UpperArmL, 20f, 0f, -15f).Turn(LowerArmL, -40f).Turn(Chest, 0f, 25f);
        return KeyPose.Clip("Strike", windUp + 0.9f, loop: false, Rest,
            (0f, new KeyPose()),
            (windUp * 0.6f, drawn),
            (windUp, drawn.With().Turn(UpperArmR, -160f, 0f, 40f)),
            (windUp + 0.15f, through),
            (windUp + 0.45f, through),
            (windUp + 0.9f, new KeyPose()));
    }
}
