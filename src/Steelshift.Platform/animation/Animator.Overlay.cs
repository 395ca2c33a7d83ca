using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Animation;

public sealed partial class Animator
{
    private Quaternion[] overlayTurns = [];
    private bool overlaid;

    /// <summary>
    /// Turns <paramref name="part"/>, a part one of this animator's clips turns, by <paramref name="turn"/> on top of its
    /// pose in every frame from now until it is set again: motion worked out in code laid over the clips, such as a
    /// tail trailing a turn. False when the clips do not turn that part, or before the animator has started.
    /// </summary>
    public bool SetOverlayTurn(Transform part, Quaternion turn)
    {
        var i = Array.IndexOf(parts, part);
        if (i < 0 || (animatedChannels[i] & PoseChannels.Rotation) == 0)
        {
            return false;
        }

        overlayTurns[i] = turn;
        overlaid = true;
        return true;
    }

    /// <summary>Every part at rest under its clips alone, for a newly bound set of parts.</summary>
    private void ClearOverlay(int count)
    {
        overlayTurns = new Quaternion[count];
        Array.Fill(overlayTurns, Quaternion.Identity);
        overlaid = false;
    }

    /// <summary>Lays the overlay's turns over the pose the layers made.</summary>
    private void Overlay()
    {
        if (!overlaid)
        {
            return;
        }

        for (var p = 0; p < parts.Length; p++)
        {
            poseRotations[p] *= overlayTurns[p];
        }
    }
}
