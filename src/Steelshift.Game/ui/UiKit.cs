using System.Numerics;
using Steelshift.Game.Content.Icons;
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Game.UI;

/// <summary>
/// Builds UI elements for scene code in one line each, with the game's look: rounded panels with shadows, outlined
/// labels, buttons with an icon, sliders and toggles. Positions and sizes are in canvas units (1920×1080, Y down).
/// </summary>
public static class UiKit
{
    /// <summary>A canvas on a new root object of the scene.</summary>
    public static Canvas Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var canvas = scene.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty element anchored at <paramref name="anchor"/> of its parent (0,0 top-left; 1,1 bottom-right), its pivot there too.</summary>
    public static RectTransform Element(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = parent.CreateChild(name).AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>An element that fills its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(SceneObject parent, string name, float inset = 0f)
    {
        var rt = parent.CreateChild(name).AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return rt;
    }

    /// <summary>A rounded panel with a soft shadow.</summary>
    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color colour, float radius = 28f)
    {
        var image = Element(parent, name, anchor, position, size).SceneObject.AddComponent<Image>();
        image.Color = colour;
        image.CornerRadius = radius;
        image.ShadowOffset = new Vector2(0f, 10f);
        image.OutlineWidth = 2f;
        image.OutlineColor = Palette.Outline;
        return image;
    }

    /// <summary>An icon that ignores the pointer.</summary>
    public static Image Icon(SceneObject parent, string name, IconId icon, Vector2 anchor, Vector2 position, float size, Color colour)
    {
        var image = Element(parent, name, anchor, position, new Vector2(size, size)).SceneObject.AddComponent<Image>();
        image.Color = Color.Clear;
        image.Icon = icon;
        image.IconColor = colour;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>An outlined label that ignores the pointer.</summary>
    public static Label Text(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = 36f, TextAlign align = TextAlign.MiddleCenter, Color? colour = null)
    {
        var label = Element(parent, name, anchor, position, size).SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = align;
        label.Color = colour ?? Palette.Text;
        label.OutlineWidth = 2f;
        label.OutlineColor = Palette.TextOutline;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A button: a rounded face, an optional icon on the left and a caption; it swells under the pointer, dips while pressed and shakes when refused.</summary>
    public static Button Button(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Color face, IconId icon = default)
    {
        var image = Panel(parent, name, anchor, position, size, face, radius: size.Y * 0.3f);
        image.OutlineColor = face * 0.7f;
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var o = image.SceneObject;
        o.AddComponent<ButtonFeel>();
        var iconSize = size.Y * 0.55f;
        var textLeft = 0f;
        if (icon != IconId.None)
        {
            Icon(o, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(size.Y * 0.3f, 0f), iconSize, Palette.Text);
            textLeft = (size.Y * 0.3f) + iconSize;
        }

        var label = Text(o, "Label", caption, new Vector2(0f, 0.5f), new Vector2(textLeft, 0f), new Vector2(size.X - textLeft, size.Y), size.Y * 0.42f);
        label.OutlineWidth = 0f;
        return button;
    }

    /// <summary>A horizontal slider: a dark track, a coloured fill and a round handle.</summary>
    public static Slider Slider(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float min, float max, float value)
    {
        var track = Panel(parent, name, anchor, position, size, Palette.Track, radius: size.Y * 0.5f);
        track.ShadowOffset = Vector2.Zero;
        var fill = Fill(track.SceneObject, "Fill").SceneObject.AddComponent<Image>();
        fill.Color = Palette.Action;
        fill.CornerRadius = size.Y * 0.5f;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var handleSize = size.Y * 1.9f;
        var handle = Panel(track.SceneObject, "Handle", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(handleSize, handleSize), Palette.Text, handleSize * 0.5f);
        handle.RectTransform().Pivot = new Vector2(0.5f, 0.5f);
        handle.RaycastTarget = false;
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.TargetGraphic = handle;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        slider.Fill = fill;
        slider.Handle = handle.RectTransform();
        return slider;
    }

    /// <summary>A switch: a dark track that turns green while on, its knob at the left end while off and the right end while on; it swells and dips as a button does.</summary>
    public static Toggle Toggle(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, bool on)
    {
        var track = Panel(parent, name, anchor, position, size, Palette.Track, radius: size.Y * 0.5f);
        track.ShadowOffset = Vector2.Zero;
        var toggle = track.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        toggle.OnColor = Palette.Confirm;
        toggle.KnobColor = Palette.Text;
        toggle.SetIsOnWithoutNotify(on);
        track.SceneObject.AddComponent<ButtonFeel>();
        return toggle;
    }

    private static RectTransform RectTransform(this Component c) => c.GetComponent<RectTransform>()!;
}
