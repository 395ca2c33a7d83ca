/*
 * Checks that LineRenderer.ColorAt blends the two end colours, multiplies by the material's colour
 * and then adds its emission.
 */
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Platform.Tests.Rendering;

public class LineRendererTests
{
    [Theory]
    [InlineData("no material", false, 0f, 0.5f, 0.5f, 0.5f)]
    [InlineData("tinted", true, 0f, 0.25f, 0.5f, 0.25f)]
    [InlineData("tinted and glowing", true, 0.5f, 0.75f, 0.5f, 0.25f)]
    public void The_colour_along_a_line_is_tinted_by_its_material_and_lit_by_its_emission(string what, bool withMaterial, float glow, float red, float green, float alpha)
    {
        using var s = new RenderScene();
        var line = s.Engine.CreateObject("laser").AddComponent<LineRenderer>();
        line.StartColor = new Color(0f, 1f, 0f, 1f);
        line.EndColor = new Color(1f, 0f, 1f, 0f);
        if (withMaterial)
        {
            line.Material = new Material { Color = new Color(0.5f, 1f, 1f, 0.5f), EmissionColor = new Color(glow, 0f, 0f) };
        }

        // Halfway, the ends blend to 0.5 in each channel. The material halves red and alpha to
        // 0.25, and a glow of 0.5 lifts red to 0.75. These values are exact in binary, so they are
        // compared without a tolerance.
        var c = line.ColorAt(0.5f);

        Assert.True((red, green, alpha) == (c.R, c.G, c.A), $"{what}: saw {c}");
    }
}
