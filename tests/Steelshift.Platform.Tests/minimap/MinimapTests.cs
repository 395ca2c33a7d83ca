/*
 * Checks where the minimap puts markers and streets for a given player position and heading.
 * MapWorld sets up a canvas, a map and a player; a test places things in the world and calls
 * Compose, which builds the UI draw list and so lays out the map. Blips and Lines are meaningful
 * only after that call, and positions are compared relative to the map's centre.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Minimaps;
using Steelshift.Platform.Traffic;
using Steelshift.Platform.UI;

namespace Steelshift.Platform.Tests.Minimaps;

public class MinimapTests
{
    [Theory]
    [InlineData(0f, 0f, 10f, 0f, -1f)]     // facing +Z: 10 m ahead is straight up
    [InlineData(90f, 10f, 0f, 0f, -1f)]    // facing +X: 10 m east is straight up
    [InlineData(90f, 0f, 10f, -1f, 0f)]    // facing +X: 10 m north is to the left
    [InlineData(180f, 0f, -10f, 0f, -1f)]
    public void The_map_turns_with_the_player_so_what_lies_ahead_is_up(float yaw, float dx, float dz, float upX, float upY)
    {
        using var w = new MapWorld();
        w.Player.Transform.Position = new Vector3(100, 0, 50);
        w.Player.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var marker = w.Marker(new Vector3(100 + dx, 0, 50 + dz));
        // Blips comes as a span, which the assertion cannot take, hence the copy to an array.
        var blip = Assert.Single(w.Compose().ToArray());
        var offset = blip.Position - w.Map.Centre;
        // The circle's diameter stands for MetresAcross, so 10 m is 10 / MetresAcross of twice the
        // radius. Screen Y grows downwards, which is why ahead is -1.
        var pixelsPer10m = 10f * 2f * w.Map.Radius / w.Map.MetresAcross;
        Assert.Equal(upX * pixelsPer10m, offset.X, 2);
        Assert.Equal(upY * pixelsPer10m, offset.Y, 2);
        Assert.False(blip.OnRim);
        Assert.Equal(marker.Icon, blip.Icon);
    }

    [Fact]
    public void Markers_beyond_the_edge_sit_on_the_rim_and_inactive_ones_are_left_out()
    {
        using var w = new MapWorld();
        w.Marker(new Vector3(0, 0, 5000));
        // This marker and the next are 5 m from the player, well within the map, so only being
        // switched off can keep them out.
        w.Marker(new Vector3(5, 0, 0)).Active = false;
        w.Marker(new Vector3(-5, 0, 0)).Enabled = false;
        var blip = Assert.Single(w.Compose().ToArray());
        Assert.True(blip.OnRim);
        // The rim position is drawn in by half a marker so that the whole icon stays inside the
        // circle.
        Assert.Equal(w.Map.Radius - (w.Map.MarkerPixels / 2), Vector2.Distance(blip.Position, w.Map.Centre), 2);
        Assert.True(blip.Position.Y < w.Map.Centre.Y);
    }

    [Fact]
    public void Streets_are_clipped_to_the_circle_and_those_outside_it_are_left_out()
    {
        using var w = new MapWorld();
        var network = RoadNetwork.FromGrid(new StreetGrid { BlocksX = 8, BlocksZ = 8 });
        w.Map.SetStreets(network);
        // The middle crossing has streets on all sides, some too far away to show; the upper bound
        // below proves that at least one was dropped.
        w.Player.Transform.Position = network.Grid.Crossing(4, 4);
        w.Compose();
        var lines = w.Map.Lines.ToArray();
        Assert.InRange(lines.Length, 4, network.Streets.Count - 1);
        foreach (var line in lines)
        {
            // A line has thickness, so its ends must stop half a width short of the edge; 0.01
            // allows for rounding.
            var limit = w.Map.Radius - (line.Width / 2) + 0.01f;
            Assert.True(Vector2.Distance(line.From, w.Map.Centre) <= limit && Vector2.Distance(line.To, w.Map.Centre) <= limit);
        }
    }

    /// <summary>A canvas at the default 1280 × 720 window with a 320-unit minimap in the top-right corner and a player.</summary>
    private sealed class MapWorld : IDisposable
    {
        public MapWorld()
        {
            Runner = new HeadlessRunner();
            Runner.Load("Map", _ => { });
            var canvas = Runner.Engine.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var rt = canvas.CreateChild("Map").AddComponent<RectTransform>();
            // Anchors and pivot share one corner, so SizeDelta is the full size and the offset
            // moves the map 30 units in from both edges.
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(1, 0);
            rt.SizeDelta = new Vector2(320, 320);
            rt.AnchoredPosition = new Vector2(-30, 30);
            Map = rt.SceneObject.AddComponent<Minimap>();
            Player = Runner.Engine.CreateObject("Player");
            Map.Player = Player.Transform;
        }

        public HeadlessRunner Runner { get; }

        public Minimap Map { get; }

        public SceneObject Player { get; }

        public MinimapMarker Marker(Vector3 at)
        {
            var o = Runner.Engine.CreateObject("Marked");
            o.Transform.Position = at;
            return o.AddComponent<MinimapMarker>();
        }

        public ReadOnlySpan<MinimapBlip> Compose()
        {
            var list = UiSystem.Of(Runner.Engine).BuildDrawList();
            var item = list.Items.ToArray().Single(i => i.Kind == UiDrawKind.Minimap);
            Assert.Same(Map, item.Minimap);
            // At one pixel per unit a 320-unit box would give a radius of 160; the smaller range
            // shows that the canvas scales to the window.
            Assert.InRange(Map.Radius, 100f, 120f);
            return Map.Blips;
        }

        public void Dispose() => Runner.Dispose();
    }
}
