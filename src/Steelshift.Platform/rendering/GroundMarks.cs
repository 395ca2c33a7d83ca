using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Rendering;

/// <summary>One strip of a <see cref="GroundMarks"/>: from one point on the ground to the next, its width and its age.</summary>
public readonly record struct GroundMark(Vector3 From, Vector3 To, float Width, float Age);

/// <summary>
/// Marks laid on the ground (skid marks), drawn as flat strips that fade away: a ring of <see cref="Capacity"/>
/// strips made once, where a new strip takes the place of the oldest when the ring is full, so laying marks never
/// allocates. Strips age in scaled time, after the components' per-frame calls, and fade out over the last
/// <see cref="FadeSeconds"/> of their <see cref="Lifetime"/>.
/// </summary>
public sealed class GroundMarks : RenderComponent
{
    private GroundMark[] marks = new GroundMark[256];
    private int first;
    private int count;
    private float lifetime = 8f;
    private float fadeSeconds = 3f;

    /// <summary>How many strips are kept; changing it clears them. 1 to 65536.</summary>
    public int Capacity
    {
        get => marks.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 65536);
            marks = new GroundMark[value];
            first = 0;
            count = 0;
        }
    }

    /// <summary>Seconds a strip stays; more than 0.</summary>
    public float Lifetime
    {
        get => lifetime;
        set => lifetime = float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "marks need a lifetime of more than 0 seconds");
    }

    /// <summary>Seconds at the end of a strip's life over which it fades; 0 to <see cref="Lifetime"/>.</summary>
    public float FadeSeconds
    {
        get => fadeSeconds;
        set => fadeSeconds = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "marks fade over 0 seconds or more");
    }

    /// <summary>The colour of a fresh strip; marks are drawn alpha-blended.</summary>
    public Color Color { get; set; } = new(0.08f, 0.08f, 0.08f, 0.6f);

    public int Count => count;

    /// <summary>The strip <paramref name="index"/> places from the oldest kept.</summary>
    public GroundMark this[int index] =>
        (uint)index < (uint)count ? marks[(first + index) % marks.Length] : throw new ArgumentOutOfRangeException(nameof(index), index, $"{count} marks are kept");

    /// <summary>Lays a strip <paramref name="width"/> metres wide from <paramref name="from"/> to <paramref name="to"/>, over the oldest when the ring is full.</summary>
    public void Add(Vector3 from, Vector3 to, float width)
    {
        var mark = new GroundMark(from, to, MathF.Max(0f, width), 0f);
        if (count < marks.Length)
        {
            marks[(first + count) % marks.Length] = mark;
            count++;
            return;
        }

        marks[first] = mark;
        first = (first + 1) % marks.Length;
    }

    /// <summary>Removes every strip.</summary>
    public void Clear()
    {
        first = 0;
        count = 0;
    }

    /// <summary>The colour of <paramref name="mark"/> now: <see cref="Color"/>, its alpha falling to 0 over the fade.</summary>
    public Color ColorOf(in GroundMark mark)
    {
        var left = lifetime - mark.Age;
        return left >= fadeSeconds ? Color : Color.WithAlpha(Color.A * VectorMath.Clamp01(left / MathF.Max(fadeSeconds, 1e-6f)));
    }

    /// <summary>Ages every strip and drops those that have lived their lifetime, which are always the oldest.</summary>
    internal void Age(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            ref var m = ref marks[(first + i) % marks.Length];
            m = m with { Age = m.Age + dt };
        }

        while (count > 0 && marks[first].Age >= lifetime)
        {
            first = (first + 1) % marks.Length;
            count--;
        }
    }

    internal override void Join(RenderWorld world) => world.Marks.Add(this);

    internal override void Leave(RenderWorld world) => world.Marks.Remove(this);
}
