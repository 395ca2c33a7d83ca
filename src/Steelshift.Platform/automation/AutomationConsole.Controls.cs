using Steelshift.Platform.UI;

namespace Steelshift.Platform.Automation;

/// <summary>The UI controls, used as a player would: through the UI's own routes, so their notifications run.</summary>
public sealed partial class AutomationConsole
{
    private UiSystem Ui => UiSystem.Of(engine);

    private void Click(List<ScriptWord> a)
    {
        var (target, control) = Control(a[0]);
        if (Usable("click", target, control))
        {
            Ui.Click(control);
        }
    }

    private void Press(List<ScriptWord> a)
    {
        var (target, control) = Control(a[0]);
        if (Usable("press", target, control))
        {
            Ui.Press(control);
        }
    }

    /// <summary>A release is never refused: a press must be able to end even if its control has gone away meanwhile.</summary>
    private void Release(List<ScriptWord> a) => Ui.Release(Control(a[0]).Control);

    private void MoveSlider(List<ScriptWord> a)
    {
        var slider = Resolve(a[0]).Require<Slider>("a slider");
        slider.Value = (float)Number(a[1], "VALUE");
    }

    private void SwitchToggle(List<ScriptWord> a)
    {
        var toggle = Resolve(a[0]).Require<Toggle>("a toggle");
        toggle.IsOn = Flag(a[1], "on", "off");
    }

    private (Target Target, Selectable Control) Control(ScriptWord word)
    {
        var target = Resolve(word);
        return (target, target.Require<Selectable>("a button or another control"));
    }

    /// <summary>True when a player could use the control now; otherwise a failure saying why.</summary>
    private bool Usable(string verb, Target target, Selectable control)
    {
        var why = !control.SceneObject.ActiveInHierarchy ? "its object is not active in the hierarchy"
            : !control.Enabled ? "it is disabled"
            : !UiSystem.IsShown(control) ? "it is not under an active canvas"
            : !control.Interactable ? "it is not interactable"
            : !UiSystem.GroupsLetPointerIn(control) ? "a canvas group above it keeps the pointer out"
            : null;
        if (why is null)
        {
            return true;
        }

        Fail($"{verb} {target.Text}: the {control.GetType().Name} on {control.SceneObject.Path} cannot be used: {why}");
        return false;
    }
}
