using System.Numerics;

namespace Steelshift.Platform.Rendering;

/// <summary>
/// A coarse depth picture of a view's solid boxes (the city's buildings, given by <see cref="Occluder"/> components), drawn on
/// the processor each frame, against which a renderer's box is tested before it is drawn: one wholly behind the
/// boxes is left out. At street level that is most of the city.
/// </summary>
/// <remarks>
/// Call <see cref="Begin"/>, <see cref="Draw"/> for each occluder, <see cref="Finish"/>, then <see cref="Hidden"/>.
/// Only perspective views are tested. A box that reaches the camera's near plane is never an occluder and never
/// hidden. Depth is the view's distance along its axis (clip w), interpolated as 1/w across each face. Allocates
/// nothing after it is made.
/// </remarks>
internal sealed class OcclusionBuffer
{
    /// <summary>The picture's size in cells: about 8 window pixels a cell at 1280 × 720.</summary>
    public const int Width = 160;

    public const int Height = 90;

    /// <summary>Clip w below which a corner counts as at or behind the camera.</summary>
    private const float NearW = 0.05f;

    private readonly float[] depth = new float[Width * Height];
    private readonly float[] settled = new float[Width * Height];
    private readonly Vector3[] corners = new Vector3[8];
    private Matrix4x4 viewProjection;
    private Vector3 eye;

    /// <summary>True between a <see cref="Begin"/> that drew at least one occluder and the next.</summary>
    public bool Active { get; private set; }

    /// <summary>Starts a view's picture: clears it, and keeps the matrix and eye the occluders are drawn with.</summary>
    public void Begin(Matrix4x4 viewProjectionMatrix, Vector3 eyePosition)
    {
        viewProjection = viewProjectionMatrix;
        eye = eyePosition;
        Active = false;
        Array.Fill(depth, float.PositiveInfinity);
    }

    /// <summary>True for a perspective view; an orthographic one has no depth to compare along its rays.</summary>
    public static bool IsPerspective(Matrix4x4 m) => MathF.Abs(m.M14) + MathF.Abs(m.M24) + MathF.Abs(m.M34) > 1e-6f;

    /// <summary>Draws the faces of <paramref name="box"/> that face the eye; a box round the eye or reaching the near plane is left out.</summary>
    public void Draw(Bounds box)
    {
        if (!Project(box))
        {
            return;
        }

        var min = box.Min;
        var max = box.Max;

        // Corner i has bit 0 for max X, bit 1 for max Y, bit 2 for max Z.
        if (eye.X < min.X)
        {
            Face(0, 2, 6, 4);
        }
        else if (eye.X > max.X)
        {
            Face(1, 3, 7, 5);
        }

        if (eye.Y < min.Y)
        {
            Face(0, 1, 5, 4);
        }
        else if (eye.Y > max.Y)
        {
            Face(2, 3, 7, 6);
        }

        if (eye.Z < min.Z)
        {
            Face(0, 1, 3, 2);
        }
        else if (eye.Z > max.Z)
        {
            Face(4, 5, 7, 6);
        }

        Active = true;
    }

    /// <summary>
    /// Ends the picture: each cell takes the farthest depth of itself and its neighbours, so a cell only hides what
    /// lies behind occluders all round it, and a box seen past an occluder's edge is never hidden by a part-covered cell.
    /// </summary>
    public void Finish()
    {
        if (!Active)
        {
            return;
        }

        for (var y = 0; y < Height; y++)
        {
            var (top, bottom) = (Math.Max(0, y - 1), Math.Min(Height - 1, y + 1));
            for (var x = 0; x < Width; x++)
            {
                var (left, right) = (Math.Max(0, x - 1), Math.Min(Width - 1, x + 1));
                var farthest = 0f;
                for (var ny = top; ny <= bottom; ny++)
                {
                    for (var nx = left; nx <= right; nx++)
                    {
                        farthest = Math.Max(farthest, depth[(ny * Width) + nx]);
                    }
                }

                settled[(y * Width) + x] = farthest;
            }
        }
    }

    /// <summary>True when every cell <paramref name="box"/> covers holds an occluder nearer than the box's nearest corner.</summary>
    public bool Hidden(Bounds box)
    {
        if (!Active || !Project(box))
        {
            return false;
        }

        var (minX, minY, maxX, maxY, nearest) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue, float.MaxValue);
        foreach (var c in corners)
        {
            minX = Math.Min(minX, c.X);
            minY = Math.Min(minY, c.Y);
            maxX = Math.Max(maxX, c.X);
            maxY = Math.Max(maxY, c.Y);
            nearest = Math.Min(nearest, c.Z);
        }

        var x0 = Math.Max(0, (int)MathF.Floor(minX));
        var y0 = Math.Max(0, (int)MathF.Floor(minY));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY));
        for (var y = y0; y <= y1; y++)
        {
            var row = y * Width;
            for (var x = x0; x <= x1; x++)
            {
                if (settled[row + x] >= nearest)
                {
                    return false;
                }
            }
        }

        return x0 <= x1 && y0 <= y1;
    }

    /// <summary>Puts the box's corners in cells (x, y) and clip w (z); false when one is at or behind the near plane.</summary>
    private bool Project(Bounds box)
    {
        var min = box.Min;
        var max = box.Max;
        for (var i = 0; i < 8; i++)
        {
            var p = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var clip = Vector4.Transform(new Vector4(p, 1f), viewProjection);
            if (clip.W < NearW)
            {
                return false;
            }

            corners[i] = new Vector3(((clip.X / clip.W) + 1f) * 0.5f * Width, (1f - (clip.Y / clip.W)) * 0.5f * Height, clip.W);
        }

        return true;
    }

    private void Face(int a, int b, int c, int d)
    {
        Triangle(corners[a], corners[b], corners[c]);
        Triangle(corners[a], corners[c], corners[d]);
    }

    /// <summary>Keeps the nearer depth in every cell whose centre the triangle covers, either winding.</summary>
    private void Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var area = Edge(a, b, c.X, c.Y);
        if (MathF.Abs(area) < 1e-6f)
        {
            return;
        }

        var x0 = Math.Max(0, (int)MathF.Floor(Math.Min(a.X, Math.Min(b.X, c.X))));
        var y0 = Math.Max(0, (int)MathF.Floor(Math.Min(a.Y, Math.Min(b.Y, c.Y))));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(Math.Max(a.X, Math.Max(b.X, c.X))));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(Math.Max(a.Y, Math.Max(b.Y, c.Y))));
        var (ia, ib, ic) = (1f / a.Z, 1f / b.Z, 1f / c.Z);
        var inverse = 1f / area;
        for (var y = y0; y <= y1; y++)
        {
            var py = y + 0.5f;
            var row = y * Width;
            for (var x = x0; x <= x1; x++)
            {
                var px = x + 0.5f;
                var wa = Edge(b, c, px, py) * inverse;
                var wb = Edge(c, a, px, py) * inverse;
                var wc = 1f - wa - wb;
                if (wa < 0f || wb < 0f || wc < 0f)
                {
                    continue;
                }

                var w = 1f / ((wa * ia) + (wb * ib) + (wc * ic));
                if (w < depth[row + x])
                {
                    depth[row + x] = w;
                }
            }
        }
    }

    private static float Edge(Vector3 a, Vector3 b, float x, float y) => ((b.X - a.X) * (y - a.Y)) - ((b.Y - a.Y) * (x - a.X));
}
