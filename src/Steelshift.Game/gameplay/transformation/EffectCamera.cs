using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Gameplay.Transformation;

/// <summary>
/// The view while a change of form plays and no form's camera is shown: behind and above the player's heading (the
/// effect's own +Z), far enough back that both bodies and the flash fit, looking at the middle of it all.
/// </summary>
internal static class EffectCamera
{
    public const string Name = "Camera";

    /// <summary>The same view angle as the forms' cameras, so the change of camera reads as a pull-back, not a zoom.</summary>
    public const float FieldOfView = 60f;

    /// <summary>Back and up, as a direction from the middle: about 25° above the horizon.</summary>
    private static readonly Vector3 BehindAndAbove = Vector3.Normalize(new Vector3(0f, 0.47f, -1f));

    public static Camera Build(SceneObject animated, Vector3 middle, float radius)
    {
        var o = animated.CreateChild(Name);
        var distance = (radius / MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f)) + 1.5f;
        o.Transform.LocalPosition = middle + (BehindAndAbove * distance);
        o.Transform.LocalRotation = Rotations.LookRotation(-BehindAndAbove);
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.NearClipPlane = 0.3f;
        camera.FarClipPlane = 900f;
        return camera;
    }
}
