using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Content.City;

/// <summary>
/// A soft light that goes with the shown camera after dark, a few metres ahead of it and a little above, so the
/// road, the cars, the enemies and the player's form in front of it stand out of the night while the lamps, the
/// windows and the sky keep the mood.
/// </summary>
public sealed class ViewFillLight : Component
{
    /// <summary>How far ahead of the camera the light rides, in metres: about where a follow camera's form stands.</summary>
    public const float Ahead = 5f;

    /// <summary>How far over the camera's line it rides, in metres, so it lights tops and the street as well as fronts.</summary>
    public const float Above = 2.5f;

    public Light light = null!;

    /// <summary>Adds the light under <paramref name="parent"/>: <paramref name="colour"/> × <paramref name="intensity"/>, reaching <paramref name="range"/> metres.</summary>
    public static ViewFillLight Build(SceneObject parent, Color colour, float intensity, float range)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var o = parent.CreateChild("ViewFill");
        var light = o.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = colour;
        light.Intensity = intensity;
        light.Range = range;
        var fill = o.AddComponent<ViewFillLight>();
        fill.light = light;
        return fill;
    }

    protected override void OnLateFrame()
    {
        if (Camera.Main(Engine) is not { } camera)
        {
            return;
        }

        var view = camera.Transform;
        Transform.Position = view.Position + (view.Forward * Ahead) + (System.Numerics.Vector3.UnitY * Above);
    }
}
