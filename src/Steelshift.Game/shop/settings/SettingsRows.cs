using System.Numerics;
using Steelshift.Game.Gameplay.Hud.Panels;
using Steelshift.Game.UI;
using Steelshift.Platform.Core;
using Steelshift.Platform.Services.Settings;
using Steelshift.Platform.UI;
using static Steelshift.Game.UI.UiAnchors;

namespace Steelshift.Game.Shop.Settings;

/// <summary>
/// The lines of the settings screen's sections: a caption on the left and a slider, a toggle or a choice between
/// words on the right, each named after its key in <c>settings.json</c> so scripts reach it
/// (<c>/SettingsScreen/Dialog/Card/Sound/musicVolume</c>). Each shows the settings in force and changes them.
/// </summary>
internal static class SettingsRows
{
    private const float CaptionX = 90f;
    private const float ControlX = 640f;
    private const float RowHeight = 72f;

    /// <summary>A slider of whole numbers from <paramref name="min"/> to <paramref name="max"/> with its value in percent beside it.</summary>
    public static Slider Slider(SettingsScreen screen, SceneObject section, string key, string caption, float y, int min, int max,
        Func<GameSettings, int> get, Func<GameSettings, int, GameSettings> set)
    {
        Caption(section, key, caption, y);
        var slider = UiKit.Slider(section, key, TopLeft, new Vector2(ControlX, y + 22f), new Vector2(520f, 28f), min, max, min);
        slider.WholeNumbers = true;
        var value = UiKit.Text(section, key + "Value", string.Empty, TopLeft, new Vector2(ControlX + 560f, y), new Vector2(160f, RowHeight), 38f, TextAlign.MiddleLeft);
        screen.OnShow(s =>
        {
            slider.SetValueWithoutNotify(get(s));
            value.Text = $"{get(s)} %";
        });
        slider.onValueChanged.AddListener(v => screen.Change(s => set(s, (int)MathF.Round(v))));
        return slider;
    }

    /// <summary>The standard toggle.</summary>
    public static Toggle Toggle(SettingsScreen screen, SceneObject section, string key, string caption, float y,
        Func<GameSettings, bool> get, Func<GameSettings, bool, GameSettings> set)
    {
        Caption(section, key, caption, y);
        var toggle = UiKit.Toggle(section, key, TopLeft, new Vector2(ControlX, y + 6f), new Vector2(120f, 60f), false);
        screen.OnShow(s => toggle.SetIsOnWithoutNotify(get(s)));
        toggle.onValueChanged.AddListener(on => screen.Change(s => set(s, on)));
        return toggle;
    }

    /// <summary>A choice between <paramref name="words"/>: the one in force between a "less" and a "more" arrow.</summary>
    public static void Choice(SettingsScreen screen, SceneObject section, string key, string caption, float y, string[] words,
        Func<GameSettings, int> get, Func<GameSettings, int, GameSettings> set)
    {
        Caption(section, key, caption, y);
        var holder = UiKit.Element(section, key, TopLeft, new Vector2(ControlX, y + 4f), new Vector2(520f, 64f)).SceneObject;
        var less = Scenes.Menu.MenuWidgets.RoundIcon(holder, "Less", Content.Icons.GameIcons.ArrowLeft, MiddleLeft, Vector2.Zero, 64f, Palette.PanelDark);
        var more = Scenes.Menu.MenuWidgets.RoundIcon(holder, "More", Content.Icons.GameIcons.ArrowRight, MiddleRight, Vector2.Zero, 64f, Palette.PanelDark);
        var value = UiKit.Text(holder, "Value", string.Empty, Centre, Vector2.Zero, new Vector2(380f, 64f), 38f);
        value.SceneObject.GetComponent<RectTransform>()!.Pivot = Centre;
        screen.OnShow(s =>
        {
            var i = get(s);
            value.Text = words[i];
            less.Interactable = i > 0;
            more.Interactable = i < words.Length - 1;
        });
        less.onClick.AddListener(() => screen.Change(s => set(s, Math.Max(0, get(s) - 1))));
        more.onClick.AddListener(() => screen.Change(s => set(s, Math.Min(words.Length - 1, get(s) + 1))));
    }

    /// <summary>A line of the keys section at (<paramref name="x"/>, <paramref name="y"/>): the action's name and its key on a button.</summary>
    public static KeyRow Key(SceneObject section, string action, string caption, float x, float y)
    {
        UiKit.Text(section, action + "Caption", caption, TopLeft, new Vector2(x, y), new Vector2(400f, 48f), 32f, TextAlign.MiddleLeft);
        var button = UiKit.Button(section, "Key_" + action, string.Empty, TopLeft, new Vector2(x + 410f, y), new Vector2(200f, 48f), Palette.PanelDark);
        var label = button.SceneObject.Find("Label")!.GetComponent<Label>()!;
        label.SceneObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(200f, 48f);
        label.FontSize = 30f;
        return new KeyRow(action, button, label);
    }

    private static void Caption(SceneObject section, string key, string caption, float y) =>
        UiKit.Text(section, key + "Caption", caption, TopLeft, new Vector2(CaptionX, y), new Vector2(520f, RowHeight), 40f, TextAlign.MiddleLeft);
}
