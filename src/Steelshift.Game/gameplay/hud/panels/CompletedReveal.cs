using System.Numerics;
using Steelshift.Game.Content.Icons;
using Steelshift.Game.Shop;
using Steelshift.Game.UI;
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;
using static Steelshift.Game.UI.UiAnchors;

namespace Steelshift.Game.Gameplay.Hud.Panels;

/// <summary>
/// What the level-complete panel reveals as it opens, in real time since the game freezes under it: three stars that
/// fly up from the reward to the top of the card, then the two recommended games sliding out to either side of it.
/// </summary>
internal static class CompletedReveal
{
    /// <summary>After the card's pop, so the anchors stand still when the items set off.</summary>
    private const float Pause = 0.35f;

    private static readonly Vector2 TileSize = new(300f, 380f);

    /// <summary>The tiles' centres, to either side of the 1000-wide card.</summary>
    private const float TileOffset = 690f;

    public static void Build(SceneObject panel, SceneObject card, GameplayPanelsParts parts)
    {
        var items = new List<SceneObject>();
        var anchors = new List<Transform>();
        for (var i = 0; i < 3; i++)
        {
            var size = i == 1 ? 150f : 115f;
            var at = new Vector2((i - 1) * 165f, i == 1 ? 130f : 158f);
            anchors.Add(UiKit.Element(card, $"StarAnchor{i}", TopCentre, at, new Vector2(size, size)).Transform);
            var star = UiKit.Icon(card, $"Star{i}", GameIcons.Star, TopCentre, new Vector2(0f, 350f), size, Palette.Coin);
            items.Add(Launch(star.SceneObject));
        }

        parts.SiblingGameFirst = Tile(panel, "SiblingGameFirst", "Sky Courier", GameIcons.ArrowUp, Palette.Diamond, -1f, items, anchors);
        parts.SiblingGameSecond = Tile(panel, "SiblingGameSecond", "Harbour Run", GameIcons.Car, Palette.Action, 1f, items, anchors);

        var reveal = panel.AddComponent<CompletePanel>();
        reveal.time = Pause;
        reveal.ignoreTimeScale = true;
        reveal.objects = [.. items];
        reveal._pos = [.. anchors];
    }

    /// <summary>A recommended game's card beside the panel's, starting from behind the panel's edge; returns its play button.</summary>
    private static Button Tile(SceneObject panel, string name, string title, IconId icon, Color colour, float side,
        List<SceneObject> items, List<Transform> anchors)
    {
        anchors.Add(UiKit.Element(panel, name + "Anchor", Centre, new Vector2(side * TileOffset, 0f), TileSize).Transform);
        var tile = UiKit.Panel(panel, name, Centre, new Vector2(side * 420f, 0f), TileSize, Palette.PanelLight, 30f);
        tile.OutlineColor = colour;
        tile.OutlineWidth = 4f;
        var o = tile.SceneObject;
        UiKit.Text(o, "Caption", "推荐游戏", TopCentre, new Vector2(0f, 18f), new Vector2(260f, 50f), 34f, colour: Palette.TextMuted);
        var badge = UiKit.Panel(o, "Badge", TopCentre, new Vector2(0f, 80f), new Vector2(140f, 140f), colour, 70f);
        badge.RaycastTarget = false;
        UiKit.Icon(badge.SceneObject, "Icon", icon, Centre, Vector2.Zero, 96f, Color.White);
        UiKit.Text(o, "Title", title, TopCentre, new Vector2(0f, 232f), new Vector2(280f, 56f), 40f);
        var play = UiKit.Button(o, "PlayButton", "试玩", BottomCentre, new Vector2(0f, -22f), new Vector2(220f, 80f), Palette.Confirm, GameIcons.Play);
        items.Add(Launch(o));
        return play;
    }

    /// <summary>Small and hidden until the reveal sends it off.</summary>
    private static SceneObject Launch(SceneObject item)
    {
        item.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        item.SetActive(false);
        return item;
    }
}
