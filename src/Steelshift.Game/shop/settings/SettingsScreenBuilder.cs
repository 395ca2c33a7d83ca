/*
 * Builds the whole settings screen once, in code, and returns it hidden. Build lays out the card,
 * the tabs and one element per section, then hands each section to its own method, which adds
 * lines through SettingsRows. Each line registers with the SettingsScreen a callback that shows
 * the settings in force, and its control sends an edit back through the screen to the store.
 * Nothing here keeps settings or state of its own: once built, the screen runs on those callbacks
 * and on the listeners wired here.
 */
using System.Globalization;
using System.Numerics;
using Steelshift.Game.Content.Icons;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Gameplay.Hud.Panels;
using Steelshift.Game.Scenes.Menu;
using Steelshift.Game.UI;
using Steelshift.Platform.Core;
using Steelshift.Platform.Services.Settings;
using Steelshift.Platform.UI;
using static Steelshift.Game.UI.UiAnchors;

namespace Steelshift.Game.Shop.Settings;

/// <summary>
/// Builds the settings screen: the menu's dialog (a dimmed window, a card with its title) with a close button, a tab per section (Sound,
/// Display, Controls, Keys), the sections' lines, and "Reset to defaults", a message line and "Close" at the bottom.
/// </summary>
internal static class SettingsScreenBuilder
{
    /// <summary>
    /// Each of these names serves as the section element's name, the tab's visible text and the
    /// name ShowSection compares, so changing one also changes the label and the path scripts use.
    /// </summary>
    public const string Sound = "Sound";
    public const string Display = "Display";
    public const string Controls = "Controls";
    public const string Keys = "Keys";

    private static readonly Vector2 CardSize = new(1500f, 940f);

    /// <summary>The render scales offered: the driver's choice, then half to full size in tenths.</summary>
    private static readonly float?[] RenderScales = [null, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 1f];

    /// <summary>
    /// The screen component is added before any control because tabs, lines and buttons register
    /// with it or call its methods. The canvas is hidden last: SettingsScreen.Open then enables it
    /// with every line registered, and that enabling fills in the values and picks the first
    /// section.
    /// </summary>
    public static SettingsScreen Build(Scene scene)
    {
        var ui = UiKit.Canvas(scene, SettingsScreen.RootName, SettingsScreen.SortOrder);
        // Always whole in the window, so a UI scale too large for the window can be taken back here.
        ui.FollowsUiScale = false;
        var canvas = ui.SceneObject;
        var screen = canvas.AddComponent<SettingsScreen>();
        MenuWidgets.Dialog(canvas, "Dialog", "Settings", CardSize, Palette.Action, out var o).SetActive(true);
        MenuWidgets.RoundIcon(o, "CloseX", GameIcons.Close, TopRight, new Vector2(-24f, 16f), 80f, Palette.Danger).onClick.AddListener(screen.Close);

        // The order here is the order of the tabs from left to right, and the first entry is the
        // section shown on the first opening.
        string[] names = [Sound, Display, Controls, Keys];
        for (var i = 0; i < names.Length; i++)
        {
            // Tabs are 310 wide and 340 apart, starting at 90, 430, 770 and 1110, so the fourth
            // ends at 1420 on a card 1500 wide; a fifth would not fit.
            var tab = UiKit.Button(o, names[i] + "Tab", names[i], TopLeft, new Vector2(90f + (i * 340f), 135f), new Vector2(310f, 80f), Palette.PanelDark, IconId.None);
            var section = UiKit.Element(o, names[i], TopLeft, new Vector2(0f, 240f), new Vector2(CardSize.X, 560f)).SceneObject;
            screen.AddSection(names[i], section, tab);
        }

        // The sections are found by the names given in the loop above, so these calls must follow
        // it.
        SoundSection(screen, o.Find(Sound)!);
        DisplaySection(screen, o.Find(Display)!);
        ControlsSection(screen, o.Find(Controls)!);
        KeysSection(screen, o.Find(Keys)!);
        Bottom(screen, o);
        MenuWidgets.Stagger(o);
        canvas.SetActive(false);
        return screen;
    }

    private static void SoundSection(SettingsScreen screen, SceneObject section)
    {
        // Each setter returns a copy of the current settings with one value replaced, so moving a
        // slider leaves the other settings as they are.
        SettingsRows.Slider(screen, section, SettingsJson.MusicVolumeKey, "Music volume", 40f, 0, 100, s => s.MusicVolume, (s, v) => s with { MusicVolume = v });
        SettingsRows.Slider(screen, section, SettingsJson.EffectsVolumeKey, "Effects volume", 140f, 0, 100, s => s.EffectsVolume, (s, v) => s with { EffectsVolume = v });
    }

