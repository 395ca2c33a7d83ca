/*
 * Drives tweens through a headless engine one fixed frame at a time and checks where the objects
 * stand after a counted number of frames. At the default rate 60 frames make a second, so frame
 * counts translate directly into progress: 30 frames are half of a one-second tween. A test that
 * needs a finer clock calls Reset before it creates objects, since that replaces the runner and
 * with it the engine. The tests cover timing, the table form with its warnings, and the life of a
 * tween from cancelling to replacement and destruction.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Tests.Core;
using Steelshift.Platform.Tweens;

namespace Steelshift.Platform.Tests.Tweens;

public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Reset swaps it; the Engine property reads through it and so follows
    /// the swap.
    /// </summary>
    private HeadlessRunner runner = NewRunner(FixedFrameClock.DefaultFrameSeconds);

    private Engine Engine => runner.Engine;

    public void Dispose() => runner.Dispose();

    [Fact]
    public void A_move_lands_on_its_target_exactly_at_the_end_and_not_before()
    {
        var o = Engine.CreateObject("crate");
        var handle = Tween.MoveTo(o, new Vector3(6f, 3f, -3f), 1f);
        runner.Step(30);
        // Half way is compared with a tolerance because progress comes from fractional frame
        // times, while the landing below must equal the target exactly.
        MathAssert.Near(new Vector3(3f, 1.5f, -1.5f), o.Transform.Position, 1e-4f);
        // Frame 59 of 60 leaves X at about 5.9, which catches a tween that finishes a frame early.
        runner.Step(29);
        Assert.True(o.Transform.Position.X < 6f, $"at {o.Transform.Position} a frame before the end");
        Assert.True(handle.IsRunning);
        runner.Step();
        Assert.Equal(new Vector3(6f, 3f, -3f), o.Transform.Position);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void A_delay_holds_the_object_and_the_tween_starts_from_where_it_is_when_the_delay_ends()
    {
        var o = Engine.CreateObject("crate");
        Tween.MoveTo(o, new Vector3(4f, 0f, 0f), 0.5f, delay: 0.5f);
        runner.Step(15);
        Assert.Equal(Vector3.Zero, o.Transform.Position);
        // The object is moved during the delay. The next 30 frames use up the last 15 of the delay
        // and 15 of the 30-frame move, so X is half way from 2 to 4. A start taken when the tween
        // was created would give 2 instead of 3.
        o.Transform.Position = new Vector3(2f, 0f, 0f);
        runner.Step(15 + 15);
        MathAssert.Near(new Vector3(3f, 0f, 0f), o.Transform.Position, 1e-4f);
        runner.Step(15);
        Assert.Equal(new Vector3(4f, 0f, 0f), o.Transform.Position);
    }

    [Fact]
    public void Time_scale_zero_freezes_a_tween_and_it_goes_on_when_time_runs_again()
    {
        var o = Engine.CreateObject("crate");
        Tween.ScaleTo(o, new Vector3(3f), 1f);
        runner.Step(30);
        Engine.Time.TimeScale = 0f;
        // Two seconds of frozen frames would finish the tween if it counted them; the scale must
        // stay half way from 1 to 3.
        runner.Step(120);
        MathAssert.Near(new Vector3(2f), o.Transform.LocalScale, 1e-4f);
        Engine.Time.TimeScale = 1f;
        runner.Step(30);
        Assert.Equal(new Vector3(3f), o.Transform.LocalScale);
    }

    /// <summary>
    /// After n frames the angle is n × 270 modulo 360: 3 frames give 810 − 720 = 90, and 60 frames
    /// give 45 whole turns, so 0. Interpolating between the start and end rotations would show no
    /// motion, since 180 turns end where they began.
    /// </summary>
    [Theory]
    [InlineData(1, 270f)]
    [InlineData(2, 180f)]
    [InlineData(3, 90f)]
    [InlineData(5, 270f)]
    [InlineData(60, 0f)]
    [InlineData(239, 90f)]
    public void Rotate_by_180_turns_about_z_spins_at_an_even_speed(int frames, float degrees)
    {
        // 180 turns in 0.5 s at 480 frames a second: three quarters of a turn each frame.
        Reset(1.0 / 480.0);
        var o = Engine.CreateObject("wheel");
        Tween.RotateBy(o, new Vector3(0f, 0f, 180f), 0.5f);
        runner.Step(frames);
        Assert.Equal(degrees, ZDegrees(o), 0.05f);
    }

    [Theory]
    [InlineData(15, 90f)]
    [InlineData(30, 180f)]
    [InlineData(45, 270f)]
    [InlineData(60, 0f)]
    public void Rotate_by_one_turn_is_a_quarter_round_after_a_quarter_of_the_time_and_home_at_the_end(int frames, float degrees)
    {
        var o = Engine.CreateObject("wheel");
        // The tilt makes the order of multiplication matter; from identity, a spin about the
        // parent's z would pass as well.
        o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
        Tween.RotateBy(o, new Vector3(0f, 0f, 1f), 1f);
        runner.Step(frames);
        // The spin stands on the right of the product, so it is about the object's own z axis and
        // the starting tilt is kept.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        MathAssert.SameRotation(expected, o.Transform.LocalRotation);
    }

    [Fact]
    public void The_table_form_spins_after_its_delay_in_whole_turns()
    {
        Reset(1.0 / 480.0);
        var o = Engine.CreateObject("wheel");
        var handle = Tween.RotateBy(o, new TweenArgs { ["z"] = 180f, ["delay"] = 0.1f, ["time"] = 0.5f, ["easeType"] = "linear" });
        // 48 frames at 480 a second are exactly the 0.1 s delay, so the wheel has not turned yet
        // and the next frame brings the first 270 degrees.
        runner.Step(48);
        Assert.Equal(0f, ZDegrees(o), 0.05f);
        runner.Step(1);
        Assert.Equal(270f, ZDegrees(o), 0.05f);
        // This reaches frame 287; the end is at 288, which is 48 of delay plus 240 of spin.
        runner.Step(238);
        Assert.True(handle.IsRunning);
        runner.Step(1);
        Assert.False(handle.IsRunning);
        Assert.Equal(0f, ZDegrees(o), 0.05f);
        Assert.Empty(Warnings());
    }

    [Fact]
    public void A_table_move_given_one_axis_keeps_the_others_and_takes_its_ease()
    {
        var o = Engine.CreateObject("crate");
        o.Transform.Position = new Vector3(1f, 2f, 3f);
        // Ease-in-quad is 0.25 at half time, so X is 1 + 4 × 0.25 = 2 after 30 frames. The time is
        // a double here, which the table must take as readily as a float.
        Tween.MoveTo(o, new TweenArgs { ["x"] = 5f, ["time"] = 1.0, ["easeType"] = "easeInQuad" });
        runner.Step(30);
        MathAssert.Near(new Vector3(2f, 2f, 3f), o.Transform.Position, 1e-4f);
        runner.Step(30);
        Assert.Equal(new Vector3(5f, 2f, 3f), o.Transform.Position);
    }

    [Fact]
    public void A_table_scale_that_ignores_the_time_scale_runs_while_the_game_is_frozen()
    {
        var o = Engine.CreateObject("popup");
        Engine.Time.TimeScale = 0f;
        // The single axis wins over the vector: "scale" asks for 2 on the three axes and "y" then
        // replaces the middle one, with an int.
        Tween.ScaleTo(o, new TweenArgs { ["scale"] = new Vector3(2f), ["y"] = 4, ["time"] = 0.5f, ["ignoreTimeScale"] = true });
        runner.Step(30);
        Assert.Equal(new Vector3(2f, 4f, 2f), o.Transform.LocalScale);
    }

    /// <summary>
    /// The last value is the X the crate ends on: 1 where the rest of the table still gives a
    /// target, 0 where the faulty entry was the only one that could.
    /// </summary>
    public static TheoryData<TweenArgs, string, float> BadTables => new()
    {
        { new TweenArgs { ["x"] = 1f, ["speed"] = 3f }, "unknown key \"speed\" is left out", 1f },
        { new TweenArgs { ["amount"] = Vector3.One }, "unknown key \"amount\"", 0f },
        { new TweenArgs { ["position"] = 3f }, "\"position\" wants a Vector3, not 3 (Single)", 0f },
        { new TweenArgs { ["x"] = 1f, ["time"] = "fast" }, "\"time\" wants a number, not \"fast\"", 1f },
        { new TweenArgs { ["x"] = "far" }, "\"x\" wants a number, not \"far\"", 0f },
        { new TweenArgs { ["x"] = 1f, ["easeType"] = "easeInOutBak" }, "no ease named \"easeInOutBak\"; it runs linear", 1f },
        { new TweenArgs { ["x"] = 1f, ["time"] = -2f }, "must be 0 or more seconds", 1f },
        { new TweenArgs { ["x"] = 1f, ["ignoreTimeScale"] = "yes" }, "\"ignoreTimeScale\" wants true or false, not \"yes\"", 1f },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void A_table_with_something_it_cannot_use_says_so_and_the_move_runs_on_what_it_could_use(TweenArgs args, string message, float x)
    {
        var o = Engine.CreateObject("crate");
        Tween.MoveTo(o, args);
        // Exactly one warning is allowed, so a single mistake must not be reported twice or bring
        // on a second complaint.
        var line = Assert.Single(Warnings());
        Assert.Contains(message, line.Text, StringComparison.Ordinal);
        Assert.StartsWith("tween on /crate: ", line.Text, StringComparison.Ordinal);
        runner.Step(61);
        Assert.Equal(new Vector3(x, 0f, 0f), o.Transform.Position);
    }

    [Fact]
    public void Cancelling_stops_a_tween_where_it_is()
    {
        var o = Engine.CreateObject("crate");
        var move = Tween.MoveTo(o, new Vector3(2f, 0f, 0f), 1f);
        var grow = Tween.ScaleTo(o, new Vector3(2f), 1f);
        // Half way: the cancelled move must stay at X = 1 while the scale, a separate tween on the
        // same object, runs to its end.
        runner.Step(30);
        move.Cancel();
        Assert.False(move.IsRunning);
        Assert.True(grow.IsRunning);
        runner.Step(60);
        MathAssert.Near(new Vector3(1f, 0f, 0f), o.Transform.Position, 1e-4f);
        Assert.Equal(new Vector3(2f), o.Transform.LocalScale);
    }

    [Fact]
    public void Cancel_all_stops_every_tween_of_an_object_and_no_other()
    {
        var a = Engine.CreateObject("a");
        var b = Engine.CreateObject("b");
        var spin = Tween.RotateBy(a, Vector3.UnitY, 1f);
        // Still waiting out its delay when CancelAll is called, so waiting tweens have to be found
        // as well as moving ones.
        var lift = Tween.MoveTo(a, Vector3.UnitY, 1f, delay: 0.5f);
        var other = Tween.MoveTo(b, Vector3.UnitY, 1f);
        Tween.CancelAll(a);
        Assert.False(spin.IsRunning || lift.IsRunning);
        Assert.True(other.IsRunning);
    }

    [Fact]
    public void An_old_handle_cannot_touch_the_tween_that_reuses_its_record()
    {
        var o = Engine.CreateObject("crate");
        var first = Tween.MoveTo(o, Vector3.UnitX, 0.1f);
        // The first tween lasts 6 frames, so it is over and its record is free before the second
        // one starts. A handle that knew no more than its record would then cancel the second
        // tween.
        runner.Step(10);
        Assert.False(first.IsRunning);
        var second = Tween.MoveTo(o, Vector3.UnitY, 1f);
        first.Cancel();
        Assert.True(second.IsRunning);
    }

    [Fact]
    public void A_newer_tween_of_the_same_kind_replaces_the_running_one_and_delayed_ones_queue_behind_it()
    {
        var o = Engine.CreateObject("crate");
        var first = Tween.MoveTo(o, new Vector3(10f, 0f, 0f), 1f);
        runner.Step(30);
        // Takes over at (5, 0, 0). Ending on (0, 4, 0) shows that the old move no longer pulls X
        // towards 10.
        var second = Tween.MoveTo(o, new Vector3(0f, 4f, 0f), 0.5f);
        runner.Step(1);
        Assert.False(first.IsRunning);
        runner.Step(29);
        Assert.Equal(new Vector3(0f, 4f, 0f), o.Transform.Position);
        Assert.False(second.IsRunning);

        Tween.MoveTo(o, new Vector3(1f, 0f, 0f), 0.5f);
        // Replacement happens when the delay ends, not on creation; otherwise the move to 1 would
        // be lost and the check after 30 frames would fail.
        Tween.MoveTo(o, new Vector3(2f, 0f, 0f), 0.5f, delay: 0.5f);
        runner.Step(30);
        Assert.Equal(new Vector3(1f, 0f, 0f), o.Transform.Position);
        runner.Step(30);
        Assert.Equal(new Vector3(2f, 0f, 0f), o.Transform.Position);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_stops_silently_and_one_of_an_inactive_object_keeps_going()
    {
        var gone = Engine.CreateObject("gone");
        var hidden = Engine.CreateObject("hidden");
        var doomed = Tween.MoveTo(gone, Vector3.One, 1f);
        Tween.MoveTo(hidden, Vector3.One, 1f);
        runner.Step(10);
        Engine.Destroy(gone);
        hidden.SetActive(false);
        runner.Step(60);
        Assert.False(doomed.IsRunning);
        Assert.Equal(Vector3.One, hidden.Transform.Position);
        // Both tweens have left the system: one with its object, the other by finishing at frame
        // 60 of the 70.
        Assert.Equal(0, TweenSystem.Of(Engine).Count);
        // Starting a tween on a destroyed object gives back a handle that is not running, and logs
        // no error.
        Assert.False(Tween.MoveTo(gone, Vector3.Zero, 1f).IsRunning);
        Assert.Equal(0, Engine.Log.ErrorCount);
    }

    [Fact]
    public void A_tween_of_no_time_lands_at_once()
    {
        var o = Engine.CreateObject("crate");
        // Elapsed time over a duration of 0 is no usable progress, so the target has to be reached
        // on the first frame without that division.
        Tween.MoveTo(o, Vector3.One, 0f);
        runner.Step();
        Assert.Equal(Vector3.One, o.Transform.Position);
    }

    private IEnumerable<LogLine> Warnings() => Engine.Log.Lines().Where(l => l.Level == LogLevel.Warning);

    private static HeadlessRunner NewRunner(double frameSeconds)
    {
        var r = new HeadlessRunner(frameSeconds: frameSeconds);
        r.Load("Test", _ => { });
        return r;
    }

    /// <summary>The turn about local z from identity, in [0, 360).</summary>
    private static float ZDegrees(SceneObject o)
    {
        var q = o.Transform.LocalRotation;
        // A turn by a about z is stored as z = sin(a/2), w = cos(a/2), hence the doubling. For 270
        // degrees Atan2 gives 135; the negated quaternion, which is the same rotation, gives −45,
        // so −90, and the wrap below brings that to 270 too.
        var degrees = 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
        var wrapped = ((degrees % 360f) + 360f) % 360f;
        // Rounding can leave a full turn at 359.99, which would miss an expected 0 by almost 360
        // although the rotation is right.
        return wrapped > 359.95f ? 0f : wrapped;
    }

    /// <summary>
    /// Call it first in a test: objects and handles made earlier belong to the engine that is
    /// disposed here.
    /// </summary>
    private void Reset(double frameSeconds)
    {
        runner.Dispose();
        runner = NewRunner(frameSeconds);
    }
}
