using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Content.Models.Droids;

/// <summary>
/// A droid kind's body as a list of parts, built two ways from the one list: whole, each part hanging from its parent
/// so turning a pivot moves what hangs below; or as a wreck, each part with shapes a loose piece of its own with a
/// rigid body and a box round it, all side by side under the wreck's root and named as on the droid.
/// </summary>
public sealed class DroidBlueprint
{
    /// <summary>Kilograms of a wreck's piece per cubic metre of its box; steel shells, mostly hollow.</summary>
    private const float PieceDensity = 300f;

    /// <summary>A kind's body from <paramref name="parts"/>, drawn <paramref name="scale"/> times the size they are given in.</summary>
    public DroidBlueprint(string kind, IReadOnlyList<DroidPart> parts, float scale = 1f)
    {
        if (!float.IsFinite(scale) || scale <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(scale), scale, $"{kind}'s scale must be above 0");
        }

        Kind = kind;
        Parts = parts;
        Scale = scale;
        var seen = new HashSet<string>(StringComparer.Ordinal) { string.Empty };
        foreach (var part in parts)
        {
            if (!seen.Contains(part.Parent))
            {
                throw new ArgumentException($"{kind}'s part \"{part.Name}\" hangs from \"{part.Parent}\", which is not listed before it", nameof(parts));
            }

            if (!seen.Add(part.Name))
            {
                throw new ArgumentException($"{kind} lists the part \"{part.Name}\" twice", nameof(parts));
            }
        }
    }

    /// <summary>The kind's name, which its droid's root carries: "HoverDroid", "TurretDroid", "WheelDroid".</summary>
    public string Kind { get; }

    public IReadOnlyList<DroidPart> Parts { get; }

    /// <summary>How many times the size its parts are given in the body is drawn: every offset and every shape.</summary>
    public float Scale { get; }

    /// <summary>The path from the droid's root to <paramref name="part"/>, through the parts it hangs from ("Body/Head/Hinge").</summary>
    public string PathOf(string part)
    {
        var path = part;
        for (var p = Find(part); p.Parent.Length > 0; p = Find(p.Parent))
        {
            path = p.Parent + "/" + path;
        }

        return path;
    }

    /// <summary>Builds the whole body under <paramref name="root"/> and measures it into its <see cref="ModelInfo"/>.</summary>
    public ModelInfo Build(SceneObject root)
    {
        BuildParts(root);
        return ModelParts.Finish(root, Kind);
    }

    /// <summary>
    /// Builds the wreck under <paramref name="root"/>: every part with shapes becomes a piece directly under the root, at
    /// the pose it has on the whole droid at rest, with a dynamic rigid body and a box collider round its shapes. Its
    /// pieces sit on <see cref="Layers.IgnoreRaycast"/>, so sight lines, beams and bullets pass through the wreck.
    /// </summary>
    public void BuildDebris(SceneObject root)
    {
        var pivots = BuildParts(root);
        var pieces = new List<SceneObject>();
        foreach (var part in Parts)
        {
            if (part.Dress is not null)
            {
                pivots[part.Name].SetParent(root, keepWorldPose: true);
                pieces.Add(pivots[part.Name]);
            }
        }

        // Measured only once every piece is out on its own, so a box holds its own shapes and not those that hung below.
        foreach (var piece in pieces)
        {
            piece.Layer = Layers.IgnoreRaycast;
            var box = ModelParts.Measure(piece);
            var collider = piece.AddComponent<BoxCollider>();
            collider.Center = box.Center;
            collider.Size = Vector3.Max(box.Size, new Vector3(0.1f));
            var body = piece.AddComponent<RigidBody>();
            var size = collider.Size;
            body.Mass = Math.Clamp(size.X * size.Y * size.Z * PieceDensity, 4f, 120f);
            body.AngularDrag = 0.4f;
        }
    }

    private DroidPart Find(string name) =>
        Parts.FirstOrDefault(p => p.Name == name) ?? throw new ArgumentException($"{Kind} has no part \"{name}\"", nameof(name));

    private Dictionary<string, SceneObject> BuildParts(SceneObject root)
    {
        var pivots = new Dictionary<string, SceneObject>(StringComparer.Ordinal) { [string.Empty] = root };
        foreach (var part in Parts)
        {
            var pivot = ModelParts.Pivot(pivots[part.Parent], part.Name, part.Position * Scale, part.Euler);
            pivots[part.Name] = pivot;
            part.Dress?.Invoke(new DroidDresser(pivot, part.Name, Scale));
        }

        return pivots;
    }
}
