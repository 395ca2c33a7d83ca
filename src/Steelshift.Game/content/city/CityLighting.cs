using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Content.City;

/// <summary>
/// The city's light at each time of day. Day: a warm sun high in the south-west, a deep blue sky fading to a pale
/// horizon with a few clouds, cool ambient light from above and warm light bounced from the ground, a light haze.
/// Dusk: a low orange sun that draws long shadows, a violet sky over an apricot horizon, the first windows lit.
/// Night: a faint blue moon, a navy sky, warm windows and street lamps carrying the streets. After dark a soft light
/// goes with the camera (<see cref="ViewFillLight"/>) so what the player must see reads.
/// </summary>
public static class CityLighting
{
    public static Light Apply(SceneObject parent, TimeOfDay time = TimeOfDay.Day)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var s = RenderWorld.Of(parent.Engine).Settings;
        var look = Looks[(int)time];
        s.SkyTopColor = look.SkyTop;
        s.SkyHorizonColor = look.Horizon;
        s.SkyBottomColor = look.SkyBottom;
        s.AmbientSkyColor = look.AmbientSky;
        s.AmbientGroundColor = look.AmbientGround;
        s.AmbientIntensity = look.Ambient;
        s.FogEnabled = true;
        s.FogMode = FogMode.ExponentialSquared;
        s.FogColor = look.Horizon;
        s.FogDensity = look.Fog;
        s.CloudColor = look.Cloud;
        s.CloudCover = look.CloudCover;
        s.WindowLightColor = look.Windows;

        var o = parent.CreateChild("Sun");
        o.Transform.Rotation = Rotations.FromEuler(look.SunPitch, look.SunYaw, 0f);
        var sun = o.AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = look.Sun;
        sun.Intensity = look.SunIntensity;
        if (look.FillIntensity > 0f)
        {
            ViewFillLight.Build(parent, look.Fill, look.FillIntensity, FillRange);
        }

        return sun;
    }

    /// <summary>How far the light that goes with the camera after dark reaches, in metres.</summary>
    public const float FillRange = 18f;

    /// <summary>True when the street lamps are lit.</summary>
    public static bool LampsLit(TimeOfDay time) => time != TimeOfDay.Day;

    private static readonly Look[] Looks =
    [
        new(SkyTop: Color.FromHex("#2F86E8"), Horizon: Color.FromHex("#CDEBFF"), SkyBottom: Color.FromHex("#9CC7A4"), AmbientSky: Color.FromHex("#B4CCF0"), AmbientGround: Color.FromHex("#A08A70"), Ambient: 0.62f,
            Fog: 0.0022f, Cloud: Color.FromHex("#FFFFFF"), CloudCover: 0.35f, Windows: Color.FromHex("#000000"), Sun: Color.FromHex("#FFF0D6"), SunIntensity: 1.05f, SunPitch: 52f, SunYaw: 35f,
            Fill: Color.FromHex("#000000"), FillIntensity: 0f),
        new(SkyTop: Color.FromHex("#34407E"), Horizon: Color.FromHex("#F4A877"), SkyBottom: Color.FromHex("#6B5A68"), AmbientSky: Color.FromHex("#9A96C8"), AmbientGround: Color.FromHex("#A0705E"), Ambient: 0.72f,
            Fog: 0.0026f, Cloud: Color.FromHex("#FFC59A"), CloudCover: 0.45f, Windows: Color.FromHex("#8A6430"), Sun: Color.FromHex("#FFB067"), SunIntensity: 1.0f, SunPitch: 24f, SunYaw: 68f,
            Fill: Color.FromHex("#FFD2A8"), FillIntensity: 0.55f),
        new(SkyTop: Color.FromHex("#050A1C"), Horizon: Color.FromHex("#22305A"), SkyBottom: Color.FromHex("#0E121A"), AmbientSky: Color.FromHex("#5C70B0"), AmbientGround: Color.FromHex("#3A3644"), Ambient: 0.85f,
            Fog: 0.003f, Cloud: Color.FromHex("#34405F"), CloudCover: 0.3f, Windows: Color.FromHex("#FFC46E"), Sun: Color.FromHex("#A8BCFF"), SunIntensity: 0.5f, SunPitch: 48f, SunYaw: 120f,
            Fill: Color.FromHex("#C8D4FF"), FillIntensity: 0.8f),
    ];

    /// <summary>One time of day's light.</summary>
    private sealed record Look(Color SkyTop, Color Horizon, Color SkyBottom, Color AmbientSky, Color AmbientGround, float Ambient,
        float Fog, Color Cloud, float CloudCover, Color Windows, Color Sun, float SunIntensity, float SunPitch, float SunYaw, Color Fill, float FillIntensity);
}
