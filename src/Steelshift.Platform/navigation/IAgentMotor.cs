using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Navigation;

/// <summary>
/// How an agent's planned motion reaches its object. Agents (navigation agents, traffic) work out where they want to
/// be each frame and hand it to their motor: the default one moves the transform; a rigid body's motor can drive the
/// body's velocity towards it instead, without the agents or their callers changing.
/// </summary>
public interface IAgentMotor
{
    /// <summary>
    /// Moves the agent's object for this frame: it wants to stand at <paramref name="position"/>, turned to
    /// <paramref name="rotation"/>, travelling at <paramref name="velocity"/> (metres per second). Agents read their
    /// position back from the transform next frame, so a motor may land elsewhere (a body that hit something).
    /// </summary>
    void Move(Transform transform, Vector3 position, Quaternion rotation, Vector3 velocity);
}

/// <summary>The default motor: puts the transform exactly where the agent wants it.</summary>
public sealed class TransformMotor : IAgentMotor
{
    public static readonly TransformMotor Instance = new();

    private TransformMotor()
    {
    }

    public void Move(Transform transform, Vector3 position, Quaternion rotation, Vector3 velocity) =>
        transform.SetPositionAndRotation(position, rotation);
}
