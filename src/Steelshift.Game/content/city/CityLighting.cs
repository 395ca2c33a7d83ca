using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Content.City;

/// <summary>
/// A bright late-morning look: a warm sun high in the south-west, a deep blue sky fading to a pale horizon, cool
/// ambient light from above and warm light bounced from the ground, and a light haze that swallows the far edge.
/// </summary>
public static class CityLighting
{
    public static Light Apply(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var s = RenderWorld.Of(parent.Engine).Settings;
        s.SkyTopColor = Color.FromHex("#2F86E8");
        s.SkyHorizonColor = Color.FromHex("#CDEBFF");
        s.SkyBottomColor = Color.FromHex("#9CC7A4");
        s.AmbientSkyColor = Color.FromHex("#B4CCF0");
        s.AmbientGroundColor = Color.FromHex("#A08A70");
        s.AmbientIntensity = 0.62f;
        s.FogEnabled = true;
        s.FogMode = FogMode.ExponentialSquared;
        s.FogColor = s.SkyHorizonColor;
        s.FogDensity = 0.0022f;

        var o = parent.CreateChild("Sun");
        o.Transform.Rotation = Rotations.FromEuler(52f, 35f, 0f);
        var sun = o.AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = Color.FromHex("#FFF0D6");
        sun.Intensity = 1.05f;
        return sun;
    }
}
