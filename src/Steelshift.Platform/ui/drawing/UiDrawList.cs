using Steelshift.Platform.Core;

namespace Steelshift.Platform.UI;

/// <summary>
/// The UI to draw this frame, back to front. Built by <see cref="UiSystem.BuildDrawList"/> into the same storage each
/// time, so building it allocates nothing once it has grown to the UI's size; a window's drawer replays it.
/// </summary>
public sealed class UiDrawList
{
    private UiDrawItem[] items = new UiDrawItem[64];

    /// <summary>The graphic each item was made from; null for an afterimage.</summary>
    private Graphic?[] graphics = new Graphic?[64];

    public int Count { get; private set; }

    /// <summary>The items, back to front; valid until the list is built again.</summary>
    public ReadOnlySpan<UiDrawItem> Items => items.AsSpan(0, Count);

    /// <summary>The graphic item <paramref name="index"/> shows; null for an afterimage of a panel that has left.</summary>
    internal Graphic? GraphicAt(int index) => graphics[index];

    /// <summary>Lists the tree's graphics, then on top of them the afterimages still fading at <paramref name="now"/>.</summary>
    internal void Build(UiTree tree, UiAfterimages afterimages, double now)
    {
        var previous = Count;
        var fading = afterimages.Live(now);
        Count = tree.Count + fading;
        if (items.Length < Count)
        {
            var size = Math.Max(Count, items.Length * 2);
            items = new UiDrawItem[size];
            Array.Resize(ref graphics, size);
        }

        for (var i = 0; i < tree.Count; i++)
        {
            items[i] = Describe(ref tree[i]);
            graphics[i] = tree[i].Graphic;
        }

        afterimages.AppendTo(items, tree.Count, now);

        // Graphics past the tree's end would keep what is no longer shown, and its scene, alive.
        Array.Clear(graphics, tree.Count, Math.Max(previous, Count) - tree.Count);

        var controls = tree.Selectables;
        for (var i = 0; i < controls.Count; i++)
        {
            var control = controls[i];
            if (control.ResolveTarget() is { } target && tree.Shows(target))
            {
                ref var item = ref items[target.NodeIndex];
                if (control is Toggle toggle)
                {
                    AsSwitch(ref item, toggle, tree[target.NodeIndex].Alpha);
                }

                Tint(ref item, control.AcceptsPointer ? control.CurrentTint : control.DisabledTint);
            }

            if (control is Toggle { IsOn: false, Graphic: { } mark } && tree.Shows(mark))
            {
                items[mark.NodeIndex].Visible = false;
            }
        }
    }

    private static UiDrawItem Describe(ref UiNode node)
    {
        var scale = UiLayout.Uniform(node.Unit);
        var alpha = node.Alpha;
        var item = new UiDrawItem { Rect = node.Rect, Visible = true, Text = "" };
        switch (node.Graphic)
        {
            case Image image:
                item.Kind = UiDrawKind.Image;
                item.Color = Faded(image.Color, alpha);
                item.CornerRadius = image.CornerRadius * scale;
                item.OutlineWidth = image.OutlineWidth * scale;
                item.OutlineColor = Faded(image.OutlineColor, alpha);
                item.ShadowOffset = image.ShadowOffset * node.Unit;
                item.ShadowColor = Faded(image.ShadowColor, alpha);
                item.Icon = image.Icon;
                item.IconColor = Faded(image.IconColor, alpha);
                item.FillMethod = image.FillMethod;
                item.FillAmount = image.FillAmount;
                break;
            case Label label:
                item.Kind = UiDrawKind.Label;
                item.Color = Faded(label.Color, alpha);
                item.Text = label.Text;
                item.FontSize = label.FontSize * Math.Abs(node.Unit.Y);
                item.Alignment = label.Alignment;
                item.OutlineWidth = label.OutlineWidth * scale;
                item.OutlineColor = Faded(label.OutlineColor, alpha);
                break;
            case Minimaps.Minimap map:
                item.Kind = UiDrawKind.Minimap;
                item.Color = Faded(map.Color, alpha);
                item.Minimap = map;
                map.Compose(node.Rect, scale, alpha);
                break;
            case EdgeGlow glow:
                item.Kind = UiDrawKind.EdgeGlow;
                item.Color = Faded(glow.Color, alpha);
                item.OutlineWidth = glow.Width * scale;
                break;
            case Rendering.RawImage raw:
                item.Kind = UiDrawKind.Texture;
                item.Color = Faded(raw.Color, alpha);
                item.Texture = raw.Texture;
                break;
            default:
                // A graphic kind the drawer does not know takes the pointer but draws nothing.
                item.Visible = false;
                break;
        }

        return item;
    }

    /// <summary>A toggle's graphic as a switch: a round-ended track that turns to the on colour as the knob slides over.</summary>
    private static void AsSwitch(ref UiDrawItem item, Toggle toggle, float alpha)
    {
        var knob = toggle.KnobPosition;
        item.Kind = UiDrawKind.Switch;
        item.SwitchPosition = knob;
        item.Color = Color.Lerp(item.Color, Faded(toggle.OnColor, alpha), knob);
        item.IconColor = Faded(toggle.KnobColor, alpha);
        item.CornerRadius = Math.Min(item.Rect.Width, item.Rect.Height) * 0.5f;
        item.FillMethod = FillMethod.None;
    }

    /// <summary>Applies a control's state tint to everything its graphic draws but the shadow, which only fades.</summary>
    private static void Tint(ref UiDrawItem item, Color tint)
    {
        item.Color *= tint;
        item.OutlineColor *= tint;
        item.IconColor *= tint;
        item.ShadowColor = item.ShadowColor.WithAlpha(item.ShadowColor.A * tint.A);
    }

    private static Color Faded(Color c, float alpha) => c.WithAlpha(c.A * alpha);
}
