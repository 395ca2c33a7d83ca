/*
 * Plays the transformation effects in a headless runner to check when each raises its end event
 * and how its two bodies stand at the start and end of a showing. Both tests build the effects
 * under a fresh object, pick one by name with Find, and switch it on and off twice, because
 * anything a first showing leaves behind only does harm in the second. The poses to compare
 * against are taken by Poses while the effect is still hidden, so that has to happen before the
 * first SetActive.
 */
using System.Numerics;
using Steelshift.Game.Gameplay.Transformation;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Tests.Gameplay.Transformation;

public class TransformEffectPlayTests
{
    /// <summary>
    /// Seconds per frame. The upper bound on the event's time is counted in these frames, so the
    /// runner and that check have to use the same value.
    /// </summary>
    private const double Frame = 0.02;

    /// <summary>Stands in for the driver's handler on an effect's root: notes each end event and when it came.</summary>
    private sealed class EndEvents : Component
    {
        /// <summary>
        /// Never cleared between showings, so its count equals the number of showings that have
        /// ended so far.
        /// </summary>
        public readonly List<(string Name, double Time)> heard = [];

        /// <summary>
        /// Nothing here calls these four methods: the effect reaches them by name on its root
        /// object, so each must be spelled exactly like the event it stands for.
        /// </summary>
        private void CompleteCarToRobot() => Heard(nameof(CompleteCarToRobot));

        private void CompleteRobotToCar() => Heard(nameof(CompleteRobotToCar));

        private void CompleteRobotToBus() => Heard(nameof(CompleteRobotToBus));

        private void CompleteBusToRobot() => Heard(nameof(CompleteBusToRobot));

        private void Heard(string name) => heard.Add((name, Time.TimeAsDouble));
    }

    /// <summary>
    /// The event names do not follow the effect names: robotToCar2 ends with CompleteCarToRobot,
    /// and the dino effects end with the Bus events. The rows hold the names as they are raised, so
    /// do not tidy them to match.
    /// </summary>
    [Theory]
    [InlineData("robotToCar2", "CompleteCarToRobot")]
    [InlineData("carToRobot1", "CompleteRobotToCar")]
    [InlineData("robotToDino", "CompleteRobotToBus")]
    [InlineData("dinoToRobot", "CompleteBusToRobot")]
    public void Shown_an_effect_raises_its_end_event_once_at_one_and_a_half_seconds_and_again_when_shown_again(string name, string endEvent)
    {
        using var runner = new HeadlessRunner(frameSeconds: Frame);
        SceneObject effect = null!;
        runner.Load("Effects", scene => effect = Find(TransformEffects.Build(scene.CreateObject("GamePlay"), 2), name));
        var events = effect.AddComponent<EndEvents>();
        runner.Step(3);

        for (var showing = 1; showing <= 2; showing++)
        {
            effect.SetActive(true);
            var shown = runner.Engine.Time.TimeAsDouble;
            runner.StepSeconds(TransformEffect.Length - 0.1);
            // At 1.4 s of a 1.5 s effect only the earlier showings have been heard, so 0 in the
            // first and 1 in the second; 0.2 s later the count goes up by one.
            Assert.Equal(showing - 1, events.heard.Count);
            runner.StepSeconds(0.2);
            Assert.Equal(showing, events.heard.Count);
            var (heard, at) = events.heard[^1];
            Assert.Equal(endEvent, heard);
            // Shown between frames, it starts playing on the next one; then the event comes on the frame that reaches 1.5 s.
            Assert.InRange(at - shown, TransformEffect.Length, TransformEffect.Length + (2 * Frame) + 1e-6);

            // It does not come round again while left showing.
            runner.StepSeconds(2);
            // By now the effect has been on for 3.6 s, and a looping clip would have raised a
            // second event at about 3 s.
            Assert.Equal(showing, events.heard.Count);
            effect.SetActive(false);
            runner.Step();
        }
    }

    [Theory]
    [InlineData("robotToCar0")]
    [InlineData("carToRobot3")]
    [InlineData("robotToDino")]
    [InlineData("dinoToRobot")]
    public void Each_showing_starts_whole_and_ends_with_the_new_body_exactly_as_built_and_the_old_one_gone(string name)
    {
        using var runner = new HeadlessRunner(frameSeconds: Frame);
        SceneObject effect = null!;
        runner.Load("Effects", scene => effect = Find(TransformEffects.Build(scene.CreateObject("GamePlay"), 0), name));
        runner.Step();
        var from = Poses(effect.Find(TransformEffect.From)!);
        var to = Poses(effect.Find(TransformEffect.To)!);

        for (var showing = 0; showing < 2; showing++)
        {
            effect.SetActive(true);
            runner.Step();
            // One frame in, the old body must still match its built pose. In the second showing
            // this also proves that the parts shrunk away by the first are restored.
            foreach (var (part, pose) in from)
            {
                Assert.True(Near(pose, Pose(part)), $"{part.Path} does not start as built ({Pose(part)} against {pose})");
            }

            runner.StepSeconds(TransformEffect.Length + 0.1);
            foreach (var (part, pose) in to)
            {
                Assert.True(Near(pose, Pose(part)), $"{part.Path} does not end as built ({Pose(part)} against {pose})");
            }

            // Only parts that draw have to vanish. LossyScale takes in the parents' scales, so a
            // part counts as gone whether it was shrunk itself or through its parent.
            foreach (var (part, _) in from.Where(p => p.Part.GetComponent<MeshRenderer>() is not null))
            {
                Assert.True(part.Transform.LossyScale.Length() < 0.01f, $"{part.Path} is still there at the end");
            }

            effect.SetActive(false);
            runner.Step();
        }
    }

    /// <summary>
    /// Single throws unless exactly one effect has the name, so a mistyped row fails instead of
    /// testing nothing.
    /// </summary>
    private static SceneObject Find(TransformEffectParts parts, string name) =>
        new[] { parts.robotToDino, parts.dinoToRobot }.Concat(parts.robotToCar).Concat(parts.carToRobot).Single(o => o.Name == name);

    private static (Vector3 Position, Quaternion Rotation, Vector3 Scale) Pose(SceneObject o) =>
        (o.Transform.LocalPosition, o.Transform.LocalRotation, o.Transform.LocalScale);

    /// <summary>
    /// Inactive children are included because the effect is hidden when this is called. The body is
    /// appended so that its own movement is checked even if it draws nothing.
    /// </summary>
    private static List<(SceneObject Part, (Vector3 Position, Quaternion Rotation, Vector3 Scale) Pose)> Poses(SceneObject body) =>
        body.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => (r.SceneObject, Pose(r.SceneObject))).Append((body, Pose(body))).ToList();

    /// <summary>
    /// A quaternion and its negative are the same turn, hence the absolute dot product; 0.99999
    /// lets the rotations differ by about half a degree.
    /// </summary>
    private static bool Near((Vector3 Position, Quaternion Rotation, Vector3 Scale) a, (Vector3 Position, Quaternion Rotation, Vector3 Scale) b) =>
        Vector3.Distance(a.Position, b.Position) < 1e-3f
        && MathF.Abs(Quaternion.Dot(a.Rotation, b.Rotation)) > 0.99999f
        && Vector3.Distance(a.Scale, b.Scale) < 1e-3f;
}
