/*
 * Checks what TransformEffects.Build makes: the names, the hidden state, the two bodies, the
 * camera, the clip and the sound of each effect. The local Build helper loads a scene holding the
 * effects, runs one frame and hands back the runner together with the parts, and each test
 * disposes that runner. All joins the parts into one sequence for checks that hold for every
 * effect. Only the last test switches an effect on; the others read them as built.
 */
using System.Numerics;
using Steelshift.Game.Content;
using Steelshift.Game.Content.Models;
using Steelshift.Game.Content.Sounds;
using Steelshift.Game.Gameplay.Transformation;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Tests.Gameplay.Transformation;

public class TransformEffectsTests
{
    /// <summary>
    /// The caller owns the returned runner and must dispose it. The parts are filled in by the
    /// scene callback, so they can be used only once Load has run it.
    /// </summary>
    private static (HeadlessRunner Runner, TransformEffectParts Parts) Build(int skin)
    {
        var runner = new HeadlessRunner();
        GameContent.Register(runner.Engine);
        TransformEffectParts parts = null!;
        runner.Load("Effects", scene =>
        {
            var root = scene.CreateObject("GamePlay");
            // Away from the origin on purpose: a body placed in world rather than local
            // coordinates would be some 32 units off in the checks on LocalPosition.
            root.Transform.Position = new Vector3(30f, 0f, -12f);
            parts = TransformEffects.Build(root, skin);
        });
        runner.Step();
        return (runner, parts);
    }

    /// <summary>
    /// Ten effects in all when each array holds its four, as the naming test requires.
    /// </summary>
    private static IEnumerable<SceneObject> All(TransformEffectParts parts) =>
        [.. parts.robotToCar, .. parts.carToRobot, parts.robotToDino, parts.dinoToRobot];

    /// <summary>
    /// The expected names are the same for every skin, so the skin may change how a body looks but
    /// not which effects exist.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_effect_is_built_hidden_and_named_after_its_field(int skin)
    {
        var (runner, parts) = Build(skin);
        using (runner)
        {
            Assert.Equal(["robotToCar0", "robotToCar1", "robotToCar2", "robotToCar3"], parts.robotToCar.Select(o => o.Name));
            Assert.Equal(["carToRobot0", "carToRobot1", "carToRobot2", "carToRobot3"], parts.carToRobot.Select(o => o.Name));
            Assert.Equal("robotToDino", parts.robotToDino.Name);
            Assert.Equal("dinoToRobot", parts.dinoToRobot.Name);
            Assert.All(All(parts), o => Assert.False(o.ActiveSelf, $"{o.Name} is shown as built"));
            Assert.All(All(parts), o => Assert.Equal("GamePlay", o.Parent!.Name));
            // Catches trouble that was logged during the build instead of thrown.
            Assert.Equal(0, runner.Engine.Log.ErrorCount);
        }
    }

