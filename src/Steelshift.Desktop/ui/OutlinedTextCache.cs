using System.Numerics;
using Raylib_cs;
using Steelshift.Desktop.Text;
using static Raylib_cs.Raylib;
using GameColor = Steelshift.Platform.Core.Color;

namespace Steelshift.Desktop.UI;

/// <summary>
/// Outlined lines of text kept drawn in render textures: a line is drawn nine times (the outline in eight directions,
/// then the fill) once, when its text, size, colours or outline change, and shown as one quad every frame after.
/// </summary>
/// <remarks>
/// The texture holds premultiplied colour at the line's strongest alpha, so a label fading with its canvas group is
/// shown from the same texture, tinted. When every slot was used this frame the caller draws the line itself.
/// </remarks>
internal sealed class OutlinedTextCache(ITextDrawer text) : IDisposable
{
    /// <summary>Lines kept at once: more than any screen shows outlined (the level grid's numbers are the most).</summary>
    private const int Slots = 128;

    private const float Diagonal = 0.70710677f;

    // OpenGL's blend factors and equation, for drawing into a texture that keeps premultiplied alpha.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(Diagonal, Diagonal), new(-Diagonal, Diagonal), new(Diagonal, -Diagonal), new(-Diagonal, -Diagonal),
    ];

    private readonly Dictionary<LineKey, Slot> lines = new(Slots);
    private readonly Slot[] slots = CreateSlots();
    private int frame;

    /// <summary>The directions the outline is drawn in, a unit apart from the line; shared with lines drawn directly.</summary>
    public static ReadOnlySpan<Vector2> Directions => OutlineDirections;

    /// <summary>Starts a frame: a slot not used since can take a new line.</summary>
    public void BeginFrame() => frame++;

    /// <summary>
    /// Shows line <paramref name="index"/> of <paramref name="label"/> (<paramref name="line"/> its characters) with
    /// its top-left corner at the whole pixel <paramref name="at"/>; false, drawing nothing, when no slot is free.
    /// </summary>
    public bool TryDraw(string label, int index, ReadOnlySpan<char> line, Vector2 at, float size, float outlineWidth, GameColor fill, GameColor outline)
    {
        var strongest = Math.Max(fill.A, outline.A);
        var key = new LineKey(label, index, size, outlineWidth, Normalised(fill, strongest), Normalised(outline, strongest));
        if (!lines.TryGetValue(key, out var slot))
        {
            if (FreeSlot() is not { } free)
            {
                return false;
            }

            slot = free;
            if (slot.Key is { } old)
            {
                lines.Remove(old);
            }

            Render(slot, key, line);
            lines.Add(key, slot);
        }

        slot.LastFrame = frame;
        var texture = slot.Target.Texture;
        var source = new Rectangle(0f, texture.Height - slot.Height, slot.Width, -slot.Height);
        var destination = new Rectangle(at.X - slot.Pad, at.Y - slot.Pad, slot.Width, slot.Height);
        var alpha = (byte)MathF.Round(Math.Clamp(strongest, 0f, 1f) * 255f);
        BeginBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
        DrawTexturePro(texture, source, destination, Vector2.Zero, 0f, new Raylib_cs.Color(alpha, alpha, alpha, alpha));
        EndBlendMode();
        return true;
    }

    public void Dispose()
    {
        if (IsWindowReady())
        {
            foreach (var slot in slots)
            {
                if (slot.Target.Id != 0)
                {
                    UnloadRenderTexture(slot.Target);
                }
            }
        }

        lines.Clear();
    }

    private static Slot[] CreateSlots()
    {
        var all = new Slot[Slots];
        for (var i = 0; i < all.Length; i++)
        {
            all[i] = new Slot();
        }

        return all;
    }

    private static GameColor Normalised(GameColor c, float strongest) => strongest > 0f ? c.WithAlpha(c.A / strongest) : c;

    private Slot? FreeSlot()
    {
        Slot? oldest = null;
        foreach (var slot in slots)
        {
            if (slot.LastFrame != frame && (oldest is null || slot.LastFrame < oldest.LastFrame))
            {
                oldest = slot;
            }
        }

        return oldest;
    }

    private void Render(Slot slot, LineKey key, ReadOnlySpan<char> line)
    {
        // Room for the outline and for glyphs that reach past their advance or below the text's height.
        var pad = (int)MathF.Ceiling(key.OutlineWidth + (key.Size * 0.125f)) + 1;
        var width = (int)MathF.Ceiling(text.Measure(line, key.Size).X) + (2 * pad);
        var height = (int)MathF.Ceiling(key.Size * 1.25f) + (2 * pad);
        if (slot.Target.Id == 0 || slot.Target.Texture.Width < width || slot.Target.Texture.Height < height)
        {
            if (slot.Target.Id != 0)
            {
                UnloadRenderTexture(slot.Target);
            }

            // Rounded up, so a line that grows by a character or two keeps its texture.
            slot.Target = LoadRenderTexture(RoundUp(width, 64), RoundUp(height, 16));
        }

        slot.Key = key;
        slot.Pad = pad;
        slot.Width = width;
        slot.Height = height;
        BeginTextureMode(slot.Target);
        ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(Raylib_cs.BlendMode.CustomSeparate);
        var origin = new Vector2(pad, pad);
        foreach (var d in OutlineDirections)
        {
            text.Draw(line, origin + (d * key.OutlineWidth), key.Size, key.Outline);
        }

        text.Draw(line, origin, key.Size, key.Fill);
        EndBlendMode();
        EndTextureMode();
    }

    private static int RoundUp(int value, int step) => (value + step - 1) / step * step;

    private readonly record struct LineKey(string Label, int Index, float Size, float OutlineWidth, GameColor Fill, GameColor Outline);

    private sealed class Slot
    {
        public LineKey? Key { get; set; }

        public RenderTexture2D Target { get; set; }

        public int Pad { get; set; }

        public int Width { get; set; }

        public int Height { get; set; }

        public int LastFrame { get; set; } = int.MinValue;
    }
}
