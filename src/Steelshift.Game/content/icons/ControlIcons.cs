using Steelshift.Platform.UI;
using static Steelshift.Game.Content.Icons.IconMarks;
using static Steelshift.Game.Content.Icons.IconTints;

namespace Steelshift.Game.Content.Icons;

/// <summary>The forms' on-screen controls: powers, pedals and the gun sight.</summary>
internal static class ControlIcons
{
    /// <summary>An arrow rising from the ground.</summary>
    public static void Jump(IconSketch b)
    {
        b.Triangle(0.5f, 0.06f, 0.84f, 0.42f, 0.16f, 0.42f, Full);
        b.Bar(0.38f, 0.4f, 0.24f, 0.3f, Full);
        b.Rounded(0.12f, 0.8f, 0.76f, 0.11f, 0.05f, Full);
    }

    /// <summary>A ball of fire: a round core under flame tongues, with a dark heart.</summary>
    public static void FireBall(IconSketch b)
    {
        b.Triangle(0.22f, 0.58f, 0.78f, 0.58f, 0.56f, 0.02f, Full);
        b.Triangle(0.2f, 0.62f, 0.46f, 0.44f, 0.22f, 0.2f, Full);
        b.Triangle(0.54f, 0.44f, 0.82f, 0.62f, 0.84f, 0.24f, Full);
        b.Disc(0.5f, 0.64f, 0.31f, Full);
        b.Disc(0.5f, 0.7f, 0.14f, Shade(0.35f));
    }

    /// <summary>An emitter firing a beam that ends in a flash.</summary>
    public static void Laser(IconSketch b)
    {
        b.Rounded(0.02f, 0.36f, 0.3f, 0.28f, 0.07f, Full);
        b.Bar(0.3f, 0.44f, 0.56f, 0.12f, Full);
        Sparkle(b, 0.86f, 0.5f, 0.16f, Full);
        b.Stroke(0.42f, 0.3f, 0.62f, 0.3f, 0.05f, Full);
        b.Stroke(0.42f, 0.7f, 0.62f, 0.7f, 0.05f, Full);
    }

    /// <summary>A rocket flying right: nose, body, fins and a short flame.</summary>
    public static void Missile(IconSketch b)
    {
        b.Rounded(0.16f, 0.39f, 0.56f, 0.22f, 0.08f, Full);
        b.Triangle(0.7f, 0.39f, 0.96f, 0.5f, 0.7f, 0.61f, Full);
        b.Triangle(0.16f, 0.39f, 0.36f, 0.39f, 0.08f, 0.18f, Full);
        b.Triangle(0.16f, 0.61f, 0.36f, 0.61f, 0.08f, 0.82f, Full);
        b.Triangle(0.14f, 0.44f, 0.14f, 0.56f, 0f, 0.5f, Full);
        b.Disc(0.52f, 0.5f, 0.05f, Shade(0.3f));
    }

    /// <summary>A gas bottle with a lightning bolt.</summary>
    public static void Nitro(IconSketch b)
    {
        var dark = Shade(0.25f);
        b.Rounded(0.36f, 0.04f, 0.28f, 0.1f, 0.03f, Full);
        b.Bar(0.42f, 0.12f, 0.16f, 0.16f, Full);
        b.Rounded(0.28f, 0.26f, 0.44f, 0.7f, 0.14f, Full);
        b.Triangle(0.56f, 0.34f, 0.38f, 0.64f, 0.52f, 0.62f, dark);
        b.Triangle(0.48f, 0.56f, 0.62f, 0.58f, 0.44f, 0.88f, dark);
    }

    /// <summary>A tall pedal with grip ribs.</summary>
    public static void Gas(IconSketch b)
    {
        b.Rounded(0.28f, 0.04f, 0.44f, 0.9f, 0.12f, Full);
        for (var i = 0; i < 5; i++)
        {
            b.Rounded(0.36f, 0.16f + (i * 0.14f), 0.28f, 0.06f, 0.03f, Shade(0.3f));
        }
    }

    /// <summary>A wide pedal with grip ribs.</summary>
    public static void Brake(IconSketch b)
    {
        b.Rounded(0.1f, 0.26f, 0.8f, 0.5f, 0.12f, Full);
        for (var i = 0; i < 3; i++)
        {
            b.Rounded(0.2f, 0.36f + (i * 0.12f), 0.6f, 0.06f, 0.03f, Shade(0.3f));
        }
    }

    /// <summary>A U-turn arrow: over the top and back down on the left.</summary>
    public static void Reverse(IconSketch b)
    {
        b.Arc(0.5f, 0.5f, 0.2f, 0.34f, 180f, 360f, Full);
        b.Bar(0.66f, 0.49f, 0.14f, 0.34f, Full);
        b.Triangle(0.06f, 0.46f, 0.48f, 0.46f, 0.27f, 0.78f, Full);
    }

    /// <summary>A steering wheel: rim, hub and three spokes.</summary>
    public static void SteeringWheel(IconSketch b)
    {
        b.Arc(0.5f, 0.5f, 0.36f, 0.49f, 0f, 360f, Full);
        b.Stroke(0.5f, 0.52f, 0.12f, 0.46f, 0.11f, Full);
        b.Stroke(0.5f, 0.52f, 0.88f, 0.46f, 0.11f, Full);
        b.Stroke(0.5f, 0.52f, 0.5f, 0.88f, 0.11f, Full);
        b.Disc(0.5f, 0.52f, 0.13f, Full);
    }

    /// <summary>A gun sight: a ring, four ticks and a centre dot.</summary>
    public static void Crosshair(IconSketch b)
    {
        b.Arc(0.5f, 0.5f, 0.27f, 0.36f, 0f, 360f, Full);
        b.Bar(0.455f, 0.02f, 0.09f, 0.28f, Full);
        b.Bar(0.455f, 0.7f, 0.09f, 0.28f, Full);
        b.Bar(0.02f, 0.455f, 0.28f, 0.09f, Full);
        b.Bar(0.7f, 0.455f, 0.28f, 0.09f, Full);
        b.Disc(0.5f, 0.5f, 0.07f, Full);
    }
}
