using System.Numerics;
using Steelshift.Game.Content.Models;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Combat.Traffic;

/// <summary>
/// Swings a walker's arms and legs with its pace, so the city's people walk and run rather than glide. The stride
/// follows how far the object actually moved this frame; standing still eases the limbs back to rest.
/// </summary>
public sealed class StrideSwing : Component
{
    /// <summary>Metres covered by one full stride (a step with each foot).</summary>
    public float strideLength = 1.6f;

    /// <summary>Largest swing of a limb, in degrees, reached at a run.</summary>
    public float maxSwing = 40f;

    private readonly Transform?[] limbs = new Transform?[4];
    private Vector3 lastPosition;
    private float phase;
    private float swing;

    protected override void OnFirstFrame()
    {
        var root = SceneObject;
        limbs[0] = ModelParts.Find(root, TrafficModels.PedestrianParts.ArmL)?.Transform;
        limbs[1] = ModelParts.Find(root, TrafficModels.PedestrianParts.ArmR)?.Transform;
        limbs[2] = ModelParts.Find(root, TrafficModels.PedestrianParts.LegL)?.Transform;
        limbs[3] = ModelParts.Find(root, TrafficModels.PedestrianParts.LegR)?.Transform;
        lastPosition = Transform.Position;
    }

    protected override void OnEnabled() => lastPosition = Transform.Position;

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        var position = Transform.Position;
        var moved = new Vector2(position.X - lastPosition.X, position.Z - lastPosition.Z).Length();
        lastPosition = position;

        // A jump of many metres is a respawn from the pool, not a stride.
        if (moved > 2f)
        {
            return;
        }

        var speed = moved / dt;
        phase = (phase + moved / strideLength * MathF.Tau) % MathF.Tau;
        var target = MathF.Min(maxSwing, speed * 12f);
        swing += (target - swing) * MathF.Min(1f, dt * 8f);

        var s = MathF.Sin(phase) * swing;
        Swing(limbs[0], s);
        Swing(limbs[1], -s);
        Swing(limbs[2], -s);
        Swing(limbs[3], s);
    }

    private static void Swing(Transform? limb, float degrees)
    {
        if (limb is not null)
        {
            limb.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * (MathF.PI / 180f));
        }
    }
}
