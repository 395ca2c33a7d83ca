/*
 * Covers two separate things: the gameplay scene as loaded, and the free camera. The scene tests
 * go through StartGamePlay and compare the built objects with the CityMap layout they came from.
 * The camera tests use LevelCamera, which puts a FreeCamera in a scene of its own, and Hold, which
 * feeds it an axis or a key for a set time.
 */
using System.Numerics;
using Steelshift.Game.Content;
using Steelshift.Game.Content.City;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Scenes;
using Steelshift.Game.Scenes.Gameplay;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Tests.Scenes.Gameplay;

public class GamePlaySceneTests
{
    /// <summary>
    /// Install must come before the load. One step follows so that the scene has run a frame; the
    /// caller disposes the runner.
    /// </summary>
    private static HeadlessRunner StartGamePlay()
    {
        var runner = new HeadlessRunner();
        SteelshiftGame.Install(runner.Engine);
        runner.Load(GameScenes.GamePlay);
        runner.Step();
        return runner;
    }

    [Fact]
    public void The_street_furniture_stands_still_and_asleep_while_the_traffic_fills_the_streets_round_the_player()
    {
        using var runner = StartGamePlay();
        // Twenty seconds gives the traffic time to spread and any unstable item time to lean or
        // wake.
        runner.StepSeconds(20);
        var furniture = runner.Engine.FindByPath("/GamePlay/City/Furniture")!;
        var standing = 0;
        for (var i = 0; i < furniture.ChildCount; i++)
        {
            var item = furniture.GetChild(i);
            // The angle between the item's own up and world up: 0 is upright, 90 lies flat.
            var tilt = VectorMath.Angle(item.Transform.Up, Vector3.UnitY);
            Assert.True(tilt < 2f, $"{item.Name} at {item.Transform.Position} leans {tilt:F0}° with nothing driven into it");
            Assert.True(item.GetComponent<RigidBody>()!.IsSleeping, $"{item.Name} at {item.Transform.Position} is awake");
            standing++;
        }

        // Ties the loop to the layout: a missing item would otherwise go unnoticed, since the loop
        // only looks at those present.
        Assert.Equal(runner.Engine.FindObjectOfType<CityMap>()!.Layout.Props.Count(StreetFurniture.GivesWay), standing);
    }

    [Fact]
    public void The_scene_builds_the_seeded_city_with_its_anchors_ramps_walls_and_a_street_level_camera()
    {
        using var runner = StartGamePlay();
        var engine = runner.Engine;
        var map = engine.FindObjectOfType<CityMap>();
        Assert.NotNull(map);
        Assert.Equal(GamePlayScene.CitySeed, map.Layout.Seed);
        Assert.Equal(map.Layout.Ramps.Count, engine.FindAllWithTag(CityBuilder.RampTag).Count);
        Assert.NotNull(engine.FindByPath("/GamePlay/City/EdgeWalls/North"));
        // Dragon paths are left out because their points sit one level deeper, under a numbered
        // path; one of those is looked up on its own below.
        foreach (var kind in Enum.GetValues<AnchorKind>().Where(k => k != AnchorKind.DragonPath))
        {
            var first = map.Layout.Anchors.Of(kind)[0];
            var o = engine.FindByPath($"/GamePlay/City/Anchors/{CityAnchors.GroupName(kind)}/{first.Name}");
            Assert.NotNull(o);
            Assert.Equal(first.Position, o.Transform.Position);
        }

        Assert.NotNull(engine.FindByPath("/GamePlay/City/Anchors/DragonPaths/DragonPath3/Point6"));
        var camera = Camera.Main(engine);
        Assert.NotNull(camera);
        Assert.InRange(camera.Transform.Position.Y, 1f, 4f);
        // Asks the layout for free ground around the camera, so it does not start inside a
        // building.
        Assert.False(map.Layout.IsBlocked(camera.Transform.Position, 2f));
        Assert.Equal(0, engine.Log.ErrorCount);
    }

