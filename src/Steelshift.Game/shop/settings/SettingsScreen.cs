using Steelshift.Game.Gameplay;
using Steelshift.Game.UI;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.Services;
using Steelshift.Platform.Services.Settings;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Shop.Settings;

/// <summary>
/// The settings screen over any scene: sections for sound, display, controls and keys, each change applied and saved
/// at once through the engine's <see cref="SettingsStore"/>. In the keys section a click on a key and then a key
/// press rebinds it (Esc cancels); a key another action of the same form already has is refused with a message.
/// </summary>
/// <remarks>
/// <see cref="Open"/> builds it into the active scene the first time and shows it; it works in real time, so it runs
/// over a paused game. While it is shown the game's actions are suspended (<see cref="InputBindings.Suspended"/>), so
/// the key pressed to rebind does not fire or walk too. Esc closes it when no key is being waited for.
/// </remarks>
public sealed class SettingsScreen : Component
{
    /// <summary>The screen's canvas: above the game's panels and popups, below the advert overlay.</summary>
    public const int SortOrder = 60;

    public const string RootName = "SettingsScreen";

    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    private readonly List<Action<GameSettings>> shows = [];
    private readonly List<(string Name, SceneObject Section, Button Tab)> sections = [];
    private readonly List<KeyRow> rows = [];
    private KeyRow? waiting;

    /// <summary>Says what happened last: a refused key, or what to press.</summary>
    public Label? message;

    /// <summary>Shown while the settings file has a problem, so changes last for this run only.</summary>
    public SceneObject? notSaved;

    /// <summary>The section shown now.</summary>
    public string Section { get; private set; } = string.Empty;

    /// <summary>The action waiting for its new key, or null.</summary>
    public string? Waiting => waiting?.Action;

    private SettingsStore Store => Services.Of(Engine).Store;

    /// <summary>Shows the settings screen over the active scene, building it there the first time.</summary>
    public static SettingsScreen Open(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var scene = engine.Scenes.ActiveScene;
        var screen = scene.Find("/" + RootName)?.GetComponent<SettingsScreen>() ?? SettingsScreenBuilder.Build(scene);
        screen.SceneObject.SetActive(true);
        return screen;
    }

    /// <summary>Hides the screen; a key being waited for is given up.</summary>
    public void Close()
    {
        waiting = null;
        SceneObject.SetActive(false);
    }

    /// <summary>Shows one section (its tab lit) and hides the others.</summary>
    public void ShowSection(string name)
    {
        Section = name;
        waiting = null;
        foreach (var (n, section, tab) in sections)
        {
            section.SetActive(n == name);
            ((Image)tab.TargetGraphic!).Color = n == name ? Palette.Action : Palette.PanelDark;
        }

        Say(string.Empty);
    }

    /// <summary>Every setting back to its default (web pages and the advertising mode stay).</summary>
    public void ResetToDefaults()
    {
        waiting = null;
        Store.ResetToDefaults();
        Say("Every setting is back to its default.");
    }

    /// <summary>Waits for the next key press to become the key of <paramref name="action"/>.</summary>
    public void BeginRebind(string action)
    {
        waiting = rows.Find(r => r.Action == action);
        if (waiting is not null)
        {
            waiting.ShowWaiting();
            Say($"Press a key for \"{LabelOf(action)}\" (Esc cancels)");
        }
    }

    internal void AddSection(string name, SceneObject section, Button tab)
    {
        sections.Add((name, section, tab));
        tab.onClick.AddListener(() => ShowSection(name));
    }

    /// <summary>Adds what a control does to show the settings in force (run when the screen opens and after each change).</summary>
    internal void OnShow(Action<GameSettings> show) => shows.Add(show);

    internal void AddKeyRow(KeyRow row)
    {
        rows.Add(row);
        row.Button.onClick.AddListener(() => BeginRebind(row.Action));
    }

    /// <summary>Puts a change in force: applied, saved and shown.</summary>
    internal void Change(Func<GameSettings, GameSettings> change) => Store.Set(change(Store.Current));

    protected override void OnEnabled()
    {
        Engine.Input.Bindings.Suspended = true;
        Store.Changed += Show;
        Show(Store.Current);
        if (Section.Length == 0 && sections.Count > 0)
        {
            ShowSection(sections[0].Name);
        }
    }

    protected override void OnDisabled()
    {
        Engine.Input.Bindings.Suspended = false;
        Store.Changed -= Show;
    }

    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (waiting is null)
        {
            if (input.GetKeyDown(Key.Escape))
            {
                Close();
            }

            return;
        }

        foreach (var key in AllKeys)
        {
            if (input.GetKeyDown(key))
            {
                Take(waiting, key);
                return;
            }
        }
    }

    private void Take(KeyRow row, Key key)
    {
        waiting = null;
        if (key == Key.Escape)
        {
            row.Show(Engine.Input.Bindings.KeyOf(row.Action));
            Say("Cancelled: the key is as it was.");
            return;
        }

        if (Engine.Input.Bindings.Check(row.Action, key) is { } refused)
        {
            row.Show(Engine.Input.Bindings.KeyOf(row.Action));
            Say($"Not changed: {refused}.");
            return;
        }

        Change(s => s with { Keys = s.Keys.With(row.Action, key) });
        Say($"\"{LabelOf(row.Action)}\" is on {GameActions.CapOf(key)} now.");
    }

    private string LabelOf(string action) => Engine.Input.Bindings[action].Label;

    private void Show(GameSettings settings)
    {
        foreach (var show in shows)
        {
            show(settings);
        }

        foreach (var row in rows)
        {
            if (row != waiting)
            {
                row.Show(Engine.Input.Bindings.KeyOf(row.Action));
            }
        }

        notSaved?.SetActive(!Store.Saving);
    }

    private void Say(string text)
    {
        if (message is not null)
        {
            message.Text = text;
        }
    }
}
