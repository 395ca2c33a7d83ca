/*
 * Pins down which camera counts as the shown one, the order in which cameras are drawn, and which
 * settings a camera refuses. The tests build their own RenderScene, so cameras of one case do not
 * compete in another. Depth decides first and the order of enabling second, which makes the order
 * of creating and toggling cameras part of the test input.
 */
using System.Numerics;
using Steelshift.Platform.Rendering;

namespace Steelshift.Platform.Tests.Rendering;

public class ShownCameraTests
{
    /// <summary>
    /// A row gives the depths in creation order, the indexes switched off and the index expected,
    /// with -1 for no camera. With depths 5, 0, 3 and cameras 0 and 2 off, camera 1 wins although
    /// its depth is the lowest.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 2f, 1f }, "", 1)]
    [InlineData(new[] { 0f, 0f, 0f }, "", 2)]
    [InlineData(new[] { 5f, 0f, 0f }, "0", 2)]
    [InlineData(new[] { 5f, 0f, 3f }, "0,2", 1)]
    [InlineData(new[] { 5f, 0f }, "0,1", -1)]
    public void The_shown_camera_has_the_highest_depth_then_was_enabled_last(float[] depths, string switchedOff, int expected)
    {
        using var s = new RenderScene();
        var cameras = new Camera[depths.Length];
        for (var i = 0; i < depths.Length; i++)
        {
            cameras[i] = s.Camera($"cam{i}", Vector3.Zero, depth: depths[i]);
        }

        foreach (var part in switchedOff.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            cameras[int.Parse(part, System.Globalization.CultureInfo.InvariantCulture)].SceneObject.SetActive(false);
        }

        Assert.Same(expected < 0 ? null : cameras[expected], Camera.Main(s.Engine));
    }

    [Fact]
    public void Showing_a_camera_object_again_makes_it_the_shown_one_among_equals()
    {
        using var s = new RenderScene();
        var robot = s.Camera("robot", Vector3.Zero);
        var car = s.Camera("car", Vector3.Zero);
        Assert.Same(car, Camera.Main(s.Engine));

        // Depths are equal, so the switch off and on matters only because it makes robot the one
        // enabled last.
        robot.SceneObject.SetActive(false);
        robot.SceneObject.SetActive(true);
        Assert.Same(robot, Camera.Main(s.Engine));
    }

    [Fact]
    public void Texture_cameras_are_never_shown_and_draw_first_by_depth()
    {
        using var s = new RenderScene();
        var screen = s.Camera("screen", Vector3.Zero, depth: -10);
        var high = s.Camera("high", Vector3.Zero, depth: 4);
        high.TargetTexture = new RenderTexture(32, 32);
        var low = s.Camera("low", Vector3.Zero, depth: 1);
        low.TargetTexture = new RenderTexture(16, 8);

        // Plain depth order would put screen first with its -10; the texture cameras still go
        // ahead of it, 1 before 4.
        var list = s.World.BuildRenderList();

        Assert.Same(screen, Camera.Main(s.Engine));
        Assert.Equal(["low", "high", "screen"], list.Views.Select(v => v.Camera.Name));
        Assert.Same(list.Views[2], list.ScreenView);
        Assert.Equal((16, 8), (list.Views[0].Width, list.Views[0].Height));
    }

    [Theory]
    [InlineData("field of view 0", 0)]
    [InlineData("field of view 180", 1)]
    [InlineData("near plane 0", 2)]
    [InlineData("far plane before near", 3)]
    [InlineData("orthographic size 0", 4)]
    public void Impossible_camera_settings_are_refused_with_the_reason(string what, int setting)
    {
        using var s = new RenderScene();
        var cam = s.Camera("cam", Vector3.Zero);
        // The near plane stands at 0.3, so a far plane of 0.1 would lie before it.
        Action set = setting switch
        {
            0 => () => cam.FieldOfView = 0,
            1 => () => cam.FieldOfView = 180,
            2 => () => cam.NearClipPlane = 0,
            3 => () => cam.FarClipPlane = 0.1f,
            _ => () => cam.OrthographicSize = 0,
        };

        var e = Assert.Throws<ArgumentOutOfRangeException>(set);
        Assert.Contains("must", e.Message, StringComparison.Ordinal);
        Assert.True(cam.FieldOfView == 60f && cam.NearClipPlane == 0.3f && cam.FarClipPlane == 100f, $"{what} left the camera as it was");
    }
}
