using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.UI;

/// <summary>A shown graphic as laid out by one pass of <see cref="UiTree"/>.</summary>
internal struct UiNode
{
    public Graphic Graphic;

    /// <summary>In window pixels.</summary>
    public Rect Rect;

    /// <summary>Window pixels per canvas unit, local scales included.</summary>
    public Vector2 Unit;

    /// <summary>The canvas groups' alphas above, multiplied.</summary>
    public float Alpha;

    /// <summary>False when a canvas group above lets the pointer through.</summary>
    public bool BlocksRaycasts;
}

/// <summary>
/// The shown UI flattened in drawing order: canvases in ascending sort order, each in hierarchy order (parents before
/// children, later siblings after), every shown graphic with its rectangle and what its canvas groups say. The
/// shown controls are laid out on the way. Rebuilt in place, so a pass allocates nothing once the arrays have grown.
/// </summary>
internal sealed class UiTree
{
    private UiNode[] nodes = new UiNode[64];

    public int Count { get; private set; }

    /// <summary>Counts the passes, so a graphic or control can tell whether the last one saw it.</summary>
    public int Pass { get; private set; }

    /// <summary>The controls shown by the last pass, in hierarchy order.</summary>
    public List<Selectable> Selectables { get; } = [];

    public ref UiNode this[int index] => ref nodes[index];

    /// <summary>Lays out the canvases, given in drawing order; canvases inside another shown canvas are skipped, as their parent draws them.</summary>
    public void Build(List<Canvas> canvases)
    {
        Pass++;
        var previous = Count;
        Count = 0;
        Selectables.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || HasCanvasAbove(canvas.SceneObject))
            {
                continue;
            }

            var rect = UiLayout.CanvasRect(canvas, out var unit);
            Visit(canvas.SceneObject, rect, unit, 1f, blocks: true, interactable: true);
        }

        // Nodes past this pass's end would keep graphics no longer shown, and the scene they belong to, alive.
        if (Count < previous)
        {
            Array.Clear(nodes, Count, previous - Count);
        }
    }

    /// <summary>The topmost graphic under <paramref name="point"/> that takes the pointer, or null.</summary>
    public Graphic? HitTest(Vector2 point)
    {
        for (var i = Count - 1; i >= 0; i--)
        {
            ref var n = ref nodes[i];
            if (n.BlocksRaycasts && n.Graphic.RaycastTarget && n.Rect.Contains(point))
            {
                return n.Graphic;
            }
        }

        return null;
    }

    /// <summary>True when the last pass laid out <paramref name="graphic"/>.</summary>
    public bool Shows(Graphic graphic) => graphic.NodePass == Pass;

    private void Visit(SceneObject o, Rect rect, Vector2 unit, float alpha, bool blocks, bool interactable)
    {
        var components = o.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group)
            {
                alpha *= group.Alpha;
                blocks &= group.BlocksRaycasts;
                interactable &= group.Interactable;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic { IsActiveAndEnabled: true } graphic:
                    Add(graphic, rect, unit, alpha, blocks);
                    break;
                case Selectable { IsActiveAndEnabled: true } control:
                    control.LaidOut(Pass, rect, unit, interactable);
                    Selectables.Add(control);
                    break;
            }
        }

        var children = o.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveInHierarchy)
            {
                var childRect = UiLayout.Place(rect, unit, child, out var childUnit);
                Visit(child, childRect, childUnit, alpha, blocks, interactable);
            }
        }
    }

    private void Add(Graphic graphic, Rect rect, Vector2 unit, float alpha, bool blocks)
    {
        if (Count == nodes.Length)
        {
            Array.Resize(ref nodes, nodes.Length * 2);
        }

        graphic.NodePass = Pass;
        graphic.NodeIndex = Count;
        nodes[Count++] = new UiNode { Graphic = graphic, Rect = rect, Unit = unit, Alpha = alpha, BlocksRaycasts = blocks };
    }

    private static bool HasCanvasAbove(SceneObject o)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
        {
            if (p.GetComponent<Canvas>() is { IsActiveAndEnabled: true })
            {
                return true;
            }
        }

        return false;
    }
}
