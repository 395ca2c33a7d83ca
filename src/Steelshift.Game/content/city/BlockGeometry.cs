using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Content.City;

/// <summary>
/// The ground of a block, raised to the kerb: the kerb stones round the edge, the sidewalk inside them and the lot's
/// own surface (paved courtyard, lawns crossed by paths, or a plaza's big tiles). The pieces sit side by side, never
/// on top of one another, so no two faces fight in the depth buffer.
/// </summary>
internal static class BlockGeometry
{
    private const float PathWidth = 3f;
    private const int PlazaTiles = 5;

    public static void Ground(CityLayout layout, BlockPlan block, MeshBuilder b)
    {
        var y0 = layout.Grid.Origin.Y;
        var y1 = layout.Surface;
        var outer = layout.Grid.Block(block.I, block.J);
        var k = CityLayout.KerbWidth;
        Ring(b, outer.Min.X, outer.Max.X, outer.Min.Z, outer.Max.Z, k, y0, y1, CityPalette.Kerb);
        Ring(b, outer.Min.X + k, outer.Max.X - k, outer.Min.Z + k, outer.Max.Z - k, layout.Grid.SidewalkWidth - k, y0, y1, CityPalette.Sidewalk);

        var lot = block.Lot;
        switch (block.Kind)
        {
            case BlockKind.Park:
                Park(b, lot, y0, y1);
                break;
            case BlockKind.Plaza:
                Plaza(b, lot, y0, y1);
                break;
            default:
                b.Box(lot.Min with { Y = y0 }, lot.Max with { Y = y1 }, CityPalette.Courtyard);
                break;
        }
    }

    /// <summary>Four boxes of width <paramref name="w"/> just inside the rectangle's edge.</summary>
    private static void Ring(MeshBuilder b, float minX, float maxX, float minZ, float maxZ, float w, float y0, float y1, Color color)
    {
        b.Box(new Vector3(minX, y0, minZ), new Vector3(maxX, y1, minZ + w), color);
        b.Box(new Vector3(minX, y0, maxZ - w), new Vector3(maxX, y1, maxZ), color);
        b.Box(new Vector3(minX, y0, minZ + w), new Vector3(minX + w, y1, maxZ - w), color);
        b.Box(new Vector3(maxX - w, y0, minZ + w), new Vector3(maxX, y1, maxZ - w), color);
    }

    /// <summary>Two paths crossing in the middle and four lawns between them, each mown in stripes of two greens.</summary>
    private static void Park(MeshBuilder b, Bounds lot, float y0, float y1)
    {
        var c = lot.Center;
        var p = PathWidth * 0.5f;
        b.Box(new Vector3(lot.Min.X, y0, c.Z - p), new Vector3(lot.Max.X, y1, c.Z + p), CityPalette.Path);
        b.Box(new Vector3(c.X - p, y0, lot.Min.Z), new Vector3(c.X + p, y1, c.Z - p), CityPalette.Path);
        b.Box(new Vector3(c.X - p, y0, c.Z + p), new Vector3(c.X + p, y1, lot.Max.Z), CityPalette.Path);
        Lawn(b, lot.Min.X, c.X - p, lot.Min.Z, c.Z - p, y0, y1);
        Lawn(b, c.X + p, lot.Max.X, lot.Min.Z, c.Z - p, y0, y1);
        Lawn(b, lot.Min.X, c.X - p, c.Z + p, lot.Max.Z, y0, y1);
        Lawn(b, c.X + p, lot.Max.X, c.Z + p, lot.Max.Z, y0, y1);
    }

    private static void Lawn(MeshBuilder b, float minX, float maxX, float minZ, float maxZ, float y0, float y1)
    {
        const int stripes = 4;
        var step = (maxX - minX) / stripes;
        for (var s = 0; s < stripes; s++)
        {
            var colour = s % 2 == 0 ? CityPalette.Grass : CityPalette.GrassDark;
            b.Box(new Vector3(minX + (s * step), y0, minZ), new Vector3(minX + ((s + 1) * step), y1, maxZ), colour);
        }
    }

    /// <summary>Big tiles in a checker of two warm tones.</summary>
    private static void Plaza(MeshBuilder b, Bounds lot, float y0, float y1)
    {
        var step = lot.Size.X / PlazaTiles;
        var stepZ = lot.Size.Z / PlazaTiles;
        for (var i = 0; i < PlazaTiles; i++)
        {
            for (var j = 0; j < PlazaTiles; j++)
            {
                var colour = (i + j) % 2 == 0 ? CityPalette.PlazaLight : CityPalette.PlazaDark;
                var min = new Vector3(lot.Min.X + (i * step), y0, lot.Min.Z + (j * stepZ));
                b.Box(min, new Vector3(min.X + step, y1, min.Z + stepZ), colour);
            }
        }
    }
}
