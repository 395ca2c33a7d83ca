using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Droids.Body;

/// <summary>
/// On a droid's wreck: the frame after it shows (each time, for a pooled wreck), every loose piece flies apart from the wreck's middle, thrown up and
/// out and tumbling, so the droid visibly breaks rather than dropping whole.
/// </summary>
public sealed class DebrisBurst : Component
{
    /// <summary>Metres a second outwards from the middle, at most.</summary>
    public float push = 5f;

    /// <summary>Metres a second upwards, at most.</summary>
    public float lift = 4f;

    /// <summary>Radians a second of tumble, at most.</summary>
    public float spin = 8f;

    private readonly List<RigidBody> pieces = [];
    private bool due;

    protected override void OnEnabled() => due = true;

    protected override void OnFrame()
    {
        if (!due)
        {
            return;
        }

        due = false;
        var random = Engine.Random;
        var middle = Transform.Position;
        pieces.Clear();
        SceneObject.GetComponentsInChildren(pieces);
        foreach (var piece in pieces)
        {
            var outward = VectorMath.Normalize(piece.Transform.Position - middle with { Y = middle.Y });
            if (outward == Vector3.Zero)
            {
                outward = VectorMath.Normalize(random.OnUnitSphere with { Y = 0f });
            }

            piece.Velocity += (outward * push * random.Range(0.4f, 1f)) + (Vector3.UnitY * lift * random.Range(0.5f, 1f));
            piece.AngularVelocity = random.OnUnitSphere * spin * random.Range(0.3f, 1f);
        }
    }
}
