/*
 * Checks which time of day a run gets and what that time does to a built city: its lamps, window
 * light, sun, shadow area and fill light. The city tests build their objects inside a scene load
 * and read them afterwards. The fill light is also tested alone, since its place depends on the
 * camera and is read after a frame has run.
 */
using Steelshift.Game.Content.City;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Traffic;

namespace Steelshift.Game.Tests.Content.City;

public class CityLightingTests
{
    /// <summary>
    /// In mode 0 the light goes by level: 4 is still day, 5 is dusk, 10 to 14 are night and 15 is
    /// day again. Level 79 fits that cycle of 15, as 79 = 5 * 15 + 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, TimeOfDay.Day)]
    [InlineData(0, 4, TimeOfDay.Day)]
    [InlineData(0, 5, TimeOfDay.Dusk)]
    [InlineData(0, 10, TimeOfDay.Night)]
    [InlineData(0, 14, TimeOfDay.Night)]
    [InlineData(0, 15, TimeOfDay.Day)]
    [InlineData(0, 79, TimeOfDay.Day)]
    [InlineData(1, 0, TimeOfDay.Dusk)]
    [InlineData(2, 30, TimeOfDay.Day)]
    public void Levels_walk_through_day_dusk_and_night_in_bands_and_the_other_modes_keep_theirs(int mode, int level, TimeOfDay expected)
        => Assert.Equal(expected, RunLight.For(mode, level));

    [Theory]
    [InlineData(TimeOfDay.Day)]
    [InlineData(TimeOfDay.Dusk)]
    [InlineData(TimeOfDay.Night)]
    public void After_dark_every_lamp_glows_over_a_pool_of_light_and_the_panes_light_while_the_shadows_cover_the_city(TimeOfDay time)
    {
        using var runner = new HeadlessRunner();
        var grid = new StreetGrid { BlocksX = 2, BlocksZ = 2 };
        SceneObject city = null!;
        SceneObject root = null!;
        Light sun = null!;
        runner.Load("City", scene =>
        {
            root = scene.CreateObject("Root");
            sun = CityLighting.Apply(root, time);
            city = CityBuilder.Build(root, grid, 7, CityBuilder.DetailDistance, time).SceneObject;
        });
        var settings = RenderWorld.Of(runner.Engine).Settings;
        var lamps = city.Find("Furniture")!.Children.Where(c => c.Name.StartsWith("StreetLamp", StringComparison.Ordinal)).ToList();
        var lit = time != TimeOfDay.Day;

        // Assert.All passes on an empty list, so the lamps must be shown to exist first.
        Assert.NotEmpty(lamps);
        // A lamp without a Light child and one whose Light has no GroundGlow both read as unlit.
        Assert.All(lamps, lamp => Assert.Equal(lit, lamp.Find("Light")?.GetComponent<GroundGlow>() is not null));
        Assert.Equal(lit, settings.WindowLightColor != Color.Black);
        Assert.Equal(lit, root.GetComponentsInChildren<ViewFillLight>().Count == 1);
        // A downward part of 0.3 in a unit vector puts the light's source at least 17 degrees
        // above the horizon, at night as well.
        Assert.True(sun.Transform.Forward.Y < -0.3f, $"{time}: the sun stands {sun.Transform.Forward} and casts no shadow worth baking");
        Assert.Equal(grid.Center, settings.ShadowArea!.Value.Center);
        var glass = city.GetComponentsInChildren<MeshRenderer>().First(r => r.Material?.Name == "CityGlass").Material!;
        // The glass keeps its lit panes at each time of day; the window light's colour, black by
        // day, makes the difference.
        Assert.Equal(1f, glass.GetFloat(Material.LitPanes));
    }

    [Fact]
    public void The_fill_light_after_dark_rides_ahead_of_and_over_the_shown_camera_wherever_it_turns()
    {
        using var runner = new HeadlessRunner();
        SceneObject eye = null!;
        ViewFillLight fill = null!;
        runner.Load("Night", scene =>
        {
            eye = scene.CreateObject("Eye");
            eye.AddComponent<Camera>();
            fill = ViewFillLight.Build(scene.CreateObject("Root"), Color.White, 1f, CityLighting.FillRange);
        });
        eye.Transform.SetPositionAndRotation(new System.Numerics.Vector3(10f, 2f, 0f), Rotations.FromEuler(0f, 90f, 0f));
        // The fill light takes its place from the camera as a frame runs, so the step must follow
        // the move.
        runner.Step();

        // Facing yaw 90, the camera looks along +X, so the light belongs at (10 + Ahead, 2 +
        // Above, 0). Above is added along the world's Y, not the camera's own up.
        var expected = eye.Transform.Position + (eye.Transform.Forward * ViewFillLight.Ahead) + new System.Numerics.Vector3(0f, ViewFillLight.Above, 0f);
        Assert.True(System.Numerics.Vector3.Distance(expected, fill.Transform.Position) < 1e-3f, $"the fill stands at {fill.Transform.Position}, not {expected}");
        Assert.True(fill.light.Intensity > 0f && fill.light.Type == LightType.Point);
    }
}
