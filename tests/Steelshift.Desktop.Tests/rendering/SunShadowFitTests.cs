/*
 * Checks the light's view-projection that SunShadowFit.Fit builds around shadow casters for a
 * 2048-texel map. The first test projects the corners of the casters' bounds under several suns
 * and checks coverage, depth direction and texel size. The second checks that limiting the fit to
 * an area makes texels finer, and that Fit returns null when there is nothing to cover.
 */
using System.Numerics;
using Steelshift.Desktop.Rendering;
using Steelshift.Platform.Rendering;

namespace Steelshift.Desktop.Tests.Rendering;

public class SunShadowFitTests
{
    private static readonly Mesh Cube = Mesh.Primitive(PrimitiveShape.Box);

    /// <summary>
    /// Straight down is the awkward row: it is parallel to the usual up vector, with which a
    /// look-at matrix would degenerate.
    /// </summary>
    public static TheoryData<string, Vector3> Suns => new()
    {
        { "a high afternoon sun", new Vector3(-0.45f, -0.8f, 0.4f) },
        { "a low dusk sun", new Vector3(0.85f, -0.4f, 0.35f) },
        { "straight down", new Vector3(0f, -1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Suns))]
    public void Every_caster_lies_inside_the_map_and_deeper_means_further_along_the_sun(string what, Vector3 sun)
    {
        // The rows are not of unit length; normalising them also makes the step of sun * 5 below
        // exactly five units long.
        sun = Vector3.Normalize(sun);
        var casters = new List<(Mesh, Matrix4x4)>
        {
            (Cube, Matrix4x4.CreateScale(20f, 60f, 20f) * Matrix4x4.CreateTranslation(100f, 30f, 40f)),
            (Cube, Matrix4x4.CreateScale(300f, 0.2f, 300f) * Matrix4x4.CreateTranslation(150f, 0f, 150f)),
        };

        var (viewProjection, texel, depth) = SunShadowFit.Fit(casters, sun, null, 2048)!.Value;

        foreach (var (mesh, world) in casters)
        {
            var b = mesh.Bounds.Transformed(world);
            for (var i = 0; i < 8; i++)
            {
                // The three low bits of i choose the sign on X, Y and Z, giving the eight corners:
                // i = 5 (binary 101) is +X, -Y, +Z.
                var corner = b.Center + (b.Extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1));
                var clip = Vector4.Transform(new Vector4(corner, 1f), viewProjection);
                // Clip values are compared without dividing by W, which is right only for an
                // orthographic projection, where W stays 1. Depth runs from 0 to 1, not from -1 to
                // 1.
                Assert.True(MathF.Abs(clip.X) <= 1f && MathF.Abs(clip.Y) <= 1f && clip.Z is >= 0f and <= 1f, $"{what}: {corner} falls at {clip}");
            }
        }

        var near = Vector4.Transform(new Vector4(150f, 10f, 150f, 1f), viewProjection).Z;
        var further = Vector4.Transform(new Vector4(new Vector3(150f, 10f, 150f) + (sun * 5f), 1f), viewProjection).Z;
        Assert.True(further > near, $"{what}: depth does not grow along the sun's way");
        // The ground slab is 300 wide, so a texel cannot be finer than 300 / 2048, about 0.146.
        // The upper bound of twice that leaves room for the slab's diagonal, about 424, when the
        // map is turned against it.
        Assert.InRange(texel, 300f / 2048f, 600f / 2048f);
        Assert.True(depth > 0f);
    }

    [Fact]
    public void The_area_keeps_the_texels_on_the_city_and_a_world_outside_it_or_none_gets_no_map()
    {
        var sun = Vector3.Normalize(new Vector3(-0.45f, -0.8f, 0.4f));
        var country = new List<(Mesh, Matrix4x4)> { (Cube, Matrix4x4.CreateScale(2400f, 10f, 2400f)) };
        var city = new Bounds(Vector3.Zero, new Vector3(250f, 0f, 250f));

        var whole = SunShadowFit.Fit(country, sun, null, 2048)!.Value.TexelSize;
        var cut = SunShadowFit.Fit(country, sun, city, 2048)!.Value.TexelSize;

        // The ratio is tested rather than an exact size, so the fit may pad or round its area a
        // little without breaking this.
        Assert.True(cut < whole / 4f, $"cut to the city a texel is {cut} m, over the country {whole} m");
        // The country ends 1200 from the origin and this area lies around x = 5000, so no caster
        // falls inside it.
        Assert.Null(SunShadowFit.Fit(country, sun, new Bounds(new Vector3(5000f, 0f, 0f), new Vector3(10f, 0f, 10f)), 2048));
        Assert.Null(SunShadowFit.Fit([], sun, city, 2048));
    }
}
