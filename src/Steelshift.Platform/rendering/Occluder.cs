using System.Numerics;

namespace Steelshift.Platform.Rendering;

/// <summary>
/// Solid boxes that hide what stands behind them (a city's buildings), in the object's local space: a renderer
/// wholly behind them, seen from a perspective camera, is not drawn. Give only boxes that are solid all through and
/// drawn at least as large, or things that show past them would vanish.
/// </summary>
public sealed class Occluder : RenderComponent
{
    private readonly List<Bounds> boxes = [];

    /// <summary>The boxes, in the object's local space; change them with <see cref="SetBoxes"/>.</summary>
    public IReadOnlyList<Bounds> Boxes => boxes;

    public void SetBoxes(IEnumerable<Bounds> localBoxes)
    {
        ArgumentNullException.ThrowIfNull(localBoxes);
        boxes.Clear();
        boxes.AddRange(localBoxes);
    }

    /// <summary>Draws the boxes, placed by the object's transform, into <paramref name="buffer"/>.</summary>
    internal void DrawInto(OcclusionBuffer buffer, Frustum frustum)
    {
        var toWorld = Transform.LocalToWorld;
        var moved = toWorld != Matrix4x4.Identity;
        for (var i = 0; i < boxes.Count; i++)
        {
            var box = moved ? boxes[i].Transformed(toWorld) : boxes[i];
            if (frustum.Intersects(box))
            {
                buffer.Draw(box);
            }
        }
    }

    internal override void Join(RenderWorld world) => world.Occluders.Add(this);

    internal override void Leave(RenderWorld world) => world.Occluders.Remove(this);
}
