/*
 * Checks how an animator stores parameters: defaults from the controller, typed reads and writes,
 * unknown names, and having no controller at all. The tests share one controller recipe with a
 * parameter of each type, and call the animator directly, since values change without stepping the
 * engine.
 */
using Steelshift.Platform.Animation;

namespace Steelshift.Platform.Tests.Animation;

public class AnimatorParameterTests
{
    private static AnimatorController Controller()
    {
        var (controller, _) = AnimatorWorld.Controller(("Idle", null));
        // Defaults are given as floats whatever the type: 2f reads back as the integer 2 and 1f as
        // true. The trigger gets no default and starts unset.
        return controller
            .AddParameter("Speed", AnimatorParameterType.Float, 0.5f)
            .AddParameter("Skin", AnimatorParameterType.Int, 2f)
            .AddParameter("IsGrounded", AnimatorParameterType.Bool, 1f)
            .AddParameter("Jump", AnimatorParameterType.Trigger);
    }

    [Fact]
    public void Parameters_start_at_the_controllers_defaults_and_keep_what_is_set()
    {
        using var w = new AnimatorWorld(Controller());
        var a = w.Animator;
        Assert.Equal((0.5f, 2, true, false), (a.GetFloat("Speed"), a.GetInteger("Skin"), a.GetBool("IsGrounded"), a.GetBool("Jump")));

        a.SetFloat("Speed", 1.5f);
        a.SetInteger("Skin", 3);
        a.SetBool("IsGrounded", false);
        a.SetTrigger("Jump");
        Assert.Equal((1.5f, 3, false, true), (a.GetFloat("Speed"), a.GetInteger("Skin"), a.GetBool("IsGrounded"), a.GetBool("Jump")));
        // No transition uses this trigger, so only the explicit reset can clear it.
        a.ResetTrigger("Jump");
        Assert.False(a.GetBool("Jump"));
    }

    [Fact]
    public void An_unknown_name_is_ignored_reads_as_zero_and_is_logged_once()
    {
        using var w = new AnimatorWorld(Controller());
        var a = w.Animator;
        a.SetFloat("Sped", 3f);
        a.SetFloat("Sped", 4f);
        a.SetTrigger("Jmup");

        Assert.Equal((0f, 0, false), (a.GetFloat("Sped"), a.GetInteger("Sped"), a.GetBool("Jmup")));
        Assert.False(a.HasParameter("Sped"));
        Assert.True(a.HasParameter("Speed"));
        // The log is read after two writes and two reads of "Sped", so a single line shows that
        // reports are kept to one per name, not one per call.
        var lines = w.Engine.Log.Lines().Select(l => l.Text).ToList();
        Assert.Single(lines, l => l.Contains("\"Sped\"", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("\"Jmup\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_controller_every_call_is_harmless()
    {
        using var w = new AnimatorWorld(Controller());
        // Taking the controller away from a live animator leaves no state or parameters: the state
        // name becomes empty and Speed reads 0, not its default of 0.5.
        w.Animator.Controller = null;
        w.Animator.SetFloat("Speed", 1f);
        w.Animator.Play("Idle");
        w.Step(3);
        Assert.Equal(("", 0f, false, 0f), (w.State, w.Animator.GetNormalizedTime(), w.Animator.IsInTransition(), w.Animator.GetFloat("Speed")));
    }
}
