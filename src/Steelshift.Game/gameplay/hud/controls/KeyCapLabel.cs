using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Gameplay.Hud.Controls;

/// <summary>
/// A key cap that shows the keys bound to its actions now: it follows a rebinding at the next frame, and sizes its
/// plate to the text. Three or more single-letter keys run together ("WASD"); otherwise keys are split by a slash ("A/D").
/// </summary>
public sealed class KeyCapLabel : Component
{
    private int shownVersion = -1;

    /// <summary>The actions whose keys the cap shows, in order.</summary>
    public string[] actions = [];

    public Label? label;

    public RectTransform? plate;

    /// <summary>The cap's text for <paramref name="keys"/>: three or more letters run together, anything else split by slashes.</summary>
    public static string TextOf(IReadOnlyList<string> keys) =>
        keys.Count > 2 && keys.All(k => k.Length == 1) ? string.Concat(keys) : string.Join("/", keys);

    /// <summary>The plate's size in canvas units for a cap text of <paramref name="length"/> characters.</summary>
    public static Vector2 PlateSize(int length) => new(30f + (18f * length), 46f);

    protected override void OnFrame() => Refresh();

    /// <summary>Shows the keys bound now; does nothing while the bindings have not changed since the last time.</summary>
    public void Refresh()
    {
        var bindings = GameActions.Of(Engine);
        if (shownVersion == bindings.Version || label is null)
        {
            return;
        }

        shownVersion = bindings.Version;
        var text = CapText(bindings);
        label.Text = text;
        var size = PlateSize(text.Length);
        if (plate is not null)
        {
            plate.SizeDelta = size;
        }

        label.SceneObject.GetComponent<RectTransform>()!.SizeDelta = size;
    }

    /// <summary>The text for the keys bound now; a method of its own, so the frames that find nothing changed make no closure.</summary>
    private string CapText(Platform.Input.InputBindings bindings) =>
        TextOf(actions.Select(a => GameActions.CapOf(bindings.KeyOf(a))).ToArray());
}
