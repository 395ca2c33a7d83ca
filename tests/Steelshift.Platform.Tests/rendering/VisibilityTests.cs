/*
 * Covers what a renderer reports as visible, how world points map to the screen, and the bounds
 * that culling works with. Visibility is read from the box and not from a camera, so a test places
 * its cameras first and then changes one side at a time. Cameras from the scene helper look along
 * +Z with a far plane of 100, and the box primitive has sides of length one, which the distances
 * used here depend on.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using static Steelshift.Platform.Tests.Core.MathAssert;

namespace Steelshift.Platform.Tests.Rendering;

public class VisibilityTests
{
    /// <summary>
    /// The box reaches 0.5 each way from its centre. At 100.4 its near face is at 99.9, still
    /// inside the far plane, while at -0.4 its front face gets only to 0.1, short of the near plane
    /// at 0.3.
    /// </summary>
    [Theory]
    [InlineData("in front", 0f, 0f, 10f, true)]
    [InlineData("behind", 0f, 0f, -10f, false)]
    [InlineData("far off to the side", 40f, 0f, 10f, false)]
    [InlineData("beyond the far plane", 0f, 0f, 150f, false)]
    [InlineData("straddling the far plane", 0f, 0f, 100.4f, true)]
    [InlineData("closer than the near plane", 0f, 0f, -0.4f, false)]
    public void A_box_is_visible_only_inside_the_camera_view(string where, float x, float y, float z, bool visible)
    {
        using var s = new RenderScene();
        s.Camera("cam", Vector3.Zero);
        var box = s.Box("box", new Vector3(x, y, z));
        Assert.True(box.IsVisible == visible, $"{where}: expected visible = {visible}");
    }

    [Theory]
    [InlineData("renderer disabled", true, false, false)]
    [InlineData("camera disabled", false, true, false)]
    [InlineData("camera's object inactive", false, false, true)]
    public void Nothing_is_visible_to_a_switched_off_camera_or_from_a_disabled_renderer(string what, bool disableRenderer, bool disableCamera, bool deactivateCamera)
    {
        using var s = new RenderScene();
        var cam = s.Camera("cam", Vector3.Zero);
        var box = s.Box("box", new Vector3(0, 0, 10));
        // Without this check the test could pass because the box was never in view at all.
        Assert.True(box.IsVisible, "seen before anything is switched off");

        // A row turns off just one of the three, so a failure points to the switch that was
        // ignored.
        box.Enabled = !disableRenderer;
        cam.Enabled = !disableCamera;
        cam.SceneObject.SetActive(!deactivateCamera);

        Assert.False(box.IsVisible, what);
    }

    [Fact]
    public void A_camera_drawing_into_a_texture_counts_and_the_culling_mask_hides_layers()
    {
        using var s = new RenderScene();
        var top = s.Camera("top", new Vector3(0, 50, 0));
        // A pitch of 90 degrees turns the camera to look straight down at the box 50 below it.
        top.Transform.EulerAngles = new Vector3(90, 0, 0);
        top.TargetTexture = new RenderTexture(64, 64);
        var box = s.Box("box", new Vector3(0, 0, 0));
        Assert.True(box.IsVisible);

        box.SceneObject.Layer = 5;
        // The mask keeps every layer but 5, the one the box has just been moved to.
        top.CullingMask = ~(1 << 5);
        Assert.False(box.IsVisible);
    }

    [Fact]
    public void World_points_land_on_screen_with_right_to_the_right_and_up_at_the_top()
    {
        using var s = new RenderScene();
        var cam = s.Camera("cam", Vector3.Zero, yaw: 90f); // looking along +X, so +Z is on the left
        var w = s.Engine.Screen.Width;
        var h = s.Engine.Screen.Height;

        // The result holds pixels in X and Y and the distance in front of the camera in Z. Y
        // counts from the top, so a higher point gets a smaller Y.
        Near(new Vector3(w / 2f, h / 2f, 10f), cam.WorldToScreenPoint(new Vector3(10, 0, 0)), 1e-3f);
        var left = cam.WorldToScreenPoint(new Vector3(10, 0, 2));
        var high = cam.WorldToScreenPoint(new Vector3(10, 2, 0));
        Assert.True(left.X < w / 2f, $"+Z should be left of centre, got x = {left.X}");
        Assert.True(high.Y < h / 2f, $"+Y should be above centre, got y = {high.Y}");
        Assert.True(cam.WorldToScreenPoint(new Vector3(-5, 0, 0)).Z < 0f, "a point behind has a negative depth");
    }

    [Fact]
    public void Bounds_of_a_scaled_turned_box_hold_its_corners_and_no_more()
    {
        using var s = new RenderScene();
        var box = s.Box("box", new Vector3(5, 1, -2));
        box.Transform.LocalScale = new Vector3(2, 4, 6);
        box.Transform.EulerAngles = new Vector3(0, 90, 0);

        // A quarter turn about Y swaps the X and Z sizes.
        Near(new Vector3(5, 1, -2), box.Bounds.Center);
        Near(new Vector3(3, 2, 1), box.Bounds.Extents);

        box.Transform.EulerAngles = new Vector3(0, 45, 0);
        // At 45 degrees the X and Z half sizes, 1 and 3, both project onto each axis by the root
        // of one half: 4 times 0.7071 is about 2.83. The height is untouched by a turn about Y.
        var half = (2f + 6f) / 2f * MathF.Sqrt(0.5f);
        Near(new Vector3(half, 2, half), box.Bounds.Extents, 1e-4f);
        Near(new Vector3(5 - half, -1, -2 - half), box.Bounds.Min, 1e-4f);
        Near(new Vector3(5 + half, 3, -2 + half), box.Bounds.Max, 1e-4f);
    }

    [Fact]
    public void A_static_renderer_keeps_the_pose_it_was_enabled_with()
    {
        using var s = new RenderScene();
        var box = s.Box("box", new Vector3(0, 0, 10), isStatic: true);
        Near(new Vector3(0, 0, 10), box.Bounds.Center);

        // Moving a static box does not move its bounds; the pose is taken again only when the
        // renderer is disabled and enabled.
        box.Transform.Position = new Vector3(0, 0, 20);
        Near(new Vector3(0, 0, 10), box.Bounds.Center);

        box.Enabled = false;
        box.Enabled = true;
        Near(new Vector3(0, 0, 20), box.Bounds.Center);
    }
}
