using Steelshift.Platform.Core;

namespace Steelshift.Platform.Rendering;

/// <summary>
/// How a surface looks under the one lighting shader: a main colour, an emission colour, a blend mode, and named
/// float and colour parameters that the shader reads.
/// </summary>
/// <remarks>
/// Parameters the shader knows: <see cref="BurnLevel"/> ("_BurnLevel", 0 intact to 1 charred), <see cref="Visibility"/>
/// ("_Visibility", 1 shown to 0 gone; below 1 the surface is alpha blended) and <see cref="DamageColor"/>
/// ("_DamageColor", a flash tint whose alpha is its strength) and <see cref="LitPanes"/> ("_LitPanes", 1 on glass whose
/// panes light up with <see cref="RenderSettings.WindowLightColor"/> after dark, a share of them chosen by place). Other names are kept and read back but not drawn.
/// Renderers share the material they are given: change a <see cref="Clone"/> to change one object alone.
/// </remarks>
public sealed class Material
{
    public const string BurnLevel = "_BurnLevel";
    public const string Visibility = "_Visibility";
    public const string DamageColor = "_DamageColor";
    public const string LitPanes = "_LitPanes";

    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    public Material(string name = "Material")
    {
        Name = name ?? string.Empty;
    }

    /// <summary>The material every renderer without one uses: plain white, opaque.</summary>
    public static Material Default { get; } = new("Default");

    public string Name { get; set; }

    /// <summary>The main colour; its alpha is used when <see cref="Blend"/> is not opaque.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Light the surface gives off whatever the lighting; black for none. Values above 1 glow brighter.</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    public BlendMode Blend { get; set; } = BlendMode.Opaque;

    /// <summary>The blend mode drawn this frame: a fading opaque material (visibility below 1) is alpha blended.</summary>
    public BlendMode EffectiveBlend => Blend == BlendMode.Opaque && GetFloat(Visibility, 1f) < 1f ? BlendMode.Transparent : Blend;

    public void SetFloat(string name, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        floats[name] = value;
    }

    /// <summary>The float named <paramref name="name"/>; <paramref name="fallback"/> when it was never set (0 unless given).</summary>
    public float GetFloat(string name, float fallback = 0f) => floats.TryGetValue(name, out var v) ? v : fallback;

    public bool HasFloat(string name) => floats.ContainsKey(name);

    public void SetColor(string name, Color value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        colors[name] = value;
    }

    /// <summary>The colour named <paramref name="name"/>; <paramref name="fallback"/> when it was never set (clear unless given).</summary>
    public Color GetColor(string name, Color fallback = default) => colors.TryGetValue(name, out var v) ? v : fallback;

    public bool HasColor(string name) => colors.ContainsKey(name);

    /// <summary>A new material with the same colours, blend mode and parameters, changed independently from now on.</summary>
    public Material Clone()
    {
        var copy = new Material(Name) { Color = Color, EmissionColor = EmissionColor, Blend = Blend };
        foreach (var (key, value) in floats)
        {
            copy.floats[key] = value;
        }

        foreach (var (key, value) in colors)
        {
            copy.colors[key] = value;
        }

        return copy;
    }

    public override string ToString() => Name;
}

/// <summary>How a surface, a line or a particle is combined with what is behind it.</summary>
public enum BlendMode
{
    /// <summary>Hides what is behind; drawn first, writing depth.</summary>
    Opaque,

    /// <summary>Mixed by its alpha over what is behind; drawn after the opaque surfaces.</summary>
    Transparent,

    /// <summary>Adds its light to what is behind (fire, lasers, sparks).</summary>
    Additive,
}
