/*
 * Checks how droids wake and sleep: how long the change takes, which parts of the body the clips
 * move, and how the eye lights and goes out. DroidRigFixture instantiates one look's body in an
 * empty scene, and the tests set the Active parameter and step the runner. The fixture also
 * records the states passed on the way, so a test can judge the whole path and not just its end.
 */
using Steelshift.Game.Content.Animation;
using Steelshift.Game.Content.Models.Droids;
using Steelshift.Game.Droids.Body;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Tests.Content.Animation;

public class DroidAnimationsTests
{
    public static TheoryData<string> Looks()
    {
        // The rows hold names, not looks; the fixture finds the look again with Single, which
        // throws if a name is missing or used twice.
        var data = new TheoryData<string>();
        foreach (var look in DroidLook.All)
        {
            data.Add(look.Name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_droid_wakes_in_about_a_second_and_sleeps_in_about_a_second_neither_ready_nor_offline_meanwhile(string name)
    {
        using var rig = new DroidRigFixture(name);
        Assert.Equal(DroidAnimations.InactiveState, rig.State);

        rig.Animator.SetBool(DroidAnimations.Active, true);
        var waking = rig.FramesUntil(DroidAnimations.ActiveState);
        // FramesUntil counts frames of 1/60 s, so the range allows 54 to 72 frames.
        Assert.InRange(waking / 60f, 0.9f, 1.2f);

        rig.Animator.SetBool(DroidAnimations.Active, false);
        var sleeping = rig.FramesUntil(DroidAnimations.InactiveState);
        Assert.InRange(sleeping / 60f, 0.9f, 1.2f);
        // Seen has gathered the states of both runs by now, so a detour through any other state,
        // in either direction, fails here.
        Assert.All(rig.Seen, s => Assert.True(s is DroidAnimations.ActiveState or DroidAnimations.InactiveState or "Base Layer.Waking" or "Base Layer.Sleeping", s));
        Assert.DoesNotContain(rig.Runner.Engine.Log.Lines(), l => l.Level != Steelshift.Platform.Core.LogLevel.Info);
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_rig_moves_only_parts_of_the_body_and_never_the_head_the_wheels_or_the_gun_others_turn(string name)
    {
        using var rig = new DroidRigFixture(name);
        var paths = rig.Animator.Controller!.Layers[0].States.SelectMany(s => s.Clip!.AnimatedPaths).Distinct().ToList();
        // Keeps the last segment of each path; a path without a slash is kept whole, because
        // LastIndexOf gives -1 and the slice starts at 0.
        var parts = paths.Select(path => path[(path.LastIndexOf('/') + 1)..]).ToList();

        Assert.All(paths, path => Assert.True(rig.Root.Find(path) is not null, $"{name} has no {path}"));
        // Other code turns these parts, and a clip that also wrote them would compete with it over
        // the same transforms.
        Assert.DoesNotContain(DroidBodies.Head, parts);
        Assert.DoesNotContain(DroidBodies.WheelL, parts);
        Assert.DoesNotContain(DroidBodies.WheelR, parts);
        Assert.DoesNotContain("Gun", parts);
        Assert.DoesNotContain(string.Empty, parts);
    }

    [Fact]
    public void The_eye_is_dark_at_rest_lights_over_a_second_on_waking_and_goes_out_again_on_sleeping()
    {
        using var rig = new DroidRigFixture("Hover");
        var eye = rig.Root.GetComponentInChildren<DroidEye>()!;
        rig.Runner.Step(30);
        Assert.Equal(0f, eye.level);
        Assert.True(eye.lens!.LocalScale.X < 0.01f, "the lens shows at rest");

        rig.Animator.SetBool(DroidAnimations.Active, true);
        rig.Runner.StepSeconds(0.5);
        // The level rises over about a second, so half a second in it should be near 0.5; at 1.1 s
        // it must have stopped at exactly 1.
        Assert.InRange(eye.level, 0.4f, 0.6f);
        rig.Runner.StepSeconds(0.6);
        Assert.Equal(1f, eye.level);
        Assert.True(eye.halo!.StartColor.A > 0.5f, "the halo is dim awake");

        rig.Animator.SetBool(DroidAnimations.Active, false);
        rig.Runner.StepSeconds(1.1);
        Assert.Equal(0f, eye.level);
        Assert.Equal(0f, eye.halo.StartColor.A);
    }

    /// <summary>A droid's body with its animator in a headless engine, and the states its layer went through.</summary>
    private sealed class DroidRigFixture : IDisposable
    {
        public DroidRigFixture(string look)
        {
            // Runner already exists here, since property initializers run before the constructor's
            // body.
            Runner.Load("Empty", static _ => { });
            Root = Runner.Engine.Instantiate(DroidLook.All.Single(l => l.Name == look).Body);
            Animator = Root.GetComponent<Animator>()!;
            // One step lets the animator enter its first state, so State can be read straight
            // after construction.
            Runner.Step();
        }

        public HeadlessRunner Runner { get; } = new();

        public SceneObject Root { get; }

        public Animator Animator { get; }

        public string State => Animator.GetCurrentStateName();

        public HashSet<string> Seen { get; } = [];

        /// <summary>Frames stepped until the layer's current state is <paramref name="fullName"/>, at most 3 s.</summary>
        public int FramesUntil(string fullName)
        {
            // The count includes the frame on which the state is reached, so the lowest result is
            // 1 even if the state was already current.
            for (var frame = 1; frame <= 180; frame++)
            {
                Runner.Step();
                Seen.Add(State);
                if (State == fullName)
                {
                    return frame;
                }
            }

            // Throwing here makes a state that is never reached fail the test with the state it
            // stuck in, instead of returning a count that looks valid.
            throw new Xunit.Sdk.XunitException($"never reached {fullName}; still {State}");
        }

        public void Dispose() => Runner.Dispose();
    }
}
