using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Droids.Behaviours;

/// <summary>The turret's lost-track behaviour: it puts the brain to rest and swings the head back to its first pose.</summary>
public sealed class StaticReturnController : AIBehaviour
{
    /// <summary>The head's swing rate, as the share of the way back per second.</summary>
    public float rotationSpeed = 1f;

    /// <summary>The part that turns.</summary>
    public Transform? head;

    /// <summary>The head's local rotation when the behaviour was created.</summary>
    public Quaternion defaultRotation = Quaternion.Identity;

    protected override void OnCreated()
    {
        if (head is not null)
        {
            defaultRotation = head.LocalRotation;
        }
    }

    protected override void OnEnabled() => ai.Activate(false);

    protected override void OnFrame()
    {
        if (head is not null)
        {
            // System.Numerics' Lerp of quaternions is the normalised one, along the shorter way.
            head.LocalRotation = Quaternion.Lerp(head.LocalRotation, defaultRotation, VectorMath.Clamp01(Time.DeltaTime * rotationSpeed));
        }
    }
}
