using System.Numerics;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;

namespace Steelshift.Game.Bot;

/// <summary>The bot's flying of the dragon to a place: the stick towards it as the dragon's camera looks, easing in near it, at a height over the roofs.</summary>
internal static class DragonCourse
{
    /// <summary>How high above the place the dragon crosses the city, in metres: over the roofs.</summary>
    public const float Height = 30f;

    /// <summary>How far off the place must be for the dragon to fly faster (Shift), in metres.</summary>
    public const float HurryBeyond = 40f;

    /// <summary>Flies <paramref name="dragon"/> one frame towards <paramref name="place"/>; returns the distance left across the ground, in metres.</summary>
    public static float Fly(Bot bot, SceneObject dragon, Vector3 place)
    {
        var at = dragon.Transform.Position;
        var flat = place - at;
        flat.Y = 0f;
        var distance = flat.Length();
        var input = bot.Input;
        if (dragon.GetComponent<ThirdPersonController>()?.CameraTransform is { } camera && distance > 1e-3f)
        {
            var forward = Vector3.Normalize(camera.Forward with { Y = 0f });
            var right = Vector3.Normalize(camera.Right with { Y = 0f });
            var push = flat / distance * Math.Clamp(distance / 15f, 0.3f, 1f);
            bot.Hands.Stick(input, new Vector2(Vector3.Dot(push, right), Vector3.Dot(push, forward)));
        }

        var height = at.Y - place.Y;
        bot.Hands.Hold(input, Key.Space, height < Height - 1f);
        bot.Hands.Hold(input, Key.Q, height > Height + 1f);
        bot.Hands.Hold(input, Key.LeftShift, distance > HurryBeyond);
        return distance;
    }
}
