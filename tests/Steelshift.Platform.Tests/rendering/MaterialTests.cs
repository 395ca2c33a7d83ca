/*
 * Checks the state a Material holds: named floats and colours with their fallbacks, the
 * independence of a clone, and the blend mode it is really drawn with. That last one is derived
 * from Blend and the Visibility parameter together, so setting a parameter can move a material
 * from the opaque to the blended pass.
 */
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Platform.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Named_parameters_read_back_what_was_set_and_fall_back_when_unset()
    {
        var m = new Material();
        // An unset float reads as 0 unless the caller passes a fallback. Reading does not create
        // the parameter, as HasFloat still says no afterwards.
        Assert.Equal(0f, m.GetFloat(Material.BurnLevel));
        Assert.Equal(1f, m.GetFloat(Material.Visibility, 1f));
        Assert.Equal(default, m.GetColor(Material.DamageColor));
        Assert.False(m.HasFloat(Material.BurnLevel));

        m.SetFloat(Material.BurnLevel, 0.4f);
        m.SetColor(Material.DamageColor, Color.Red.WithAlpha(0.5f));
        m.SetFloat("_Custom", 3f);

        Assert.Equal(0.4f, m.GetFloat(Material.BurnLevel));
        Assert.Equal(Color.Red.WithAlpha(0.5f), m.GetColor(Material.DamageColor));
        Assert.Equal(3f, m.GetFloat("_Custom"));
        Assert.True(m.HasFloat(Material.BurnLevel) && m.HasColor(Material.DamageColor));
        Assert.Throws<ArgumentException>(() => m.SetFloat("", 1f));
    }

    [Fact]
    public void A_clone_starts_equal_and_then_changes_alone()
    {
        var shared = new Material("Body") { Color = Color.Blue, EmissionColor = Color.Red, Blend = BlendMode.Additive };
        shared.SetFloat(Material.BurnLevel, 0.2f);

        // The float is set on the clone after copying: a shared parameter store would show 0.9 on
        // the original too.
        var own = shared.Clone();
        own.SetFloat(Material.BurnLevel, 0.9f);
        own.Color = Color.Green;

        Assert.Equal((Color.Blue, Color.Red, BlendMode.Additive, 0.2f), (shared.Color, shared.EmissionColor, shared.Blend, shared.GetFloat(Material.BurnLevel)));
        Assert.Equal((Color.Green, Color.Red, BlendMode.Additive, 0.9f), (own.Color, own.EmissionColor, own.Blend, own.GetFloat(Material.BurnLevel)));
    }

    /// <summary>
    /// Only an opaque material with visibility below 1 changes its mode. Additive and transparent
    /// ones keep theirs, and full visibility does not turn a transparent one opaque.
    /// </summary>
    [Theory]
    [InlineData(BlendMode.Opaque, 1f, BlendMode.Opaque)]
    [InlineData(BlendMode.Opaque, 0.5f, BlendMode.Transparent)]
    [InlineData(BlendMode.Additive, 0.5f, BlendMode.Additive)]
    [InlineData(BlendMode.Transparent, 1f, BlendMode.Transparent)]
    public void A_fading_opaque_material_is_drawn_blended(BlendMode blend, float visibility, BlendMode drawn)
    {
        var m = new Material { Blend = blend };
        m.SetFloat(Material.Visibility, visibility);
        Assert.Equal(drawn, m.EffectiveBlend);
    }
}