    /// <summary>
    /// Each row gives either an axis with its value or a key, then the expected direction. The
    /// camera starts level and facing +Z, so forward is (0, 0, 1) and right is (1, 0, 0).
    /// </summary>
    [Theory]
    [InlineData(NamedAxes.Vertical, 1f, null, 0f, 0f, 1f)]
    [InlineData(NamedAxes.Vertical, -1f, null, 0f, 0f, -1f)]
    [InlineData(NamedAxes.Horizontal, 1f, null, 1f, 0f, 0f)]
    [InlineData(null, 0f, Key.E, 0f, 1f, 0f)]
    [InlineData(null, 0f, Key.Space, 0f, 1f, 0f)]
    [InlineData(null, 0f, Key.Q, 0f, -1f, 0f)]
    [InlineData(null, 0f, Key.C, 0f, -1f, 0f)]
    public void The_free_camera_flies_along_its_view_and_up_and_down(string? axis, float value, Key? key, float x, float y, float z)
    {
        var (runner, fly) = LevelCamera();
        using (runner)
        {
            var start = fly.Transform.Position;
            Hold(runner, axis, value, key, seconds: 0.5f);
            var moved = fly.Transform.Position - start;
            // Half a second at moveSpeed gives the expected path; the 0.3 allowance takes up frame
            // rounding and the extra step that Hold makes.
            Assert.True(Vector3.Distance(moved, new Vector3(x, y, z) * fly.moveSpeed * 0.5f) < 0.3f, $"moved {moved}");
        }
    }

    [Fact]
    public void Shift_speeds_the_free_camera_up_and_the_look_axes_turn_it()
    {
        var (runner, fly) = LevelCamera();
        using (runner)
        {
            runner.Engine.Input.SetKey(Key.LeftShift, true);
            var start = fly.Transform.Position;
            Hold(runner, NamedAxes.Vertical, 1f, null, seconds: 0.5f);
            // Half a second at the fast speed, give or take a tenth: 0.45 to 0.55 of one second's
            // travel.
            Assert.InRange((fly.Transform.Position - start).Length(), fly.moveSpeed * fly.fastFactor * 0.45f, fly.moveSpeed * fly.fastFactor * 0.55f);

            Hold(runner, NamedAxes.MouseX, 2f, null, seconds: 0.1f);
            Hold(runner, NamedAxes.MouseY, 1f, null, seconds: 0.1f);
            Assert.True(fly.yaw > 10f, $"yaw {fly.yaw}");
            Assert.True(fly.pitch < -1f, $"pitch {fly.pitch}: looking up lifts the view");
            // Forward starts at +Z, whose dot product with +X is 0, so a positive value means a
            // turn to the right.
            Assert.True(Vector3.Dot(fly.Transform.Forward, Vector3.UnitX) > 0.1f, "turned right");
        }
    }

    /// <summary>A free camera on its own, level and facing +Z.</summary>
    private static (HeadlessRunner, FreeCamera) LevelCamera()
    {
        var runner = new HeadlessRunner();
        FreeCamera? fly = null;
        // The camera is caught in the scene's build callback, which is why it can be returned as
        // not null.
        runner.Load("Fly", s => fly = s.CreateObject("Camera").AddComponent<FreeCamera>());
        runner.Step();
        return (runner, fly!);
    }

    /// <summary>
    /// An axis is held by the input system for the given time, but a key stays down until it is let
    /// go, so it is released by hand. The closing step lets the engine see the release before the
    /// caller measures.
    /// </summary>
    private static void Hold(HeadlessRunner runner, string? axis, float value, Key? key, float seconds)
    {
        if (axis is not null)
        {
            runner.Engine.Input.Axes.Hold(axis, value, seconds);
        }

        if (key is { } k)
        {
            runner.Engine.Input.SetKey(k, true);
        }

        runner.StepSeconds(seconds);
        if (key is { } up)
        {
            runner.Engine.Input.SetKey(up, false);
        }

        runner.Step();
    }
}
