using System.Numerics;
using Steelshift.Game.Content.Icons;
using Steelshift.Game.Scenes.Menu;
using Steelshift.Game.UI;
using Steelshift.Platform.Core;
using Steelshift.Platform.Tweens;
using Steelshift.Platform.UI;
using static Steelshift.Game.UI.UiAnchors;

namespace Steelshift.Game.Gameplay.Hud.Panels;

/// <summary>The pieces the gameplay panels share, on top of the menu's dialogs so both scenes look alike.</summary>
internal static class PanelPieces
{
    public static readonly Vector2 WideButton = new(380f, 110f);

    /// <summary>Three stars that pop in one after another each time the card shows.</summary>
    public static void Stars(SceneObject card, float y)
    {
        for (var i = 0; i < 3; i++)
        {
            var size = i == 1 ? 150f : 115f;
            var star = UiKit.Icon(card, $"Star{i}", GameIcons.Star, TopCentre, new Vector2((i - 1) * 165f, i == 1 ? y : y + 28f), size, Palette.Coin);
            var pop = star.SceneObject.AddComponent<UiEntryAnimation>();
            pop.UseRealTime = true;
            var delay = 0.3f + (i * 0.18f);
            pop.Entries.Add(UiEntry.Pop(0.05f, 0.35f, delay, Ease.OutBack));
            pop.Entries.Add(UiEntry.Fade(0.1f, delay));
        }
    }

    /// <summary>A coin icon and an amount label side by side, centred; returns the label.</summary>
    public static Label Reward(SceneObject card, string name, Vector2 position)
    {
        var line = UiKit.Element(card, name + "Line", TopCentre, position, new Vector2(520f, 90f)).SceneObject;
        UiKit.Icon(line, "Icon", GameIcons.Coin, MiddleLeft, new Vector2(90f, 0f), 84f, Palette.Coin);
        var label = UiKit.Text(line, name, "0", MiddleLeft, new Vector2(190f, 0f), new Vector2(320f, 84f), 68f, TextAlign.MiddleLeft, Palette.Coin);
        label.OutlineWidth = 3f;
        return label;
    }
}
