using Steelshift.Platform.Animation;

namespace Steelshift.Platform.Characters;

/// <summary>
/// The animator parameters a <see cref="ThirdPersonController"/> writes into its animator when the controller has them: "InputMagnitude" (0 still, 0.5 walking,
/// 1 running, 1.5 sprinting), "InputVertical", "InputHorizontal", "IsGrounded", "IsFlying", "VerticalVelocity" and the
/// trigger "Jump".
/// </summary>
public static class CharacterParameters
{
    public const string InputMagnitude = "InputMagnitude";
    public const string InputVertical = "InputVertical";
    public const string InputHorizontal = "InputHorizontal";
    public const string IsGrounded = "IsGrounded";
    public const string IsFlying = "IsFlying";
    public const string VerticalVelocity = "VerticalVelocity";
    public const string Jump = "Jump";

    /// <summary>Adds every one of them; a character starts on the ground.</summary>
    public static AnimatorController AddCharacterParameters(this AnimatorController controller) => controller
        .AddParameter(InputMagnitude, AnimatorParameterType.Float)
        .AddParameter(InputVertical, AnimatorParameterType.Float)
        .AddParameter(InputHorizontal, AnimatorParameterType.Float)
        .AddParameter(IsGrounded, AnimatorParameterType.Bool, 1f)
        .AddParameter(IsFlying, AnimatorParameterType.Bool)
        .AddParameter(VerticalVelocity, AnimatorParameterType.Float)
        .AddParameter(Jump, AnimatorParameterType.Trigger);
}