    /// <summary>
    /// The number in an effect's name picks the vehicle: 0 is the sports car, 1 the tank, 2 the
    /// muscle car and 3 the supercar. The body being left stands at height 0, while the new one
    /// stands at 1 for a vehicle, 4 for the dragon and 0 for the robot.
    /// </summary>
    public static TheoryData<string, string, float, string, float> Forms() => new()
    {
        // effect, the body it leaves and its height, the body it becomes and its height (robot skin 2)
        { "robotToCar0", ModelCatalogue.Robot, 0f, ModelCatalogue.SportsCar, 1f },
        { "robotToCar1", ModelCatalogue.Robot, 0f, ModelCatalogue.Tank, 1f },
        { "robotToCar3", ModelCatalogue.Robot, 0f, ModelCatalogue.Supercar, 1f },
        { "carToRobot2", ModelCatalogue.MuscleCar, 0f, ModelCatalogue.Robot, 0f },
        { "carToRobot1", ModelCatalogue.Tank, 0f, ModelCatalogue.Robot, 0f },
        { "robotToDino", ModelCatalogue.Robot, 0f, ModelCatalogue.Dragon, 4f },
        { "dinoToRobot", ModelCatalogue.Dragon, 0f, ModelCatalogue.Robot, 0f },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void The_new_body_stands_where_the_driver_shows_the_real_one(string effect, string fromModel, float fromHeight, string toModel, float toHeight)
    {
        // Skin 2 is also written into AssertBody, so the two have to change together.
        var (runner, parts) = Build(2);
        using (runner)
        {
            var root = All(parts).Single(o => o.Name == effect);
            AssertBody(root, TransformEffect.From, fromModel, fromHeight);
            AssertBody(root, TransformEffect.To, toModel, toHeight);
        }
    }

    /// <summary>The body is the model asked for, at the height asked for, facing the effect's heading; a robot or dragon wears skin 2.</summary>
    private static void AssertBody(SceneObject root, string name, string model, float height)
    {
        var body = root.Find(name);
        Assert.NotNull(body);
        var info = body.GetComponent<ModelInfo>()!;
        Assert.Equal(model, info.model);
        // Vehicles skip this check, so their variant is left open.
        if (model is ModelCatalogue.Robot or ModelCatalogue.Dragon)
        {
            Assert.Equal(2, info.variant);
        }

        // Compared without tolerance, which works because the effect is still hidden and its clip
        // has not moved the body.
        Assert.Equal(new Vector3(0f, height, 0f), body.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, body.Transform.LocalRotation);
    }

    [Fact]
    public void Each_effect_has_a_camera_behind_and_above_its_heading_looking_down_at_the_change()
    {
        var (runner, parts) = Build(0);
        using (runner)
        {
            foreach (var effect in All(parts))
            {
                var camera = effect.Find("Camera")!.GetComponent<Camera>();
                Assert.NotNull(camera);
                var pose = camera.Transform;
                // Forward is +Z, so a negative Z places the camera behind the change.
                Assert.True(pose.LocalPosition.Z < -4f && pose.LocalPosition.Y > 2f, $"{effect.Name}'s camera stands at {pose.LocalPosition}");
                // Turns the forward axis by the camera's rotation. The result has length 1, so Z
                // above 0.8 keeps the view within about 37 degrees of the heading, and Y below
                // -0.2 tilts it down by at least 11 degrees.
                var look = Vector3.Transform(Vector3.UnitZ, pose.LocalRotation);
                Assert.True(look.Z > 0.8f && look.Y < -0.2f, $"{effect.Name}'s camera looks along {look}");
                Assert.True(MathF.Abs(look.X) < 1e-4f, $"{effect.Name}'s camera looks aside, along {look}");
            }
        }
    }

    [Fact]
    public void Each_effect_plays_one_clip_of_its_length_and_the_change_of_form_sound_when_shown()
    {
        var (runner, parts) = Build(1);
        using (runner)
        {
            foreach (var effect in All(parts))
            {
                // Assert.Single returns the one element it finds, so this demands one layer
                // holding one state and yields that state.
                var state = Assert.Single(Assert.Single(effect.GetComponent<Animator>()!.Controller!.Layers).States);
                Assert.Equal("Base Layer." + TransformEffect.StateName, state.FullName);
                Assert.Equal(TransformEffect.Length, state.Clip!.Length);
                // A looping clip would reach its end again while the effect is left showing.
                Assert.False(state.Clip.Loop);
                var sound = effect.GetComponent<AudioSource>()!;
                Assert.True(sound.PlayOnEnable);
                Assert.Equal(GameSounds.Transformation, sound.Clip!.Name);
            }

            // Just one effect is switched on, so its camera is the only one among the effects that
            // can be the main camera checked below.
            var shown = parts.robotToCar[1];
            shown.SetActive(true);
            runner.Step();
            Assert.True(shown.GetComponent<AudioSource>()!.IsPlaying);
            Assert.All(shown.GetComponentsInChildren<ParticleSystem>(), p => Assert.True(p.IsPlaying, $"{p.Name} does not play"));
            Assert.Same(shown.Find("Camera")!.GetComponent<Camera>(), Camera.Main(runner.Engine));
        }
    }
}
