/*
 * Checks camera shake in two kinds of scene: a bare RenderScene for how much trauma a blow gives
 * and to which camera, and a pair of CharacterScenes for how the shake lies over a following
 * camera. The paired scenes run the same steps, one of them without a shake, so the difference
 * between their cameras is the shake alone. Trauma comes in through CameraShake.Near or AddTrauma
 * and wears off as the scene runs.
 */
using System.Numerics;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Tests.Characters;

namespace Steelshift.Platform.Tests.Rendering;

public class CameraShakeTests
{
    /// <summary>
    /// Trauma falls with the square of the reach that is left: 20 m into a reach of 40 m leaves
    /// half, and 0.8 * 0.5 * 0.5 = 0.2. From 40 m outward it stays at 0 and does not turn negative.
    /// </summary>
    [Theory]
    [InlineData("at the blow", 0f, 0.8f)]
    [InlineData("half-way out", 20f, 0.2f)]
    [InlineData("at the reach", 40f, 0f)]
    [InlineData("beyond the reach", 65f, 0f)]
    public void A_blow_shakes_the_shown_camera_less_the_further_it_is(string what, float distance, float trauma)
    {
        using var s = new RenderScene();
        var shake = s.Camera("camera", Vector3.Zero).SceneObject.AddComponent<CameraShake>();

        CameraShake.Near(s.Engine, new Vector3(0f, 0f, distance), strength: 0.8f, reach: 40f);

        Assert.True(MathF.Abs(shake.Trauma - trauma) < 1e-4f, $"{what}: trauma {shake.Trauma}, not {trauma}");
    }

    [Fact]
    public void Only_the_shown_camera_feels_a_blow_and_trauma_never_passes_1()
    {
        using var s = new RenderScene();
        var hidden = s.Camera("hidden", Vector3.Zero, depth: 0f).SceneObject.AddComponent<CameraShake>();
        var shown = s.Camera("shown", Vector3.Zero, depth: 1f).SceneObject.AddComponent<CameraShake>();

        // Three blows of 0.6 at no distance would add up to 1.8, which is held at 1. The camera
        // with the greater depth is the shown one, so the other gets nothing.
        for (var i = 0; i < 3; i++)
        {
            CameraShake.Near(s.Engine, Vector3.Zero, 0.6f, 30f);
        }

        Assert.Equal(0f, hidden.Trauma);
        Assert.Equal(1f, shown.Trauma);
    }

    [Fact]
    public void A_following_camera_shakes_round_its_own_pose_and_settles_back_on_it_without_moving_its_target()
    {
        using var still = new CharacterScene();
        using var shaken = new CharacterScene();
        Follow(still);
        var shake = shaken.CameraObject.AddComponent<CameraShake>();
        Follow(shaken);

        shake.AddTrauma(1f);
        shake.Kick(2f);
        // Both scenes must run equally long, or the cameras would differ without any shake.
        still.Run(0.1f);
        shaken.Run(0.1f);
        var moved = Vector3.Distance(still.CameraObject.Transform.Position, shaken.CameraObject.Transform.Position);
        Assert.True(moved > 0.01f, $"the shaken camera stands only {moved} m off the still one");
        Assert.True(Rotations.Angle(still.CameraObject.Transform.Rotation, shaken.CameraObject.Transform.Rotation) > 0.5f, "the shaken camera does not turn");
        Assert.Equal(still.Position, shaken.Position);

        still.Run(1.5f);
        shaken.Run(1.5f);
        Assert.Equal(0f, shake.Trauma);
        Assert.Equal(0f, shake.KickAngle);
        Assert.True(Vector3.Distance(still.CameraObject.Transform.Position, shaken.CameraObject.Transform.Position) < 1e-4f, "the camera did not settle back");
        Assert.True(Rotations.Angle(still.CameraObject.Transform.Rotation, shaken.CameraObject.Transform.Rotation) < 0.01f, "the camera did not turn back");
    }

    [Fact]
    public void The_same_seed_shakes_the_same_way_and_another_seed_another_way()
    {
        Vector3 Offset(int seed)
        {
            using var s = new RenderScene();
            var shake = s.Camera("camera", Vector3.Zero).SceneObject.AddComponent<CameraShake>();
            shake.Seed = seed;
            // Without decay the trauma is still 1 after the 7 steps, so only the seed can make two
            // offsets differ.
            shake.TraumaDecay = 0f;
            shake.AddTrauma(1f);
            s.Runner.Step(7);
            return shake.Shaken(Vector3.Zero, Quaternion.Identity).Position;
        }

        Assert.Equal(Offset(3), Offset(3));
        Assert.NotEqual(Offset(3), Offset(4));
    }

    private static void Follow(CharacterScene s)
    {
        var camera = s.CameraObject.AddComponent<ThirdPersonCamera>();
        camera.Target = s.Character.Transform;
        s.Run(0.1f);
    }
}
