using Steelshift.Platform.Animation;
using Steelshift.Platform.Characters;
using static Steelshift.Platform.Characters.CharacterParameters;

namespace Steelshift.Game.Content.Animation;

/// <summary>
/// The dragon form's controller, "Base Layer": on the ground Idle and Walk by "InputMagnitude"; with "IsFlying" set it
/// Flaps while climbing or hovering, Glides while moving level or sinking gently, and Dives when "VerticalVelocity" falls
/// below <see cref="DiveBelow"/>; clearing "IsFlying" lands it in Idle.
/// </summary>
public static class DragonAnimations
{
    /// <summary>Metres per second of climb above which the wings beat, whatever the speed.</summary>
    public const float ClimbAbove = 0.5f;

    /// <summary>Metres per second of sinking (negative) below which the dragon dives.</summary>
    public const float DiveBelow = -6f;

    private const float WalkFrom = 0.1f;

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController().AddCharacterParameters();
        var layer = controller.AddLayer("Base Layer");
        var idle = layer.AddState("Idle", DragonClips.Idle());
        var walk = layer.AddState("Walk", DragonClips.Walk());
        var flap = layer.AddState("Flap", DragonClips.Flap());
        var glide = layer.AddState("Glide", DragonClips.Glide());
        var dive = layer.AddState("Dive", DragonClips.Dive());

        idle.AddTransition(flap, 0.3f).When(IsFlying, AnimatorConditionMode.If);
        walk.AddTransition(flap, 0.3f).When(IsFlying, AnimatorConditionMode.If);
        idle.AddTransition(walk, 0.25f).When(InputMagnitude, AnimatorConditionMode.Greater, WalkFrom);
        walk.AddTransition(idle, 0.25f).When(InputMagnitude, AnimatorConditionMode.Less, WalkFrom);

        foreach (var flying in new[] { flap, glide, dive })
        {
            flying.AddTransition(idle, 0.35f).When(IsFlying, AnimatorConditionMode.IfNot);
        }

        flap.AddTransition(dive, 0.3f).When(VerticalVelocity, AnimatorConditionMode.Less, DiveBelow);
        flap.AddTransition(glide, 0.5f)
            .When(InputMagnitude, AnimatorConditionMode.Greater, WalkFrom)
            .When(VerticalVelocity, AnimatorConditionMode.Less, ClimbAbove)
            .When(VerticalVelocity, AnimatorConditionMode.Greater, DiveBelow);
        glide.AddTransition(dive, 0.3f).When(VerticalVelocity, AnimatorConditionMode.Less, DiveBelow);
        glide.AddTransition(flap, 0.3f).When(VerticalVelocity, AnimatorConditionMode.Greater, ClimbAbove);
        glide.AddTransition(flap, 0.4f).When(InputMagnitude, AnimatorConditionMode.Less, WalkFrom);

        // Out of a dive a little later than into it, so a dive at the threshold does not flicker.
        dive.AddTransition(flap, 0.35f).When(VerticalVelocity, AnimatorConditionMode.Greater, DiveBelow + 2f);
        return controller;
    }
}
