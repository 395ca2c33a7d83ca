using System.Numerics;
using Raylib_cs;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using static Raylib_cs.Raylib;
using GameMaterial = Steelshift.Platform.Rendering.Material;

namespace Steelshift.Desktop.Rendering;

/// <summary>
/// One build of the lighting shader (single or instanced meshes, and one of <see cref="LitShaderSet"/>'s fragment
/// variants, the full shader by default) with its uniform locations looked up once, and the raylib material that
/// carries it into the draw calls.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int viewPos;
    private readonly int sunDirection;
    private readonly int sunColor;
    private readonly int ambientSky;
    private readonly int ambientGround;
    private readonly int fogColor;
    private readonly int fogParams;
    private readonly int pointCount;
    private readonly int pointPosition;
    private readonly int pointColor;
    private readonly int pointRange;
    private readonly int emission;
    private readonly int burnLevel;
    private readonly int visibility;
    private readonly int damageColor;
    private readonly int lightViewProjection;
    private readonly int shadowParams;
    private readonly int litPanes;
    private readonly int windowLight;
    private readonly int movingViewProjection;
    private readonly int movingShadowParams;
    private Raylib_cs.Material material;

    public LitShader(string vertexSource, bool instanced, string? fragmentSource = null)
    {
        var shader = LoadShaderFromMemory(vertexSource, fragmentSource ?? ShaderSources.LitFragment);
        if (instanced)
        {
            // raylib 5.5 feeds instance matrices through the model-matrix location; without it nothing is drawn.
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(shader, "instanceTransform");
        }

        viewPos = GetShaderLocation(shader, "viewPos");
        sunDirection = GetShaderLocation(shader, "sunDirection");
        sunColor = GetShaderLocation(shader, "sunColor");
        ambientSky = GetShaderLocation(shader, "ambientSky");
        ambientGround = GetShaderLocation(shader, "ambientGround");
        fogColor = GetShaderLocation(shader, "fogColor");
        fogParams = GetShaderLocation(shader, "fogParams");
        pointCount = GetShaderLocation(shader, "pointCount");
        pointPosition = GetShaderLocation(shader, "pointPosition");
        pointColor = GetShaderLocation(shader, "pointColor");
        pointRange = GetShaderLocation(shader, "pointRange");
        emission = GetShaderLocation(shader, "emission");
        burnLevel = GetShaderLocation(shader, "burnLevel");
        visibility = GetShaderLocation(shader, "visibility");
        damageColor = GetShaderLocation(shader, "damageColor");
        lightViewProjection = GetShaderLocation(shader, "lightViewProjection");
        shadowParams = GetShaderLocation(shader, "shadowParams");
        litPanes = GetShaderLocation(shader, "litPanes");
        windowLight = GetShaderLocation(shader, "windowLight");
        movingViewProjection = GetShaderLocation(shader, "movingViewProjection");
        movingShadowParams = GetShaderLocation(shader, "movingShadowParams");

        // The shadow maps ride in material map slots of their own, which raylib binds for every draw.
        shader.Locs[(int)ShaderLocationIndex.MapMetalness] = GetShaderLocation(shader, "shadowMap");
        shader.Locs[(int)ShaderLocationIndex.MapRoughness] = GetShaderLocation(shader, "movingShadowMap");
        material = LoadMaterialDefault();
        material.Shader = shader;
        IsValid = IsShaderValid(shader) && (!instanced || shader.Locs[(int)ShaderLocationIndex.MatrixModel] >= 0);
    }

    /// <summary>False when the shader did not compile (raylib has logged why); drawing then falls back to nothing.</summary>
    public bool IsValid { get; }

    public Raylib_cs.Material Material => material;

    /// <summary>
    /// Sets what stays the same for a whole view: camera, sun and its shadows (<paramref name="shadows"/> null or
    /// <paramref name="taps"/> 0 for none; <paramref name="moving"/> null for none of the moving things), ambient
    /// light, fog, lit windows and point lights.
    /// </summary>
    public void SetView(RenderView view, RenderSettings settings, SunShadowMap? shadows = null, int taps = 0, MovingShadowMap? moving = null)
    {
        var shader = material.Shader;
        SetShadows(shadows, taps);
        SetMovingShadows(shadows is { IsBaked: true } && taps > 0 ? moving : null, taps);
        Set(windowLight, settings.WindowLightColor.Rgb());
        Set(viewPos, view.Position);
        Set(sunDirection, view.Sun.Direction);
        Set(sunColor, view.Sun.Color.Rgb() * view.Sun.Intensity);
        Set(ambientSky, settings.AmbientSkyColor.Rgb() * settings.AmbientIntensity);
        Set(ambientGround, settings.AmbientGroundColor.Rgb() * settings.AmbientIntensity);
        Set(fogColor, settings.FogColor.Rgb());
        var mode = !settings.FogEnabled ? 0f : settings.FogMode switch
        {
            FogMode.Linear => 1f,
            FogMode.Exponential => 2f,
            _ => 3f,
        };
        SetShaderValue(shader, fogParams, new Vector4(mode, settings.FogDensity, settings.FogStart, settings.FogEnd), ShaderUniformDataType.Vec4);

        var lights = view.PointLights;
        Span<Vector3> positions = stackalloc Vector3[RenderView.MaxPointLights];
        Span<Vector3> colors = stackalloc Vector3[RenderView.MaxPointLights];
        Span<float> ranges = stackalloc float[RenderView.MaxPointLights];
        for (var i = 0; i < lights.Length; i++)
        {
            positions[i] = lights[i].Position;
            colors[i] = lights[i].Color.Rgb() * lights[i].Intensity;
            ranges[i] = lights[i].Range;
        }

        SetShaderValue(shader, pointCount, lights.Length, ShaderUniformDataType.Int);
        if (lights.Length > 0)
        {
            SetShaderValueV(shader, pointPosition, positions[..lights.Length], ShaderUniformDataType.Vec3, lights.Length);
            SetShaderValueV(shader, pointColor, colors[..lights.Length], ShaderUniformDataType.Vec3, lights.Length);
            SetShaderValueV(shader, pointRange, ranges[..lights.Length], ShaderUniformDataType.Float, lights.Length);
        }
    }

    /// <summary>Sets the material's colour (times <paramref name="tint"/>), emission and the parameters the shader knows.</summary>
    public void SetSurface(GameMaterial surface, Platform.Core.Color tint)
    {
        material.Maps[(int)MaterialMapIndex.Diffuse].Color = (surface.Color * tint).ToRaylib();
        var shader = material.Shader;
        Set(emission, surface.EmissionColor.Rgb());
        SetShaderValue(shader, burnLevel, surface.GetFloat(GameMaterial.BurnLevel), ShaderUniformDataType.Float);
        SetShaderValue(shader, visibility, surface.GetFloat(GameMaterial.Visibility, 1f), ShaderUniformDataType.Float);
        SetShaderValue(shader, litPanes, surface.GetFloat(GameMaterial.LitPanes), ShaderUniformDataType.Float);
        var flash = surface.GetColor(GameMaterial.DamageColor);
        SetShaderValue(shader, damageColor, new Vector4(flash.R, flash.G, flash.B, flash.A), ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// Detaches the shadow maps before the material goes: raylib would unload every texture of the material's maps,
    /// and the maps belong to <see cref="SunShadowMap"/> and <see cref="MovingShadowMap"/>.
    /// </summary>
    public void Dispose()
    {
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
        material.Maps[(int)MaterialMapIndex.Roughness].Texture = default;
        UnloadMaterial(material);
    }

    private void SetShadows(SunShadowMap? shadows, int taps)
    {
        var on = shadows is { IsBaked: true } && taps > 0;
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = on ? shadows!.Depth : default;
        if (!on)
        {
            SetShaderValue(material.Shader, shadowParams, Vector4.Zero, ShaderUniformDataType.Vec4);
            return;
        }

        // Depths are stored from 0.5 (near) to 1 (far): a metre is half a map unit over the map's depth range.
        var metre = 0.5f / shadows!.DepthRange;
        var texel = 1f / shadows.Depth.Width;
        SetShaderValueMatrix(material.Shader, lightViewProjection, shadows.LightViewProjection.ToRaylib());
        SetShaderValue(material.Shader, shadowParams, new Vector4(taps, texel, 0.15f * metre, shadows.TexelSize * 1.5f), ShaderUniformDataType.Vec4);
    }

    private void SetMovingShadows(MovingShadowMap? moving, int taps)
    {
        var on = moving is { IsDrawn: true };
        material.Maps[(int)MaterialMapIndex.Roughness].Texture = on ? moving!.Depth : default;
        if (!on)
        {
            SetShaderValue(material.Shader, movingShadowParams, Vector4.Zero, ShaderUniformDataType.Vec4);
            return;
        }

        var metre = 0.5f / moving!.DepthRange;
        var texel = 1f / moving.Depth.Width;
        SetShaderValueMatrix(material.Shader, movingViewProjection, moving.LightViewProjection.ToRaylib());
        SetShaderValue(material.Shader, movingShadowParams, new Vector4(taps, texel, 0.12f * metre, moving.TexelSize * 2.5f), ShaderUniformDataType.Vec4);
    }

    private void Set(int location, Vector3 value) => SetShaderValue(material.Shader, location, value, ShaderUniformDataType.Vec3);
}
