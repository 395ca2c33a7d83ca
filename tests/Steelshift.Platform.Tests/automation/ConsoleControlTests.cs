/*
 * Checks that script lines working UI controls go through the controls' own handlers and are
 * refused where a pointer would be. Each test builds a fresh ScriptWorld, runs its lines under the
 * source name test.txt, then reads the returned text, the exit code or the state of the scene. Two
 * kinds of refusal are kept apart: a control that exists but cannot be used prints FAIL and the
 * run goes on, while a target that is not such a control prints an error.
 */
using Steelshift.Platform.UI;

namespace Steelshift.Platform.Tests.Automation;

public class ConsoleControlTests
{
    [Fact]
    public void Click_press_and_release_go_through_the_button_and_its_handlers()
    {
        using var w = new ScriptWorld();
        // Rig.buttons[0] and /Menu/Panel/Play reach the same button, so a press by one name can be
        // released by the other. The click makes the count 1, and the press with its release adds
        // one more.
        var output = w.Run("""
            click /Menu/Panel/Play
            expect value Rig.clicks 1
            press Rig.buttons[0]
            expect value Rig.buttons[0].IsPressed true
            release /Menu/Panel/Play
            expect value Rig.clicks 2
            """);
        Assert.DoesNotContain("FAIL", output);
        Assert.Equal(0, w.Console.ExitCode);
    }

    [Theory]
    [InlineData("click /Menu/Hidden/Secret", "its object is not active in the hierarchy")]
    [InlineData("press Rig.buttons[1]", "it is not interactable")]
    [InlineData("click /Loose", "it is not under an active canvas")]
    public void A_control_a_player_could_not_use_fails_and_the_run_goes_on(string line, string why)
    {
        using var w = new ScriptWorld();
        // The echo proves that the run went on past the refused line, which still leaves the exit
        // code at 1.
        var output = w.Run($"{line}\necho after");
        Assert.StartsWith($"FAIL: test.txt:1: {line}: the Button on ", output);
        Assert.EndsWith($" cannot be used: {why}\nafter\n", output);
        Assert.Equal(1, w.Console.ExitCode);
        Assert.Equal(0, w.Rig.clicks);
    }

    [Fact]
    public void Disabled_controls_cannot_be_clicked()
    {
        using var w = new ScriptWorld();
        w.Find<Button>("/Menu/Panel/Play").Enabled = false;
        Assert.EndsWith("cannot be used: it is disabled\n", w.Run("click /Menu/Panel/Play"));
    }

    /// <summary>
    /// Each row turns off just one of the two flags, so either alone must be enough to refuse the
    /// click.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_canvas_group_that_keeps_the_pointer_out_keeps_a_script_out_too(bool interactable, bool blocksRaycasts)
    {
        using var w = new ScriptWorld();
        // The group sits on the button's parent, so the refusal has to come from looking up the
        // hierarchy.
        var group = w.Find<Button>("/Menu/Panel/Play").SceneObject.Parent!.AddComponent<CanvasGroup>();
        group.Interactable = interactable;
        group.BlocksRaycasts = blocksRaycasts;
        Assert.EndsWith("cannot be used: a canvas group above it keeps the pointer out\n", w.Run("click /Menu/Panel/Play"));
        Assert.Equal(0, w.Rig.clicks);
    }

    [Fact]
    public void Slider_and_toggle_are_set_with_their_notifications()
    {
        using var w = new ScriptWorld();
        var heard = new List<string>();
        w.Find<Slider>("/Menu/Panel/Volume").onValueChanged.AddListener(v => heard.Add($"volume {v}"));
        w.Find<Toggle>("/Menu/Panel/Music").onValueChanged.AddListener(on => heard.Add($"music {on}"));
        // The bare type names find the same controls as the paths, as the listeners show. The 99
        // is held to the slider's top, so the listener hears 10 and the last line reads 10 back.
        var output = w.Run("slider /Menu/Panel/Volume 7.5\nslider Slider 99\ntoggle Toggle on\ntoggle /Menu/Panel/Music off\nexpect value Slider.Value 10");
        Assert.Equal("ok: Slider.Value value is 10\n", output);
        Assert.Equal(["volume 7.5", "volume 10", "music True", "music False"], heard);
    }

    [Theory]
    [InlineData("slider /Menu/Panel/Music 1", "/Menu/Panel/Music is the object /Menu/Panel/Music (with Image, Toggle), not a slider")]
    [InlineData("toggle Rig on", "Rig is a Rig on /Rig, not a toggle")]
    [InlineData("click /Menu/Panel/Title", "/Menu/Panel/Title is the object /Menu/Panel/Title (with Label), not a button or another control")]
    [InlineData("slider Slider loud", "slider: VALUE 'loud' is not a number: usage: slider TARGET VALUE")]
    public void A_target_that_is_not_the_control_is_a_script_error(string line, string message)
    {
        using var w = new ScriptWorld();
        Assert.Equal($"error: test.txt:1: {message}\n", w.Run(line));
    }
}
