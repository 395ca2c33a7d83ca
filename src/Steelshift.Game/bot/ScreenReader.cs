using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Bot;

/// <summary>
/// What the bot sees of the screen: which objects are shown, which buttons a click would reach (active, interactable,
/// laid out under a shown canvas and topmost at their middle), and the numbers and words the labels show. Paths are
/// looked up once a scene and kept until the scene changes.
/// </summary>
public sealed class ScreenReader
{
    private readonly Engine engine;
    private readonly Dictionary<string, SceneObject?> found = new(StringComparer.Ordinal);
    private Scene? scene;

    public ScreenReader(Engine engine) => this.engine = engine ?? throw new ArgumentNullException(nameof(engine));

    /// <summary>How many scene loads the reader has seen; a new number means a new screen to read.</summary>
    public int SceneLoads { get; private set; }

    /// <summary>The object at <paramref name="path"/> from a root of the loaded scenes, or null.</summary>
    public SceneObject? Object(string path)
    {
        if (!ReferenceEquals(scene, engine.Scenes.ActiveScene))
        {
            scene = engine.Scenes.ActiveScene;
            found.Clear();
            SceneLoads++;
        }

        if (!found.TryGetValue(path, out var o) || o is { IsDestroyed: true })
        {
            o = engine.FindByPath(path);
            found[path] = o;
        }

        return o;
    }

    /// <summary>Whether the object at <paramref name="path"/> is active in the hierarchy.</summary>
    public bool Shown(string path) => Object(path) is { ActiveInHierarchy: true };

    /// <summary>The button at <paramref name="path"/> when a click in its middle would reach it now, else null.</summary>
    public Button? Clickable(string path) =>
        Object(path) is { ActiveInHierarchy: true } o && o.GetComponent<Button>() is { } button && Reaches(button) ? button : null;

    /// <summary>Whether a click in the middle of <paramref name="button"/> would reach it: shown, interactable and not covered.</summary>
    public bool Reaches(Button button)
    {
        if (!button.Interactable || !UiSystem.IsShown(button) || !UiSystem.GroupsLetPointerIn(button) || UiLayout.RectOf(button.SceneObject) is not { Width: > 1f, Height: > 1f } rect)
        {
            return false;
        }

        for (var o = UiSystem.Of(engine).HitTest(rect.Center)?.SceneObject; o is not null; o = o.Parent)
        {
            if (o == button.SceneObject)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The words of the label at <paramref name="path"/>, or null when it is not shown.</summary>
    public string? Text(string path) => Object(path) is { ActiveInHierarchy: true } o ? o.GetComponent<Label>()?.Text : null;

    /// <summary>The whole number a label shows (its digits, ignoring separators), or null when it shows none.</summary>
    public int? Number(string path)
    {
        if (Text(path) is not { } text)
        {
            return null;
        }

        long n = 0;
        var any = false;
        foreach (var c in text)
        {
            if (char.IsAsciiDigit(c))
            {
                n = Math.Min((n * 10) + (c - '0'), int.MaxValue);
                any = true;
            }
        }

        return any ? (int)n : null;
    }
}
