using System.Numerics;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.UI;

/// <summary>
/// The engine's UI: the shown canvases, the pointer's routing to their controls, and the list the window draws.
/// </summary>
/// <remarks>
/// In each frame's input phase, after the devices, the UI lays itself out and routes the pointer (see
/// <see cref="PointerRouter"/>): hit testing topmost first, hover, press, release and click, dragging, and
/// <see cref="Input.InputState.PointerOverUI"/>, which keeps a pointer taken by the UI away from the 3D world.
/// Scripts use the same controls through <see cref="Press"/>, <see cref="Release"/> and <see cref="Click"/>.
/// </remarks>
public sealed class UiSystem : IEngineSystem
{
    private readonly Engine engine;
    private readonly List<Canvas> canvases = [];
    private readonly UiTree tree = new();
    private readonly UiDrawList drawList = new();
    private readonly UiAfterimages afterimages = new();
    private readonly PointerRouter router = new();
    private long shownCount;
    private float scale = 1f;

    private UiSystem(Engine engine) => this.engine = engine;

    /// <summary>The engine's UI system, added the first time it is asked for.</summary>
    public static UiSystem Of(Engine engine) => engine.System(e => new UiSystem(e));

    public Engine Engine => engine;

    public const float MinScale = 0.5f;
    public const float MaxScale = 2f;

    /// <summary>The player's UI scale, a factor on every canvas' fit to the window; 1 as laid out, kept in [<see cref="MinScale"/>, <see cref="MaxScale"/>].</summary>
    public float Scale
    {
        get => scale;
        set => scale = float.IsFinite(value) ? Math.Clamp(value, MinScale, MaxScale) : 1f;
    }

    /// <summary>
    /// Plays a button's click sound; the host wires it to the audio. It receives <see cref="Button.ClickSound"/>,
    /// null meaning the UI's default click.
    /// </summary>
    public Action<AudioClip?>? PlayClick { get; set; }

    /// <summary>Plays the sound of a press refused by a control that is not interactable; the host wires it to the audio.</summary>
    public Action? PlayRefused { get; set; }

    /// <summary>The draw list as last built.</summary>
    public UiDrawList DrawList => drawList;

    /// <summary>
    /// True when <paramref name="control"/> is on an active object, enabled, and under a shown canvas: any enabled one on
    /// its object or above, as the layout draws everything below a shown canvas.
    /// </summary>
    public static bool IsShown(Component control)
    {
        ArgumentNullException.ThrowIfNull(control);
        if (!control.IsActiveAndEnabled)
        {
            return false;
        }

        for (var o = control.SceneObject; o is not null; o = o.Parent)
        {
            if (o.GetComponent<Canvas>() is { IsActiveAndEnabled: true })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// False when a canvas group on the control's object or above keeps the pointer from it: one that is not
    /// interactable, or one that lets the pointer through.
    /// </summary>
    public static bool GroupsLetPointerIn(Component control)
    {
        ArgumentNullException.ThrowIfNull(control);
        for (var o = control.SceneObject; o is not null; o = o.Parent)
        {
            if (o.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group && (!group.Interactable || !group.BlocksRaycasts))
            {
                return false;
            }
        }

        return true;
    }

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

    /// <summary>The topmost graphic at <paramref name="windowPixel"/> that takes the pointer, as the UI is laid out now; null when none.</summary>
    public Graphic? HitTest(Vector2 windowPixel)
    {
        Layout();
        return tree.HitTest(windowPixel);
    }

    /// <summary>The controls shown as the UI is laid out now, in hierarchy order, with their rectangles (window pixels); a list reused by the next call.</summary>
    internal IReadOnlyList<Selectable> ShownControls()
    {
        Layout();
        return tree.Selectables;
    }

    /// <summary>Lays the UI out as it is now and lists what to draw, back to front. Allocates nothing in steady state.</summary>
    public UiDrawList BuildDrawList()
    {
        Layout();
        drawList.Build(tree, afterimages, engine.Time.RealTime);
        return drawList;
    }

    /// <summary>
    /// Draws <paramref name="panel"/> as it was last drawn for <paramref name="seconds"/> more of real time, fading and
    /// shrinking away over the UI, while its canvas stays shown. Nothing is kept when it was not drawn.
    /// </summary>
    public void LeaveAfterimage(SceneObject panel, float seconds)
    {
        ArgumentNullException.ThrowIfNull(panel);
        for (var o = panel; o is not null; o = o.Parent)
        {
            if (o.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas)
            {
                afterimages.Capture(drawList, panel, canvas, engine.Time.RealTime, seconds);
                return;
            }
        }
    }

    void IEngineSystem.OnInput()
    {
        Layout();
        router.Route(tree, engine.Input);
    }

    internal void AddCanvas(Canvas canvas)
    {
        canvas.ShownSequence = ++shownCount;
        canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    private void Layout()
    {
        SortCanvases();
        tree.Build(canvases);
    }

    /// <summary>Keeps the canvases in drawing order; an insertion sort, as the list is short and nearly always sorted already.</summary>
    private void SortCanvases()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(canvases[j], c))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = c;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder > b.SortOrder : a.ShownSequence > b.ShownSequence;
}
