/*
 * Loads scenes, sets how long the script pauses, feeds scripted keys and axes to the input, and
 * ends the run. The pausing commands run no frames themselves: they only store the frame or real
 * time at which the script may go on.
 */
using Steelshift.Platform.Input;

namespace Steelshift.Platform.Automation;

/// <summary>Scenes, frames, time and scripted input.</summary>
public sealed partial class AutomationConsole
{
    private static readonly string KeyList = string.Join(", ", Enum.GetValues<Key>().Where(static k => k != Key.None).Select(KeyNames.Name));

    private void LoadScene(List<ScriptWord> a)
    {
        var name = a[0].Text;
        if (!engine.Scenes.Exists(name))
        {
            throw new ScriptException($"no scene named '{name}': the scenes are {string.Join(", ", engine.Scenes.Registered.Select(static s => s.Name))}");
        }

        engine.Scenes.LoadNow(name);
    }

    /// <summary>
    /// Counted from the current frame: at frame 100, "frames 3" stores 103.
    /// </summary>
    private void RunFrames(List<ScriptWord> a) => resumeFrame = engine.Time.FrameCount + Frames(a[0]);

    private void WaitSeconds(List<ScriptWord> a) => resumeTime = engine.Time.RealTime + Seconds(a[0], allowZero: true);

    private void TapKey(List<ScriptWord> a)
    {
        if (!KeyNames.TryParse(a[0].Text, out var key))
        {
            throw Usage($"no key named '{a[0].Text}': the keys are {KeyList}");
        }

        // A duration of 0 stands for "none given"; it cannot come from the script, because Seconds
        // refuses a written 0 here. HoldAxis follows the same rule.
        input.Press(key, engine.Time.FrameCount, a.Count > 1 ? Seconds(a[1], allowZero: false) : 0);
    }

    private void HoldAxis(List<ScriptWord> a)
    {
        if (!NamedAxes.Exists(a[0].Text))
        {
            throw Usage($"no input axis named \"{a[0].Text}\": the axes are {string.Join(", ", NamedAxes.All)}");
        }

        var value = (float)Number(a[1], "VALUE");
        input.HoldAxis(a[0].Text, value, engine.Time.FrameCount, a.Count > 2 ? Seconds(a[2], allowZero: false) : 0);
    }

    private void Quit()
    {
        Finish();
        engine.App.Quit();
    }
}
