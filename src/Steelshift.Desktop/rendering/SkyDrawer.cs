using System.Numerics;
using Raylib_cs;
using Steelshift.Platform.Rendering;
using static Raylib_cs.Raylib;

namespace Steelshift.Desktop.Rendering;

/// <summary>
/// The sky: a sphere round the camera at the far plane's depth, drawn after the opaque world with the depth test on
/// and depth writes off, so its costly shading runs only where the sky shows. Its clouds are one lookup a pixel in a
/// texture made once.
/// </summary>
internal sealed unsafe class SkyDrawer : IDisposable
{
    /// <summary>The unit sphere is 1 across: this puts its surface at 90% of the far plane.</summary>
    private const float ScaleOfFarPlane = 1.8f;

    private readonly int skyTop;
    private readonly int skyHorizon;
    private readonly int skyBottom;
    private readonly int sunDirection;
    private readonly int sunColor;
    private readonly int cloudColor;
    private readonly int cloudCover;
    private Raylib_cs.Material material;

    public SkyDrawer()
    {
        var shader = LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        skyTop = GetShaderLocation(shader, "skyTop");
        skyHorizon = GetShaderLocation(shader, "skyHorizon");
        skyBottom = GetShaderLocation(shader, "skyBottom");
        sunDirection = GetShaderLocation(shader, "sunDirection");
        sunColor = GetShaderLocation(shader, "sunColor");
        cloudColor = GetShaderLocation(shader, "cloudColor");
        cloudCover = GetShaderLocation(shader, "cloudCover");
        shader.Locs[(int)ShaderLocationIndex.MapMetalness] = GetShaderLocation(shader, "clouds");
        material = LoadMaterialDefault();
        material.Shader = shader;
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = CloudTexture.Create();
        IsValid = IsShaderValid(shader);
    }

    public bool IsValid { get; }

    public void Draw(RenderView view, RenderSettings settings, Raylib_cs.Mesh sphere)
    {
        var shader = material.Shader;
        SetShaderValue(shader, skyTop, settings.SkyTopColor.Rgb(), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, skyHorizon, settings.SkyHorizonColor.Rgb(), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, skyBottom, settings.SkyBottomColor.Rgb(), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, sunDirection, view.Sun.Direction, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, sunColor, view.Sun.Color.Rgb() * view.Sun.Intensity, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, cloudColor, settings.CloudColor.Rgb(), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, cloudCover, Math.Clamp(settings.CloudCover, 0f, 1f), ShaderUniformDataType.Float);
        var model = Matrix4x4.CreateScale(view.FarClipPlane * ScaleOfFarPlane) * Matrix4x4.CreateTranslation(view.Position);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        DrawMesh(sphere, material, model.ToRaylib());
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Unloads the shader and the cloud texture with it.</summary>
    public void Dispose() => UnloadMaterial(material);
}
