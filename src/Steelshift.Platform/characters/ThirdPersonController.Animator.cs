using System.Numerics;
using Steelshift.Platform.Animation;

namespace Steelshift.Platform.Characters;

public sealed partial class ThirdPersonController
{
    /// <summary>The parameters the controller writes, by bit in <see cref="written"/>.</summary>
    private static readonly string[] ParameterNames =
    [
        CharacterParameters.InputMagnitude, CharacterParameters.InputVertical, CharacterParameters.InputHorizontal,
        CharacterParameters.IsGrounded, CharacterParameters.IsFlying, CharacterParameters.VerticalVelocity,
        CharacterParameters.Jump,
    ];

    private Animator? animator;
    private AnimatorController? measuredController;
    private int written;

    /// <summary>Writes the locomotion state into the animator on this object (or below it), for each parameter it has.</summary>
    private void WriteAnimator()
    {
        if (Animator() is not { } a || Refresh(a) == 0)
        {
            return;
        }

        // The wanted movement in the character's own frame, as long as the locomotion blend.
        var move = MoveDirection();
        var push = move.Length();
        var local = push > 1e-3f ? Vector3.Transform(move, Quaternion.Inverse(Transform.Rotation)) * (stride / push) : Vector3.Zero;
        Write(a, 0, stride);
        Write(a, 1, local.Z);
        Write(a, 2, local.X);
        if ((written & (1 << 3)) != 0)
        {
            a.SetBool(ParameterNames[3], IsGrounded);
        }

        if ((written & (1 << 4)) != 0)
        {
            a.SetBool(ParameterNames[4], IsFlying);
        }

        Write(a, 5, Body?.Velocity.Y ?? 0f);
    }

    private void TriggerJump()
    {
        if (Animator() is { } a && (Refresh(a) & (1 << 6)) != 0)
        {
            a.SetTrigger(ParameterNames[6]);
        }
    }

    private Animator? Animator() => animator is { IsDestroyed: false } ? animator : animator = SceneObject.GetComponent<Animator>() ?? SceneObject.GetComponentInChildren<Animator>();

    /// <summary>Which of the parameters the animator's controller has, found again when the controller changes.</summary>
    private int Refresh(Animator a)
    {
        if (a.Controller == measuredController)
        {
            return written;
        }

        measuredController = a.Controller;
        written = 0;
        var parameters = a.Controller?.Parameters;
        for (var i = 0; parameters is not null && i < parameters.Count; i++)
        {
            var at = Array.IndexOf(ParameterNames, parameters[i].Name);
            if (at >= 0)
            {
                written |= 1 << at;
            }
        }

        return written;
    }

    private void Write(Animator a, int index, float value)
    {
        if ((written & (1 << index)) != 0)
        {
            a.SetFloat(ParameterNames[index], value);
        }
    }
}
