/*
 * Gives the UI tests a small scene and a pointer they can script. The constructor sizes the
 * window, loads an empty scene, adds the base canvas and hooks the engine's input phase. Pointer
 * and Held are only stored when set; the hook passes them to the engine's input during a step. The
 * pointer methods therefore set them and then run one step, so their effect can be checked right
 * after the call. Disposing the world disposes the runner and with it ends the test's engine.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.UI;

namespace Steelshift.Platform.Tests.UI;

/// <summary>
/// A headless engine with one canvas and a scripted pointer (the left button). At 1920×1080, the default here,
/// canvas units are window pixels.
/// </summary>
public sealed class UiWorld : IDisposable
{
    public UiWorld(int width = 1920, int height = 1080)
    {
        Runner = new HeadlessRunner();
        Engine.Screen.Resize(width, height);
        Engine.Input.Axes.ScreenHeight = height;
        Runner.Load("Ui", _ => { });
        Canvas = AddCanvas("Canvas");
        // Feeding the pointer in during the input phase lets the same step react to it. Setting
        // Pointer or Held without a step changes nothing in the engine.
        Engine.InputPhase += () =>
        {
            Engine.Input.SetPointerPosition(Pointer);
            Engine.Input.SetPointerButton(PointerButton.Left, Held);
        };
    }

    public HeadlessRunner Runner { get; }

    public Engine Engine => Runner.Engine;

    public UiSystem Ui => UiSystem.Of(Engine);

    public Canvas Canvas { get; }

    public Vector2 Pointer { get; set; }

    public bool Held { get; set; }

    public Canvas AddCanvas(string name, int sortOrder = 0)
    {
        var canvas = Engine.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element placed from the top-left corner of its parent, in canvas units.</summary>
    public SceneObject Element(string name, float x, float y, float width, float height, SceneObject? parent = null)
    {
        var o = (parent ?? Canvas.SceneObject).CreateChild(name);
        var rt = o.AddComponent<RectTransform>();
        // With anchors and pivot at zero, the position is the distance of the top-left corner from
        // the parent's, with y growing downwards.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(width, height);
        rt.AnchoredPosition = new Vector2(x, y);
        return o;
    }

    /// <summary>An element with an image that takes the pointer.</summary>
    public Image Panel(string name, float x, float y, float width, float height, SceneObject? parent = null) =>
        Element(name, x, y, width, height, parent).AddComponent<Image>();

    public T Control<T>(string name, float x, float y, float width, float height, SceneObject? parent = null)
        where T : Selectable, new()
    {
        // The image goes on before the control, which tints it by default when no other
        // TargetGraphic is set.
        var image = Panel(name, x, y, width, height, parent);
        return image.SceneObject.AddComponent<T>();
    }

    public void MoveTo(float x, float y)
    {
        Pointer = new Vector2(x, y);
        Runner.Step();
    }

    /// <summary>
    /// Move and press reach the engine in the same step, so no hover frame comes first.
    /// </summary>
    public void Down(float x, float y)
    {
        Pointer = new Vector2(x, y);
        Held = true;
        Runner.Step();
    }

    /// <summary>
    /// The pointer stays where it was, so a control under it remains hovered after the release.
    /// </summary>
    public void Up()
    {
        Held = false;
        Runner.Step();
    }

    public void Up(float x, float y)
    {
        Pointer = new Vector2(x, y);
        Up();
    }

    /// <summary>
    /// Takes two steps, one seeing the press and one the release.
    /// </summary>
    public void Tap(float x, float y)
    {
        Down(x, y);
        Up();
    }

    public void Dispose() => Runner.Dispose();
}
