using System.Numerics;
using Steelshift.Game.UI;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.UI;
using Steelshift.Platform.Vehicles;
using static Steelshift.Game.UI.UiAnchors;

namespace Steelshift.Game.Gameplay.Hud.Controls;

/// <summary>
/// The pieces of the control canvases: round thumb-sized buttons with an icon drawn in code and a key cap, pedals,
/// the movement stick and the look area. Positions are of the element's centre from an anchor point of the parent,
/// in canvas units (1920×1080, Y down), so corner clusters stay in their corners in any window shape.
/// </summary>
internal static class ControlWidgets
{
    /// <summary>The translucent dark face of an unpressed control, so the city shows through.</summary>
    public static readonly Color Face = new(0.06f, 0.1f, 0.17f, 0.62f);

    private static readonly Color IconDark = Color.FromHex("#142033");

    /// <summary>A round button: an icon, a key cap at its top-left and, where the icon alone is unclear, a caption.</summary>
    public static Button Round(SceneObject parent, string name, IconId icon, KeyHint keyCap, Vector2 anchor, Vector2 centre,
        float diameter, Color accent, string caption = "") =>
        Control(parent, name, icon, keyCap, anchor, centre, new Vector2(diameter, diameter), diameter * 0.5f, accent, caption);

    /// <summary>A pedal: a rounded upright plate that sets its <see cref="PedalControl.Pressing"/> while held.</summary>
    public static PedalButton Pedal(SceneObject parent, string name, IconId icon, KeyHint keyCap, Vector2 anchor, Vector2 centre,
        Vector2 size, Color accent, string caption = "")
    {
        var button = Control(parent, name, icon, keyCap, anchor, centre, size, 36f, accent, caption);
        return Pedalise(button);
    }

    /// <summary>Gives a button a pedal control that follows its press and release.</summary>
    public static PedalButton Pedalise(Button button)
    {
        var pedal = button.SceneObject.AddComponent<PedalControl>();
        button.onPress.AddListener(() => pedal.Pressing = true);
        button.onRelease.AddListener(() => pedal.Pressing = false);
        return new PedalButton(button, pedal);
    }

    /// <summary>
    /// A key cap: the names of the keys bound to the hint's actions on a small dark plate, centred at
    /// <paramref name="anchor"/> of the parent; it follows a rebinding.
    /// </summary>
    public static void KeyCap(SceneObject parent, KeyHint key, Vector2 anchor)
    {
        if (key.Actions.Length == 0)
        {
            return;
        }

        var plate = UiKit.Panel(parent, "Key", anchor, Vector2.Zero, KeyCapLabel.PlateSize(1), Palette.PanelDark, 12f);
        var rt = plate.SceneObject.GetComponent<RectTransform>()!;
        rt.Pivot = Centre;
        plate.ShadowOffset = new Vector2(0f, 3f);
        plate.OutlineColor = Palette.TextMuted;
        plate.RaycastTarget = false;
        var label = UiKit.Text(plate.SceneObject, "Label", string.Empty, Centre, Vector2.Zero, rt.SizeDelta, 28f);
        label.OutlineWidth = 0f;
        var cap = plate.SceneObject.AddComponent<KeyCapLabel>();
        cap.actions = key.Actions;
        cap.label = label;
        cap.plate = rt;
        cap.Refresh();
    }

    /// <summary>
    /// The movement stick: a translucent pad that feeds "Horizontal" and "Vertical" while dragged, with a knob that
    /// follows the thumb; the key cap says the keys that do the same.
    /// </summary>
    public static OnScreenStick Stick(SceneObject parent, string name, Vector2 anchor, Vector2 centre, KeyHint keyCap)
    {
        const float Pad = 320f;
        var pad = Centred(parent, name, anchor, centre, new Vector2(Pad, Pad)).SceneObject.AddComponent<Image>();
        pad.Color = Face with { A = 0.42f };
        pad.CornerRadius = Pad * 0.5f;
        pad.OutlineWidth = 5f;
        pad.OutlineColor = new Color(1f, 1f, 1f, 0.35f);
        var stick = pad.SceneObject.AddComponent<OnScreenStick>();
        stick.HorizontalAxis = NamedAxes.Horizontal;
        stick.VerticalAxis = NamedAxes.Vertical;
        stick.Radius = 110f;
        stick.NormalTint = stick.HoverTint = stick.PressedTint = Color.White;
        var knob = Centred(pad.SceneObject, "Knob", Centre, Vector2.Zero, new Vector2(140f, 140f));
        var face = knob.SceneObject.AddComponent<Image>();
        face.Color = new Color(1f, 1f, 1f, 0.8f);
        face.CornerRadius = 70f;
        face.ShadowOffset = new Vector2(0f, 6f);
        face.RaycastTarget = false;
        stick.Knob = knob;
        KeyCap(pad.SceneObject, keyCap, new Vector2(0.5f, 0.02f));
        return stick;
    }