    private static void DisplaySection(SettingsScreen screen, SceneObject section)
    {
        SettingsRows.Toggle(screen, section, SettingsJson.FullscreenKey, "Full screen (F11)", 0f, s => s.Fullscreen, (s, on) => s with { Fullscreen = on });
        SettingsRows.Toggle(screen, section, SettingsJson.VSyncKey, "Vertical sync", 78f, s => s.VSync, (s, on) => s with { VSync = on });
        // Steps of 5 with both ends included: bounds of 80 and 120, for instance, would give 40 /
        // 5 + 1 = 9 choices. The words and the setter index this same array, so they stay in step.
        // A stored value between steps shows as its nearest step and is rewritten only when an
        // arrow is pressed.
        var scales = Enumerable.Range(0, ((GameSettings.MaxUiScale - GameSettings.MinUiScale) / 5) + 1).Select(i => GameSettings.MinUiScale + (i * 5)).ToArray();
        SettingsRows.Choice(screen, section, SettingsJson.UiScaleKey, "UI scale", 156f, scales.Select(v => $"{v} %").ToArray(),
            s => Nearest(scales.Select(v => (float)v).ToArray(), s.UiScale), (s, i) => s with { UiScale = scales[i] });
        SettingsRows.Choice(screen, section, SettingsJson.RenderScaleKey, "Render scale", 234f, RenderScales.Select(ScaleWord).ToArray(),
            s => RenderScaleIndex(s.RenderScale), (s, i) => s with { RenderScale = RenderScales[i] });
        // The index is cast straight to and from the enum, here and in the two choices below, so
        // the words must follow the enum's numeric order, starting at 0.
        SettingsRows.Choice(screen, section, SettingsJson.ShadowsKey, "Shadows", 312f, ["Off", "Low", "High"],
            s => (int)s.Shadows, (s, i) => s with { Shadows = (ShadowQuality)i });
        SettingsRows.Choice(screen, section, SettingsJson.EffectsKey, "Effects", 390f, ["Low", "High"],
            s => (int)s.Effects, (s, i) => s with { Effects = (EffectsQuality)i });
        SettingsRows.Choice(screen, section, SettingsJson.DrawDistanceKey, "Draw distance", 468f, ["Near", "Far"],
            s => (int)s.DrawDistance, (s, i) => s with { DrawDistance = (DrawDistance)i });
    }

    private static void ControlsSection(SettingsScreen screen, SceneObject section)
    {
        SettingsRows.Slider(screen, section, SettingsJson.MouseSensitivityKey, "Camera sensitivity", 40f, GameSettings.MinMouseSensitivity, GameSettings.MaxMouseSensitivity,
            s => s.MouseSensitivity, (s, v) => s with { MouseSensitivity = v });
        SettingsRows.Toggle(screen, section, SettingsJson.InvertYKey, "Invert camera up and down", 140f, s => s.InvertY, (s, on) => s with { InvertY = on });
        UiKit.Text(section, "Hint", "Drag with the right mouse button (or the right stick) to look round.", TopLeft, new Vector2(90f, 260f), new Vector2(1300f, 60f), 32f, TextAlign.MiddleLeft, Palette.TextMuted);
    }

    /// <summary>Every action that may be rebound, in two columns, each named with the form it serves.</summary>
    private static void KeysSection(SettingsScreen screen, SceneObject section)
    {
        var actions = GameActions.Of(screen.Engine).Actions.Where(a => !a.Fixed).ToArray();
        // Rounds up, so an odd count puts the extra action on the left: 15 actions give 8 and 7.
        var perColumn = (actions.Length + 1) / 2;
        for (var i = 0; i < actions.Length; i++)
        {
            var a = actions[i];
            var caption = a.Group is { } group ? $"{a.Label} ({group})" : a.Label;
            var x = i < perColumn ? 70f : 780f;
            var y = (i % perColumn) * 44f;
            // The action's name, not its caption, identifies the row when a rebind starts and when
            // its key is looked up.
            screen.AddKeyRow(SettingsRows.Key(section, a.Name, caption, x, y));
        }

        UiKit.Text(section, "EscNote", "Esc pauses and goes back; it stays on Esc.", TopLeft, new Vector2(780f, (perColumn - 1) * 44f), new Vector2(620f, 48f), 28f, TextAlign.MiddleLeft, Palette.TextMuted);
    }

    private static void Bottom(SettingsScreen screen, SceneObject card)
    {
        UiKit.Button(card, "ResetButton", "Reset to defaults", BottomLeft, new Vector2(60f, -36f), new Vector2(420f, 90f), Palette.ActionDark, GameIcons.Restart)
            .onClick.AddListener(screen.ResetToDefaults);
        UiKit.Button(card, "CloseButton", "Close", BottomRight, new Vector2(-60f, -36f), new Vector2(300f, 90f), Palette.Confirm, GameIcons.Check)
            .onClick.AddListener(screen.Close);
        screen.message = UiKit.Text(card, "Message", string.Empty, BottomCentre, new Vector2(0f, -78f), new Vector2(640f, 44f), 28f, colour: Palette.Coin);
        var notSaved = UiKit.Text(card, "NotSaved", "Kept for this run only: settings.json has a problem (see the log)", BottomCentre, new Vector2(0f, -36f),
            new Vector2(640f, 36f), 22f, colour: Palette.Danger);
        screen.notSaved = notSaved.SceneObject;
    }

    /// <summary>
    /// Rounding to a whole number hides float error, so 0.7 reads "70 %"; null, the first choice,
    /// reads "Auto".
    /// </summary>
    private static string ScaleWord(float? scale) => scale is { } s ? $"{(s * 100f).ToString("0", CultureInfo.InvariantCulture)} %" : "Auto";

    /// <summary>The render scale's place in the offered list: 0 for the driver's choice, else the nearest size offered.</summary>
    private static int RenderScaleIndex(float? scale) =>
        scale is { } s ? 1 + Nearest(RenderScales.Skip(1).Select(r => r!.Value).ToArray(), s) : 0;

    /// <summary>The index of the value nearest <paramref name="value"/>, for a hand-edited number between the steps offered.</summary>
    private static int Nearest(float[] values, float value)
    {
        var best = 0;
        for (var i = 1; i < values.Length; i++)
        {
            // The strict comparison keeps the earlier value on a tie. For a render scale of 0.74
            // the nearest size is 0.7, at index 2 among the sizes, which RenderScaleIndex raises
            // to 3 to step over the "Auto" entry.
            if (MathF.Abs(values[i] - value) < MathF.Abs(values[best] - value))
            {
                best = i;
            }
        }

        return best;
    }

}
