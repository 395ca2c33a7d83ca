using System.Numerics;
using Steelshift.Game.UI;
using Steelshift.Platform.Core;
using Steelshift.Platform.Minimaps;
using Steelshift.Platform.Traffic;

namespace Steelshift.Game.Gameplay.Hud;

/// <summary>The round map in the top-right corner: the streets round the player, turning with them, and the markers.</summary>
public static class MinimapHud
{
    public const float Size = 340f;

    public static Minimap Build(Scene scene, Transform player, RoadNetwork roads)
    {
        var canvas = UiKit.Canvas(scene, "HudCanvas", sortOrder: 10);
        var frame = UiKit.Element(canvas.SceneObject, "Minimap", new Vector2(1f, 0f), new Vector2(-36f, 36f), new Vector2(Size, Size));
        var map = frame.SceneObject.AddComponent<Minimap>();
        map.Player = player;
        map.MetresAcross = 220f;
        map.RaycastTarget = false;
        map.SetStreets(roads);
        return map;
    }
}
