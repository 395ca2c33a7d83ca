/*
 * Checks how script time maps to frames of one sixtieth of a second, for waits and for held keys
 * and axes. Most tests run a script and use the callback after each frame to record what the input
 * showed in it. The last steps the console and the engine by hand, to see the frame after the
 * script has ended.
 */
using System.Text;
using Steelshift.Platform.Input;

namespace Steelshift.Platform.Tests.Automation;

public class ConsoleTimingTests
{
    /// <summary>
    /// Seconds become frames at 60 a second, so the mixed script gives 2 + 6 + 1 = 9. A time scale
    /// of 0 does not stretch a wait, which would otherwise never end. A screenshot takes one frame
    /// even without a window.
    /// </summary>
    [Theory]
    [InlineData("echo no frames", 0)]
    [InlineData("frames 0", 0)]
    [InlineData("frames 3", 3)]
    [InlineData("wait 0", 0)]
    [InlineData("wait 0.5", 30)]
    [InlineData("wait 1", 60)]
    [InlineData("frames 2\nwait 0.1\nframes 1", 9)]
    [InlineData("set Rig.Time.TimeScale 0\nwait 0.5", 30)]
    [InlineData("screenshot shots/a.png", 1)]
    public void Frames_and_waits_run_the_right_number_of_frames_at_one_sixtieth(string script, int frames)
    {
        using var w = new ScriptWorld();
        w.Run(script);
        Assert.Equal(frames, w.Frames);
    }

    /// <summary>"1" for a frame in which the key was down, "0" for one in which it was up.</summary>
    [Theory]
    [InlineData("key T\nframes 2", "100")]
    [InlineData("key T\nkey T\nframes 1", "1010")]
    [InlineData("frames 1\nkey t 0.1\nframes 1", "01111110")]
    public void A_tap_is_down_for_exactly_one_frame_and_a_hold_for_its_seconds(string script, string pattern)
    {
        using var w = new ScriptWorld();
        var seen = new StringBuilder();
        var presses = 0;
        w.Run(script, () =>
        {
            seen.Append(w.Engine.Input.GetKey(Key.T) ? '1' : '0');
            // Counts only the frames in which the key goes down, so a long hold adds one.
            presses += w.Engine.Input.GetKeyDown(Key.T) ? 1 : 0;
        });
        Assert.Equal(pattern, seen.ToString());
        // Splitting at the zeros leaves one piece for each run of ones: "1010" gives 2 presses and
        // "01111110" gives 1. Two taps in a row need the up frame between them to count as two.
        Assert.Equal(pattern.Split('0', StringSplitOptions.RemoveEmptyEntries).Length, presses);
    }

    [Fact]
    public void A_half_second_hold_covers_thirty_frames()
    {
        using var w = new ScriptWorld();
        var down = 0;
        w.Run("key Space 0.5\nframes 1", () => down += w.Engine.Input.GetKey(Key.Space) ? 1 : 0);
        Assert.Equal(30, down);
        Assert.Equal(31, w.Frames);
    }

    [Fact]
    public void An_axis_is_held_for_its_seconds_or_for_one_frame()
    {
        using var w = new ScriptWorld();
        var seen = new List<string>();
        // The first hold lasts 0.1 x 60 = 6 frames. The second has no seconds and lasts one, and
        // the last frame shows both axes back at 0.
        w.Run("axis \"Mouse X\" 0.5 0.1\naxis Vertical -1\nframes 1", () =>
            seen.Add($"{w.Engine.Input.GetAxis("Mouse X")}/{w.Engine.Input.GetAxis("Vertical")}"));
        Assert.Equal(["0.5/0", "0.5/0", "0.5/0", "0.5/0", "0.5/0", "0.5/0", "0/-1", "0/0"], seen);
    }

    [Fact]
    public void Keys_held_when_the_script_ends_are_let_up_in_the_next_frame()
    {
        using var w = new ScriptWorld();
        w.Console.Execute("key T 1");
        w.Console.BeforeFrame();
        w.Engine.RunFrame(1.0 / 60);
        Assert.True(w.Engine.Input.GetKey(Key.T));
        // The quit cuts the hold short after one of its 60 frames, so the key is still down when
        // the console finishes. The release shows only once another frame has run.
        w.Engine.App.Quit();
        w.Console.BeforeFrame();
        Assert.True(w.Console.Finished);
        w.Engine.RunFrame(1.0 / 60);
        Assert.False(w.Engine.Input.GetKey(Key.T));
    }
}
