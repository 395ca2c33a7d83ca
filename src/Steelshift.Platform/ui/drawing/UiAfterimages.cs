using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.UI;

/// <summary>
/// What a panel looked like as it was hidden, drawn over the UI for a moment longer as it fades and shrinks away, so
/// a panel leaves instead of vanishing. Only a picture: it is not laid out, so the pointer and scripts never meet it,
/// and the panel itself is hidden at once. Kept in storage that is reused, so leaving allocates nothing once grown.
/// </summary>
internal sealed class UiAfterimages
{
    /// <summary>The share of its size a leaving panel has lost by the time it is gone.</summary>
    private const float Shrink = 0.06f;

    private readonly List<Leaving> leaving = [];
    private UiDrawItem[] items = new UiDrawItem[32];
    private int count;

    private readonly record struct Leaving(int Start, int Count, double StartedAt, float Seconds, Canvas Canvas, Vector2 Centre);

    /// <summary>Keeps what <paramref name="drawn"/> showed of <paramref name="panel"/> and below, to fade out over <paramref name="seconds"/> from <paramref name="now"/>.</summary>
    public void Capture(UiDrawList drawn, SceneObject panel, Canvas canvas, double now, float seconds)
    {
        var start = count;
        var bounds = new Rect(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        var shown = drawn.Items;
        for (var i = 0; i < shown.Length; i++)
        {
            if (!shown[i].Visible || shown[i].Kind is UiDrawKind.Minimap or UiDrawKind.Texture || !IsUnder(drawn.GraphicAt(i)?.SceneObject, panel))
            {
                continue;
            }

            if (count == items.Length)
            {
                Array.Resize(ref items, items.Length * 2);
            }

            items[count++] = shown[i];
            bounds = Grow(bounds, shown[i].Rect);
        }

        if (count > start)
        {
            var centre = new Vector2((bounds.X + bounds.Width) * 0.5f, (bounds.Y + bounds.Height) * 0.5f);
            leaving.Add(new Leaving(start, count - start, now, seconds, canvas, centre));
        }
    }

    /// <summary>The number of items <see cref="AppendTo"/> writes at <paramref name="now"/>, after dropping what has gone.</summary>
    public int Live(double now)
    {
        var live = 0;
        for (var i = leaving.Count - 1; i >= 0; i--)
        {
            var l = leaving[i];
            if (now - l.StartedAt >= l.Seconds || !l.Canvas.IsActiveAndEnabled)
            {
                leaving.RemoveAt(i);
                continue;
            }

            live += l.Count;
        }

        if (leaving.Count == 0)
        {
            count = 0;
        }

        return live;
    }

    /// <summary>Writes the live afterimages, faded and shrunk for <paramref name="now"/>, from <paramref name="at"/> on.</summary>
    public void AppendTo(UiDrawItem[] into, int at, double now)
    {
        foreach (var l in leaving)
        {
            var gone = Math.Clamp((float)((now - l.StartedAt) / l.Seconds), 0f, 1f);
            var alpha = 1f - gone;
            var scale = 1f - (Shrink * gone);
            for (var i = 0; i < l.Count; i++)
            {
                var item = items[l.Start + i];
                var r = item.Rect;
                var min = l.Centre + ((r.Min - l.Centre) * scale);
                item.Rect = new Rect(min.X, min.Y, r.Width * scale, r.Height * scale);
                item.FontSize *= scale;
                item.Color = Faded(item.Color, alpha);
                item.OutlineColor = Faded(item.OutlineColor, alpha);
                item.ShadowColor = Faded(item.ShadowColor, alpha);
                item.IconColor = Faded(item.IconColor, alpha);
                into[at++] = item;
            }
        }
    }

    private static bool IsUnder(SceneObject? o, SceneObject panel)
    {
        for (; o is not null; o = o.Parent)
        {
            if (o == panel)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Bounds kept as min X, min Y, max X, max Y.</summary>
    private static Rect Grow(Rect b, Rect r) =>
        new(Math.Min(b.X, r.X), Math.Min(b.Y, r.Y), Math.Max(b.Width, r.X + r.Width), Math.Max(b.Height, r.Y + r.Height));

    private static Color Faded(Color c, float alpha) => c.WithAlpha(c.A * alpha);
}
