using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Scenes.Showcase;

/// <summary>Turns its object about the vertical axis while spinning; the showcase panel sets the speed.</summary>
public sealed class Spinner : Component
{
    /// <summary>Turns per second.</summary>
    public float turnsPerSecond = 0.25f;

    public bool spinning = true;

    protected override void OnFrame()
    {
        if (spinning)
        {
            Transform.Rotate(Vector3.UnitY, turnsPerSecond * 360f * Time.DeltaTime);
        }
    }
}
