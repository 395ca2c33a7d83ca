using Steelshift.Platform.UI;
using static Steelshift.Game.Content.Icons.IconTints;

namespace Steelshift.Game.Content.Icons;

/// <summary>The player's three forms.</summary>
internal static class FormIcons
{
    /// <summary>A car from the side: body, cabin with two windows, two wheels.</summary>
    public static void Car(IconSketch b)
    {
        var dark = Shade(0.25f);
        b.Rounded(0.04f, 0.44f, 0.92f, 0.26f, 0.1f, Full);
        b.Rounded(0.22f, 0.22f, 0.54f, 0.3f, 0.12f, Full);
        b.Rounded(0.29f, 0.29f, 0.19f, 0.14f, 0.04f, dark);
        b.Rounded(0.52f, 0.29f, 0.19f, 0.14f, 0.04f, dark);
        foreach (var x in (ReadOnlySpan<float>)[0.26f, 0.74f])
        {
            b.Disc(x, 0.72f, 0.15f, dark);
            b.Disc(x, 0.72f, 0.1f, Full);
        }
    }

    /// <summary>A robot from the front: head with eyes and an antenna, torso, arms and legs.</summary>
    public static void Robot(IconSketch b)
    {
        var dark = Shade(0.25f);
        b.Bar(0.47f, 0f, 0.06f, 0.1f, Full);
        b.Rounded(0.32f, 0.07f, 0.36f, 0.23f, 0.06f, Full);
        b.Disc(0.42f, 0.185f, 0.04f, dark);
        b.Disc(0.58f, 0.185f, 0.04f, dark);
        b.Rounded(0.25f, 0.34f, 0.5f, 0.34f, 0.06f, Full);
        b.Rounded(0.4f, 0.42f, 0.2f, 0.1f, 0.03f, dark);
        b.Rounded(0.08f, 0.35f, 0.13f, 0.32f, 0.06f, Full);
        b.Rounded(0.79f, 0.35f, 0.13f, 0.32f, 0.06f, Full);
        b.Rounded(0.3f, 0.71f, 0.15f, 0.27f, 0.04f, Full);
        b.Rounded(0.55f, 0.71f, 0.15f, 0.27f, 0.04f, Full);
    }

    /// <summary>A dragon in flight from the side, facing right: raised wing, neck and horned head, tail.</summary>
    public static void Dragon(IconSketch b)
    {
        b.Triangle(0.32f, 0.52f, 0.62f, 0.5f, 0.56f, 0.06f, Full);
        b.Triangle(0.32f, 0.52f, 0.56f, 0.06f, 0.14f, 0.2f, Full);
        b.Stroke(0.28f, 0.58f, 0.7f, 0.52f, 0.17f, Full);
        b.Stroke(0.7f, 0.52f, 0.8f, 0.4f, 0.1f, Full);
        b.Disc(0.82f, 0.38f, 0.09f, Full);
        b.Triangle(0.84f, 0.32f, 0.99f, 0.42f, 0.84f, 0.46f, Full);
        b.Triangle(0.76f, 0.34f, 0.72f, 0.2f, 0.83f, 0.3f, Full);
        b.Stroke(0.28f, 0.58f, 0.08f, 0.74f, 0.08f, Full);
        b.Triangle(0.12f, 0.7f, 0f, 0.86f, 0.04f, 0.66f, Full);
        b.Stroke(0.42f, 0.62f, 0.38f, 0.8f, 0.07f, Full);
        b.Stroke(0.58f, 0.6f, 0.6f, 0.78f, 0.07f, Full);
    }
}
