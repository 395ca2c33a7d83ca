using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Traffic;
using Steelshift.Platform.UI;

namespace Steelshift.Platform.Minimaps;

/// <summary>A street on a composed map, in window pixels, clipped to the map's circle.</summary>
public readonly record struct MinimapLine(Vector2 From, Vector2 To, float Width);

/// <summary>A marker on a composed map, in window pixels; <see cref="OnRim"/> when it lies beyond the edge.</summary>
public readonly record struct MinimapBlip(Vector2 Position, MinimapIcon Icon, IconId Glyph, Color Color, bool OnRim);

/// <summary>
/// A round top-down map of the streets round the player, drawn in its UI object's rectangle (the largest circle that
/// fits): the streets, the <see cref="MinimapMarker"/>s, and the player's arrow in the middle. It turns with the
/// player, so the arrow points up and what lies ahead is at the top. <see cref="Graphic.Color"/> is the ground's.
/// </summary>
/// <remarks>
/// The UI composes the map in window pixels each time it builds its draw list (<see cref="Lines"/>,
/// <see cref="Blips"/>); the window's painter only draws what is composed. Composing allocates nothing once the
/// buffers have grown.
/// </remarks>
public sealed class Minimap : Graphic
{
    private IReadOnlyList<StreetSegment> streets = [];
    private MinimapLine[] lines = new MinimapLine[64];
    private MinimapBlip[] blips = new MinimapBlip[16];
    private float metresAcross = 180f;

    public Minimap()
    {
        Color = new Color(0.12f, 0.16f, 0.2f, 0.85f);
    }

    /// <summary>Whom the map centres on and turns with.</summary>
    public Transform? Player { get; set; }

