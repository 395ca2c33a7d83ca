using Steelshift.Platform.Core;

namespace Steelshift.Platform.UI;

/// <summary>
/// Routes the pointer to the UI: hit testing topmost first, hover, press, release and click, dragging, and the flag
/// that keeps a pointer taken by the UI away from the 3D world. Scripts use the same routes through
/// <see cref="Press"/>, <see cref="Release"/> and <see cref="Click"/>.
/// </summary>
public sealed class UiSystem : IEngineSystem
{
    private readonly Engine engine;

    private UiSystem(Engine engine) => this.engine = engine;

    /// <summary>The engine's UI system, added the first time it is asked for.</summary>
    public static UiSystem Of(Engine engine) => engine.System(e => new UiSystem(e));

    public Engine Engine => engine;

    /// <summary>True when <paramref name="control"/> is on an active object, enabled, and under a canvas.</summary>
    public static bool IsShown(Component control) =>
        control.IsActiveAndEnabled && control.GetComponentInParent<Canvas>() is { IsActiveAndEnabled: true };

    /// <summary>Presses a control as a finger would.</summary>
    public void Press(Selectable control) => control.Press();

    /// <summary>Ends a press on a control with the pointer still over it (a click, if it was pressed).</summary>
    public void Release(Selectable control) => control.Release(inside: true);

    /// <summary>A press and a release over the control.</summary>
    public void Click(Selectable control)
    {
        Press(control);
        Release(control);
    }
}
