using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Gameplay.Forms;

/// <summary>
/// Brings a player form back into the city if it ever passes through the ground (a dive or a blast's push carrying
/// it through the street between two physics steps): once it is <see cref="Depth"/> under the street it is put back,
/// at rest, where it last was above it. Without this a form under the street falls, or dives, for good, out of every
/// enemy's reach, and the level can be neither won nor lost.
/// </summary>
public sealed class FallGuard : Component
{
    /// <summary>How far under the street, in metres, a form may go before it is brought back.</summary>
    public const float Depth = 10f;

    /// <summary>The street's height: the top of the city's ground.</summary>
    public float street;

    private Vector3 lastAbove;
    private bool seenAbove;

    protected override void OnEnabled() => seenAbove = false;

    protected override void OnPhysicsStep()
    {
        var at = Transform.Position;
        if (at.Y > street - 1f)
        {
            lastAbove = at;
            seenAbove = true;
            return;
        }

        if (at.Y > street - Depth)
        {
            return;
        }

        var back = seenAbove ? lastAbove + new Vector3(0f, 0.5f, 0f) : at with { Y = street + 2f };
        Transform.Position = back;
        if (GetComponent<RigidBody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
        }

        Engine.Log.Info($"{SceneObject.Name} fell through the street at {at} and was put back at {back}");
    }
}
