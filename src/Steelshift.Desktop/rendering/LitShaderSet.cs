using Steelshift.Platform.Rendering;
using GameMaterial = Steelshift.Platform.Rendering.Material;

namespace Steelshift.Desktop.Rendering;

/// <summary>
/// The lighting shader for single or instanced meshes in each <see cref="LitFeatures"/> set a draw asks for, each
/// compiled the first time it is needed and given the view's light before its first draw in a view.
/// </summary>
/// <remarks>
/// Every variant is the same fragment source with the uniforms of the features left out turned into constants
/// (<c>burnLevel</c>, <c>damageColor</c>, <c>litPanes</c>, and the shadow taps), so the compiler drops their work; a
/// declaration the source no longer has leaves that feature in, which costs time but never changes the picture.
/// </remarks>
internal sealed class LitShaderSet(string vertexSource, bool instanced) : IDisposable
{
    private const LitFeatures AllFeatures = LitFeatures.Burn | LitFeatures.Damage | LitFeatures.Panes | LitFeatures.OneShadowTap | LitFeatures.FourShadowTaps;

    private readonly LitShader?[] variants = new LitShader?[(int)AllFeatures + 1];
    private readonly long[] viewSet = new long[(int)AllFeatures + 1];
    private RenderView? view;
    private RenderSettings? settings;
    private SunShadowMap? shadows;
    private MovingShadowMap? movingShadows;
    private LitFeatures shadowFeature;
    private int taps;
    private long views;

    /// <summary>False when the variant <see cref="Prepare"/> built did not compile (raylib has logged why), and before it.</summary>
    public bool IsValid { get; private set; }

    /// <summary>
    /// Builds the variant most draws will use with <paramref name="shadowTaps"/> shadow lookups a pixel, so the first
    /// frames compile no more than one shader; see <see cref="IsValid"/>.
    /// </summary>
    public bool Prepare(int shadowTaps) => IsValid = Variant(ShadowFeature(shadowTaps)).IsValid;

    /// <summary>
    /// The shader set's light for a whole view: camera, sun and its shadows (<paramref name="shadowMap"/> null or
    /// <paramref name="shadowTaps"/> 0 for none), the moving things' shadows (<paramref name="moving"/>, null for
    /// none), ambient light, fog and point lights.
    /// </summary>
    public void BeginView(RenderView shown, RenderSettings light, SunShadowMap? shadowMap = null, int shadowTaps = 0, MovingShadowMap? moving = null)
    {
        view = shown;
        settings = light;
        shadows = shadowMap;
        movingShadows = moving;
        taps = shadowMap is { IsBaked: true } ? shadowTaps : 0;
        shadowFeature = ShadowFeature(taps);
        views++;
    }

    /// <summary>The variant that draws <paramref name="surface"/> in the current view, its surface set; see <see cref="LitShader.SetSurface"/>.</summary>
    public LitShader For(GameMaterial surface, Platform.Core.Color tint)
    {
        var features = FeaturesOf(surface) | shadowFeature;
        var shader = Variant(features);
        if (viewSet[(int)features] != views && view is not null)
        {
            viewSet[(int)features] = views;
            shader.SetView(view, settings!, shadows, taps, movingShadows);
        }

        shader.SetSurface(surface, tint);
        return shader;
    }

    public void Dispose()
    {
        foreach (var v in variants)
        {
            v?.Dispose();
        }
    }

    /// <summary>The features <paramref name="surface"/>'s parameters switch on; their values leave the others with no effect.</summary>
    private static LitFeatures FeaturesOf(GameMaterial surface)
    {
        var features = LitFeatures.None;
        if (surface.GetFloat(GameMaterial.BurnLevel) > 0f)
        {
            features |= LitFeatures.Burn;
        }

        if (surface.GetColor(GameMaterial.DamageColor).A > 0f)
        {
            features |= LitFeatures.Damage;
        }

        if (surface.GetFloat(GameMaterial.LitPanes) > 0.5f)
        {
            features |= LitFeatures.Panes;
        }

        return features;
    }

    private static LitFeatures ShadowFeature(int taps) =>
        taps switch { 1 => LitFeatures.OneShadowTap, >= 2 => LitFeatures.FourShadowTaps, _ => LitFeatures.None };

    private LitShader Variant(LitFeatures features) =>
        variants[(int)features] ??= new LitShader(vertexSource, instanced, FragmentSource(features));

    private static string FragmentSource(LitFeatures features)
    {
        var source = ShaderSources.LitFragment;
        source = Fold(source, features, LitFeatures.Burn, "uniform float burnLevel;", "const float burnLevel = 0.0;");
        source = Fold(source, features, LitFeatures.Damage, "uniform vec4 damageColor;", "const vec4 damageColor = vec4(0.0);");
        source = Fold(source, features, LitFeatures.Panes, "uniform float litPanes;", "const float litPanes = 0.0;");
        const string shadowParams = "uniform vec4 shadowParams;";
        if (!source.Contains(shadowParams, StringComparison.Ordinal))
        {
            return source;
        }

        // The tap count rides in shadowParams.x; its other parts stay uniforms.
        var taps = (features & LitFeatures.FourShadowTaps) != 0 ? "4.0" : (features & LitFeatures.OneShadowTap) != 0 ? "1.0" : "0.0";
        return source.Replace("shadowParams.x", "shadowTaps", StringComparison.Ordinal)
            .Replace(shadowParams, $"{shadowParams}\nconst float shadowTaps = {taps};", StringComparison.Ordinal);
    }

    private static string Fold(string source, LitFeatures features, LitFeatures feature, string uniform, string constant) =>
        (features & feature) != 0 ? source : source.Replace(uniform, constant, StringComparison.Ordinal);
}