    /// <summary>The ground shown from edge to edge through the middle, in metres.</summary>
    public float MetresAcross
    {
        get => metresAcross;
        set => metresAcross = float.IsFinite(value) && value > 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "a map shows a positive number of metres");
    }

    /// <summary>Turn with the player (the default), or keep +Z up and turn the arrow instead.</summary>
    public bool RotateWithPlayer { get; set; } = true;

    public Color StreetColor { get; set; } = new(0.62f, 0.66f, 0.7f);

    public Color RimColor { get; set; } = new(0.95f, 0.95f, 0.95f);

    public Color PlayerColor { get; set; } = new(1f, 0.78f, 0.15f);

    /// <summary>The rim's thickness, in canvas units.</summary>
    public float RimWidth { get; set; } = 6f;

    /// <summary>A marker's size, in canvas units.</summary>
    public float MarkerSize { get; set; } = 34f;

    // Composed, in window pixels.
    public Vector2 Centre { get; private set; }

    public float Radius { get; private set; }

    public float RimPixels { get; private set; }

    public float MarkerPixels { get; private set; }

    /// <summary>The player arrow's turn clockwise from straight up, in degrees (0 while the map turns with the player).</summary>
    public float ArrowDegrees { get; private set; }

    /// <summary>The canvas groups' alpha, to multiply into every colour.</summary>
    public float Alpha { get; private set; } = 1f;

    public int LineCount { get; private set; }

    public int BlipCount { get; private set; }

    public ReadOnlySpan<MinimapLine> Lines => lines.AsSpan(0, LineCount);

    public ReadOnlySpan<MinimapBlip> Blips => blips.AsSpan(0, BlipCount);

    /// <summary>Shows the streets of <paramref name="network"/>.</summary>
    public void SetStreets(RoadNetwork network)
    {
        ArgumentNullException.ThrowIfNull(network);
        streets = network.Streets;
    }

    /// <summary>Shows these streets (centre lines with widths, on the ground).</summary>
    public void SetStreets(IReadOnlyList<StreetSegment> segments)
    {
        ArgumentNullException.ThrowIfNull(segments);
        streets = segments;
    }

    /// <summary>Where a world position falls on the map as last composed, in window pixels, before clamping to the rim.</summary>
    public Vector2 ToMap(Vector3 world) => Project(world, Origin(), Heading(), PixelsPerMetre);

    /// <summary>Lays the map out in <paramref name="rect"/> (window pixels); <paramref name="unitScale"/> is pixels per canvas unit.</summary>
    internal void Compose(Rect rect, float unitScale, float alpha)
    {
        Centre = rect.Center;
        Radius = Math.Max(0f, Math.Min(rect.Width, rect.Height) * 0.5f);
        RimPixels = RimWidth * unitScale;
        MarkerPixels = MarkerSize * unitScale;
        Alpha = alpha;
        var origin = Origin();
        var heading = Heading();
        ArrowDegrees = RotateWithPlayer ? 0f : MathF.Atan2(PlayerForward().X, PlayerForward().Y) * (180f / MathF.PI);
        var scale = PixelsPerMetre;
        LineCount = 0;
        for (var i = 0; i < streets.Count; i++)
        {
            var s = streets[i];
            var width = s.Width * scale;
            var a = Project(s.From, origin, heading, scale);
            var b = Project(s.To, origin, heading, scale);
            if (Clip(ref a, ref b, Centre, Radius - (width * 0.5f)))
            {
                Add(ref lines, LineCount++, new MinimapLine(a, b, width));
            }
        }

        BlipCount = 0;
        var markers = MarkerRegistry.Of(Engine).Markers;
        var inner = Math.Max(0f, Radius - (MarkerPixels * 0.5f));
        for (var i = 0; i < markers.Count; i++)
        {
            var m = markers[i];
            if (!m.Active)
            {
                continue;
            }

            var p = Project(m.Transform.Position, origin, heading, scale);
            var offset = p - Centre;
            var distance = offset.Length();
            var onRim = distance > inner;
            if (onRim && distance > 0f)
            {
                p = Centre + (offset * (inner / distance));
            }

            Add(ref blips, BlipCount++, new MinimapBlip(p, m.Icon, m.Glyph, m.Color, onRim));
        }
    }

    private float PixelsPerMetre => 2f * Radius / metresAcross;

    private Vector2 Origin() => Player is { } p ? new Vector2(p.Position.X, p.Position.Z) : Vector2.Zero;

    /// <summary>The world direction (x, z) that points up on the map.</summary>
    private Vector2 Heading() => RotateWithPlayer ? PlayerForward() : Vector2.UnitY;

    private Vector2 PlayerForward()
    {
        if (Player is null)
        {
            return Vector2.UnitY;
        }

        var f = Player.Forward;
        var flat = new Vector2(f.X, f.Z);
        return flat.LengthSquared() > 1e-8f ? Vector2.Normalize(flat) : Vector2.UnitY;
    }

    private Vector2 Project(Vector3 world, Vector2 origin, Vector2 up, float scale)
    {
        var d = new Vector2(world.X, world.Z) - origin;
        var right = new Vector2(up.Y, -up.X);
        return Centre + new Vector2(Vector2.Dot(d, right) * scale, -Vector2.Dot(d, up) * scale);
    }

    /// <summary>Cuts the segment to the part inside the circle; false when none of it is.</summary>
    private static bool Clip(ref Vector2 a, ref Vector2 b, Vector2 centre, float radius)
    {
        if (radius <= 0f)
        {
            return false;
        }

        var d = b - a;
        var f = a - centre;
        var qa = Vector2.Dot(d, d);
        var qb = 2f * Vector2.Dot(f, d);
        var qc = Vector2.Dot(f, f) - (radius * radius);
        if (qa <= 1e-12f)
        {
            return qc <= 0f;
        }

        var disc = (qb * qb) - (4f * qa * qc);
        if (disc <= 0f)
        {
            return false;
        }

        var root = MathF.Sqrt(disc);
        var t0 = Math.Max(0f, (-qb - root) / (2f * qa));
        var t1 = Math.Min(1f, (-qb + root) / (2f * qa));
        if (t0 >= t1)
        {
            return false;
        }

        var start = a;
        a = start + (d * t0);
        b = start + (d * t1);
        return true;
    }

    private static void Add<T>(ref T[] buffer, int index, T value)
    {
        if (index == buffer.Length)
        {
            Array.Resize(ref buffer, buffer.Length * 2);
        }

        buffer[index] = value;
    }
}
