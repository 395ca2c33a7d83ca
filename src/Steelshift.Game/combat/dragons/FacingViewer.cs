using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Combat.Dragons;

/// <summary>Turns its object to face the camera on screen every frame, so a health bar over a dragon reads from anywhere.</summary>
public sealed class FacingViewer : Component
{
    protected override void OnLateFrame()
    {
        if (Camera.Main(Engine) is { } camera)
        {
            Transform.Rotation = camera.Transform.Rotation;
        }
    }
}