    /// <summary>An invisible area that turns the view ("Mouse X", "Mouse Y") while dragged; build it before the buttons over it.</summary>
    public static OnScreenDragArea LookArea(SceneObject parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rt = parent.CreateChild("LookArea").AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.SizeDelta = Vector2.Zero;
        var image = rt.SceneObject.AddComponent<Image>();
        image.Color = Color.Clear;
        var area = rt.SceneObject.AddComponent<OnScreenDragArea>();
        area.NormalTint = area.HoverTint = area.PressedTint = Color.White;
        return area;
    }

    /// <summary>An element of <paramref name="size"/> centred <paramref name="centre"/> from <paramref name="anchor"/> of its parent.</summary>
    public static RectTransform Centred(SceneObject parent, string name, Vector2 anchor, Vector2 centre, Vector2 size)
    {
        var rt = UiKit.Element(parent, name, anchor, centre, size);
        rt.Pivot = Centre;
        return rt;
    }

    /// <summary>A round face with an icon and a key cap, like <see cref="Round"/>, for a control of another kind than a button (the caller adds it).</summary>
    public static SceneObject RoundFace(SceneObject parent, string name, IconId icon, KeyHint keyCap, Vector2 anchor, Vector2 centre,
        float diameter, Color accent) =>
        Plate(parent, name, icon, keyCap, anchor, centre, new Vector2(diameter, diameter), diameter * 0.5f, accent, string.Empty).SceneObject;

    private static Button Control(SceneObject parent, string name, IconId icon, KeyHint keyCap, Vector2 anchor, Vector2 centre,
        Vector2 size, float radius, Color accent, string caption)
    {
        var face = Plate(parent, name, icon, keyCap, anchor, centre, size, radius, accent, caption);
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.NormalTint = button.PressedTint = Color.White;
        button.HoverTint = new Color(1.15f, 1.15f, 1.15f);
        return button;
    }

    /// <summary>The face of a control: the plate, its icon and caption, the key cap, and the pressed look and feel of whatever control it gets.</summary>
    private static Image Plate(SceneObject parent, string name, IconId icon, KeyHint keyCap, Vector2 anchor, Vector2 centre,
        Vector2 size, float radius, Color accent, string caption)
    {
        var o = Centred(parent, name, anchor, centre, size).SceneObject;
        var face = o.AddComponent<Image>();
        face.Color = Face;
        face.CornerRadius = radius;
        face.OutlineWidth = 5f;
        face.OutlineColor = accent;
        face.ShadowOffset = new Vector2(0f, 8f);
        var small = MathF.Min(size.X, size.Y);
        var iconCentre = caption.Length > 0 ? new Vector2(0f, -small * 0.08f) : Vector2.Zero;
        var glyph = UiKit.Icon(o, "Icon", icon, Centre, iconCentre, small * (caption.Length > 0 ? 0.62f : 0.74f), accent);
        if (caption.Length > 0)
        {
            UiKit.Text(o, "Caption", caption, BottomCentre, new Vector2(0f, -small * 0.1f), new Vector2(size.X, small * 0.22f), small * 0.17f);
        }

        var anchorOfCap = size.X > size.Y * 1.2f || size.Y > size.X * 1.2f ? new Vector2(0.08f, 0.04f) : new Vector2(0.15f, 0.15f);
        KeyCap(o, keyCap, anchorOfCap);
        var highlight = o.AddComponent<PressHighlight>();
        highlight.Face = face;
        highlight.Icon = glyph;
        highlight.FaceColor = Face;
        highlight.PressedFaceColor = accent with { A = 0.92f };
        highlight.IconColor = accent;
        highlight.PressedIconColor = IconDark;
        o.AddComponent<ButtonFeel>();
        return face;
    }
}

/// <summary>An on-screen pedal: the button to bind press and release handlers to, and the pedal control the car reads.</summary>
public sealed record PedalButton(Button Button, PedalControl Pedal);
