using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Rendering;

/// <summary>
/// A strip through a list of points, drawn as a ribbon that always faces the camera (lasers, tracers). Width and
/// colour go from the start values at the first point to the end values at the last.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] points = [Vector3.Zero, Vector3.UnitZ];
    private int count = 2;
    private float startWidth = 0.1f;
    private float endWidth = 0.1f;

    /// <summary>How many points are used; growing keeps the old points and adds new ones at the origin.</summary>
    public int PositionCount
    {
        get => count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > points.Length)
            {
                Array.Resize(ref points, Math.Max(value, points.Length * 2));
            }

            for (var i = count; i < value; i++)
            {
                points[i] = Vector3.Zero;
            }

            count = value;
        }
    }

    /// <summary>True: the points are world positions. False: they are in the object's own space and move with it.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public float StartWidth
    {
        get => startWidth;
        set => startWidth = Width(value);
    }

    public float EndWidth
    {
        get => endWidth;
        set => endWidth = Width(value);
    }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>
    /// Tints the line by its colour and adds its emission; its blend mode says how the line mixes (an opaque material
    /// draws as transparent). Null: an untinted, alpha-blended line.
    /// </summary>
    public Material? Material { get; set; }

    /// <summary>How the line mixes with what is behind it.</summary>
    public BlendMode Blend => Material is { Blend: BlendMode.Additive } ? BlendMode.Additive : BlendMode.Transparent;

    public override Bounds Bounds
    {
        get
        {
            if (count == 0)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }

            var min = GetWorldPosition(0);
            var max = min;
            for (var i = 1; i < count; i++)
            {
                var p = GetWorldPosition(i);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }

            var pad = new Vector3(MathF.Max(startWidth, endWidth) * 0.5f);
            return Bounds.FromMinMax(min - pad, max + pad);
        }
    }

    public Vector3 GetPosition(int index) => points[Check(index)];

    public void SetPosition(int index, Vector3 position) => points[Check(index)] = position;

    /// <summary>Sets <see cref="PositionCount"/> and every point at once.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(points);
    }

    /// <summary>Point <paramref name="index"/> in world space, whatever <see cref="UseWorldSpace"/> says.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        var p = points[Check(index)];
        return UseWorldSpace ? p : Transform.TransformPoint(p);
    }

    /// <summary>The width at a fraction <paramref name="t"/> of the way from the first point to the last.</summary>
    public float WidthAt(float t) => VectorMath.Lerp(startWidth, endWidth, t);

    /// <summary>The colour at a fraction <paramref name="t"/> of the way, tinted by the material, its emission added.</summary>
    public Color ColorAt(float t)
    {
        var c = Color.Lerp(StartColor, EndColor, t);
        if (Material is not { } m)
        {
            return c;
        }

        var (tinted, glow) = (c * m.Color, m.EmissionColor);
        return new Color(tinted.R + glow.R, tinted.G + glow.G, tinted.B + glow.B, tinted.A);
    }

    internal override void Join(RenderWorld world) => world.Lines.Add(this);

    internal override void Leave(RenderWorld world) => world.Lines.Remove(this);

    private static float Width(float value) =>
        float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a line width must be 0 or more");

    private int Check(int index) =>
        (uint)index < (uint)count ? index : throw new ArgumentOutOfRangeException(nameof(index), index, $"the line has {count} points");
}
