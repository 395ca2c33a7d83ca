using System.Numerics;
using Steelshift.Game.Gameplay;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Bot;

/// <summary>
/// The bot's flying of the dragon to a place: the stick towards it as the dragon's camera looks, easing in near it, at
/// a height over the roofs; a building taller than that ahead it climbs over, as a player who sees the wall coming does,
/// and landed on a roof it takes off again.
/// </summary>
internal static class DragonCourse
{
    /// <summary>How high above the place the dragon crosses the city, in metres: over most roofs.</summary>
    public const float Height = 30f;

    /// <summary>How far off the place must be for the dragon to fly faster (Shift), in metres.</summary>
    public const float HurryBeyond = 40f;

    /// <summary>How far ahead the dragon looks for a wall in its way, in metres: far enough to rise over it before it gets there.</summary>
    public const float LookAhead = 15f;

    /// <summary>How hard the stick pushes on while a wall stands ahead: the dragon rises along it rather than pressing into it.</summary>
    private const float PushWhileClimbing = 0.3f;

    /// <summary>Flies <paramref name="dragon"/> one frame towards <paramref name="place"/>; returns the distance left across the ground, in metres.</summary>
    public static float Fly(Bot bot, SceneObject dragon, Vector3 place)
    {
        var at = dragon.Transform.Position;
        var flat = place - at;
        flat.Y = 0f;
        var distance = flat.Length();
        var input = bot.Input;
        var walled = distance > 1e-3f && WallAhead(bot.Engine, at, flat / distance, distance);
        var controller = dragon.GetComponent<ThirdPersonController>();
        if (controller?.CameraTransform is { } camera && distance > 1e-3f)
        {
            var forward = Vector3.Normalize(camera.Forward with { Y = 0f });
            var right = Vector3.Normalize(camera.Right with { Y = 0f });
            var push = flat / distance * (walled ? PushWhileClimbing : Math.Clamp(distance / 15f, 0.3f, 1f));
            bot.Hands.Stick(input, new Vector2(Vector3.Dot(push, right), Vector3.Dot(push, forward)));
        }

        var height = at.Y - place.Y;
        if (controller is { IsFlying: false })
        {
            // Landed (a glide sinks onto a roof): only a fresh press of Space takes off again, so it is tapped, never held.
            bot.Hands.Hold(input, Key.Space, bot.Engine.Time.FrameCount % 2 == 0);
            bot.Hands.Hold(input, Key.Q, false);
        }
        else
        {
            bot.Hands.Hold(input, Key.Space, walled || height < Height - 1f);
            bot.Hands.Hold(input, Key.Q, !walled && height > Height + 1f);
        }

        bot.Hands.Hold(input, Key.LeftShift, !walled && distance > HurryBeyond);
        return distance;
    }

    /// <summary>Whether a solid (a building, a tower's tier) stands on the way within <see cref="LookAhead"/>, short of the place.</summary>
    private static bool WallAhead(Engine engine, Vector3 at, Vector3 way, float distance) =>
        PhysicsWorld.Of(engine).Raycast(at, way, Math.Min(LookAhead, distance), out _, GameLayers.WorldSolids);
}
