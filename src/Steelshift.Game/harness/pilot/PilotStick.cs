using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;

namespace Steelshift.Game.Harness.Pilot;

/// <summary>The gamepad's left stick pushed towards a place in the world, as a thumb does it from what the camera shows.</summary>
internal static class PilotStick
{
    /// <summary>Pushes the stick along <paramref name="push"/> (on the ground plane, length up to 1) as seen from <paramref name="camera"/>.</summary>
    public static void Push(InputState input, Transform camera, Vector3 push)
    {
        var forward = Vector3.Normalize(camera.Forward with { Y = 0f });
        var right = Vector3.Normalize(camera.Right with { Y = 0f });
        input.SetGamepadAxis(GamepadAxis.LeftX, Vector3.Dot(push, right));
        input.SetGamepadAxis(GamepadAxis.LeftY, -Vector3.Dot(push, forward));
    }

    /// <summary>The way from <paramref name="at"/> to <paramref name="to"/> across the street, and its length; <paramref name="fallback"/> when they meet.</summary>
    public static (Vector3 Way, float Distance) Across(Vector3 at, Vector3 to, Vector3 fallback)
    {
        var flat = to - at;
        flat.Y = 0f;
        var distance = flat.Length();
        return (distance > 1e-3f ? flat / distance : fallback, distance);
    }
}
