using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.Traffic;

namespace Steelshift.Game.Gameplay;

/// <summary>
/// A camera that flies freely: "Vertical" and "Horizontal" move it along its view, "Mouse X" and "Mouse Y" turn it
/// (a right-button drag feeds them), E or Space rise, Q or C sink, and Shift goes faster. It runs on real time, so it
/// still flies while the game is frozen. While it is shown the traffic lives round it, as it does round the player.
/// </summary>
public sealed class FreeCamera : Component
{
    /// <summary>Metres per second.</summary>
    public float moveSpeed = 14f;

    /// <summary>How many times faster with Shift held.</summary>
    public float fastFactor = 4f;

    /// <summary>Degrees turned per unit of the look axes.</summary>
    public float lookDegrees = 1.5f;

    /// <summary>Degrees of turn to the right from +Z; the camera takes it every frame.</summary>
    public float yaw;

    /// <summary>Degrees looking down (negative up), kept within ±89.</summary>
    public float pitch;

    protected override void OnEnabled()
    {
        if (TrafficManager.Of(Engine) is { } traffic)
        {
            traffic.Player = Transform;
        }
    }

    protected override void OnFrame()
    {
        var input = Engine.Input;
        yaw = (yaw + (input.GetAxis(NamedAxes.MouseX) * lookDegrees)) % 360f;
        pitch = Math.Clamp(pitch - (input.GetAxis(NamedAxes.MouseY) * lookDegrees), -89f, 89f);
        var rotation = Rotations.FromEuler(pitch, yaw, 0f);

        var rise = (Held(input, Key.E, Key.Space) ? 1f : 0f) - (Held(input, Key.Q, Key.C) ? 1f : 0f);
        var move = (Vector3.Transform(Vector3.UnitZ, rotation) * input.GetAxis(NamedAxes.Vertical))
            + (Vector3.Transform(Vector3.UnitX, rotation) * input.GetAxis(NamedAxes.Horizontal))
            + (Vector3.UnitY * rise);
        var speed = moveSpeed * (Held(input, Key.LeftShift, Key.RightShift) ? fastFactor : 1f);
        Transform.SetPositionAndRotation(Transform.Position + (VectorMath.ClampMagnitude(move, 1f) * speed * Time.UnscaledDeltaTime), rotation);
    }

    private static bool Held(InputState input, Key a, Key b) => input.GetKey(a) || input.GetKey(b);
}
