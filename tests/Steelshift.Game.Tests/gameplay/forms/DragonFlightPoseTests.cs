/*
 * Checks how DragonFlightPose bends the dragon to its flight: the nose and wing beat in a climb,
 * the tail in a turn, and the return to rest afterwards. The nested Flight builds a dragon in the
 * air, and its Hold method plays keys for a stretch of time. The tests read Pose and Animator
 * between holds, so each reading depends on the holds before it.
 */
using System.Numerics;
using Steelshift.Game.Content.Animation;
using Steelshift.Game.Gameplay.Forms;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;

namespace Steelshift.Game.Tests.Gameplay.Forms;

public class DragonFlightPoseTests
{
    [Fact]
    public void Climbing_lifts_the_nose_and_quickens_the_wings_and_level_flight_brings_both_back()
    {
        using var flight = new Flight();
        flight.Hold(1.5f, Key.E);
        // A negative pitch is nose up, so climbing must take it below -4 degrees.
        Assert.True(flight.Pose.Pitch < -4f, $"pitch {flight.Pose.Pitch}");
        Assert.True(flight.Animator.Speed > 1.2f, $"beat {flight.Animator.Speed}");

        // With no keys given, Hold only lets time pass, here enough for the pose to settle.
        flight.Hold(3f);
        Assert.InRange(flight.Pose.Pitch, -1f, 1f);
        Assert.Equal(1f, flight.Animator.Speed, 2);
    }

    [Theory]
    [InlineData(Key.D, -1f)]
    [InlineData(Key.A, 1f)]
    public void In_a_turn_the_tail_swings_out_behind_and_comes_back_straight(Key turn, float side)
    {
        using var flight = new Flight();
        flight.Hold(1.5f, Key.W);
        flight.Hold(0.4f, Key.W, turn);
        // Multiplying by side lets one threshold serve both turns: D expects a swing below -2,
        // which times -1 is above 2.
        Assert.True(flight.Pose.TailSwing * side > 2f, $"tail {flight.Pose.TailSwing}");

        // W stays down so that only the turn ends, not the forward flight.
        flight.Hold(3f, Key.W);
        Assert.InRange(flight.Pose.TailSwing, -0.5f, 0.5f);
    }

    /// <summary>The dragon form shown 30 m up over nothing, flying with its clips.</summary>
    private sealed class Flight : IDisposable
    {
        private readonly HeadlessRunner runner = new();

        public Flight()
        {
            runner.Load("Flight", _ => { });
            var parts = DragonForm.Build(runner.Engine.CreateObject("GamePlay"), 0);
            Animator = parts.Dino.GetComponent<Animator>()!;
            Animator.Controller = DragonAnimations.Controller();
            Pose = parts.Dino.GetComponent<DragonFlightPose>()!;
            // Position and clips are set while the dragon is hidden, so its first active frame
            // already has both.
            parts.Dino.Transform.Position = new Vector3(0f, 30f, 0f);
            parts.Dino.SetActive(true);
            runner.Step(30);
        }

        public Animator Animator { get; }

        public DragonFlightPose Pose { get; }

        /// <summary>
        /// The release is written after the last frame, so the engine first sees it when the next
        /// Hold runs.
        /// </summary>
        public void Hold(float seconds, params Key[] keys)
        {
            foreach (var k in keys)
            {
                runner.Engine.Input.SetKey(k, true);
            }

            runner.StepSeconds(seconds);
            foreach (var k in keys)
            {
                runner.Engine.Input.SetKey(k, false);
            }
        }

        public void Dispose() => runner.Dispose();
    }
}
