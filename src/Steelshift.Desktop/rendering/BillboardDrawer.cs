using System.Numerics;
using Raylib_cs;
using Steelshift.Platform.Rendering;
using static Raylib_cs.Raylib;
using GameColor = Steelshift.Platform.Core.Color;
using GameBlend = Steelshift.Platform.Rendering.BlendMode;

namespace Steelshift.Desktop.Rendering;

/// <summary>
/// Draws the soft quads of a view through raylib's batch: blob shadows, pools of light and marks on the ground, line
/// ribbons facing the camera and particles (billboards, streaks along their flight, or flat on the ground), each faded
/// into the fog by its distance.
/// </summary>
internal sealed class BillboardDrawer(Texture2D soft, Texture2D ring)
{
    /// <summary>Lifts shadow and light discs off the ground so they do not flicker against it.</summary>
    private const float ShadowLift = 0.03f;

    /// <summary>Lifts marks a little less than shadows, so a shadow darkens the mark under it.</summary>
    private const float MarkLift = 0.02f;

    /// <summary>Particles nearer the camera than this many metres are not drawn; they fade in up to <see cref="NearFadeEnd"/>.</summary>
    private const float NearFadeStart = 1f;

    private const float NearFadeEnd = 3.5f;

    public void DrawShadows(RenderView view)
    {
        var shadows = view.Shadows;
        if (shadows.Length == 0)
        {
            return;
        }

        Begin(GameBlend.Transparent, soft);
        foreach (var s in shadows)
        {
            GroundDisc(s.Center, s.Radius, new GameColor(0f, 0f, 0f, s.Alpha));
        }

        End();
    }

    /// <summary>Pools of light on the ground, added over it and faded into the fog.</summary>
    public void DrawGlows(RenderView view, RenderSettings settings)
    {
        var glows = view.Glows;
        if (glows.Length == 0)
        {
            return;
        }

        Begin(GameBlend.Additive, soft);
        foreach (var g in glows)
        {
            GroundDisc(g.Center, g.Radius, Fogged(g.Color.WithAlpha(1f), g.Center, view, settings, GameBlend.Additive));
        }

        End();
    }

    public void DrawLines(RenderView view, RenderSettings settings)
    {
        var lines = view.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            Begin(line.Blend, soft);
            var last = line.PositionCount - 1;
            var from = line.GetWorldPosition(0);
            for (var p = 1; p <= last; p++)
            {
                var to = line.GetWorldPosition(p);
                float t0 = (p - 1) / (float)last, t1 = p / (float)last;
                var side = Vector3.Cross(to - from, view.Position - ((from + to) * 0.5f));
                side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : view.Right;
                var a = side * (line.WidthAt(t0) * 0.5f);
                var b = side * (line.WidthAt(t1) * 0.5f);
                var c0 = Fogged(line.ColorAt(t0), from, view, settings, line.Blend);
                var c1 = Fogged(line.ColorAt(t1), to, view, settings, line.Blend);

                // The texture's middle column runs across the ribbon: soft at both edges, full in the middle.
                Quad(from - a, from + a, to + b, to - b, c0, c1, 0.5f, 0.5f);
                from = to;
            }

            End();
        }
    }

    public void DrawMarks(RenderView view, RenderSettings settings)
    {
        var all = view.Marks;
        for (var i = 0; i < all.Count; i++)
        {
            var marks = all[i];
            Begin(GameBlend.Transparent, soft);
            for (var m = 0; m < marks.Count; m++)
            {
                var mark = marks[m];
                var run = mark.To - mark.From;
                run.Y = 0f;
                if (run.LengthSquared() < 1e-8f)
                {
                    continue;
                }

                var side = Vector3.Normalize(new Vector3(-run.Z, 0f, run.X)) * (mark.Width * 0.5f);
                var lift = new Vector3(0f, MarkLift, 0f);
                var (from, to) = (mark.From + lift, mark.To + lift);
                var c = Fogged(marks.ColorOf(mark), from, view, settings, GameBlend.Transparent);

                // The texture's middle column runs across the strip, soft at its two edges.
                Quad(from - side, from + side, to + side, to - side, c, c, 0.5f, 0.5f);
            }

            End();
        }
    }

    /// <summary>
    /// The particles: first every blended system, then every added one, so fire is added over the smoke and the
    /// scorches round it whatever order the systems came in.
    /// </summary>
    public void DrawParticles(RenderView view, RenderSettings settings)
    {
        DrawParticles(view, settings, added: false);
        DrawParticles(view, settings, added: true);
    }

    private void DrawParticles(RenderView view, RenderSettings settings, bool added)
    {
        var systems = view.ParticleSystems;
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if ((system.Blend == GameBlend.Additive) != added)
            {
                continue;
            }

            Begin(system.Blend, system.Sprite == ParticleSprite.Ring ? ring : soft);
            var mode = system.RenderMode;
            foreach (ref readonly var p in system.Particles)
            {
                var at = system.WorldPositionOf(p);
                var half = system.SizeOf(p) * 0.5f;
                var c = Seen(system.ColorOf(p), at, view, settings, system.Blend);
                var (r, u) = mode switch
                {
                    ParticleRenderMode.Flat => (new Vector3(half, 0f, 0f), new Vector3(0f, 0f, half)),
                    ParticleRenderMode.Stretched => Streak(system.WorldVelocityOf(p), system.StretchSeconds, half, at, view),
                    _ => (view.Right * half, view.Up * half),
                };
                Quad(at - r - u, at - r + u, at + r + u, at + r - u, c, c, 0f, 1f);
            }

            End();
        }
    }

    /// <summary>The half axes of a streak: across it, facing the camera, and along the flight, a size plus the distance flown in <paramref name="seconds"/>.</summary>
    private static (Vector3 Across, Vector3 Along) Streak(Vector3 velocity, float seconds, float half, Vector3 at, RenderView view)
    {
        var speed = velocity.Length();
        if (speed < 1e-4f)
        {
            return (view.Right * half, view.Up * half);
        }

        var along = velocity / speed;
        var across = Vector3.Cross(along, view.Position - at);
        across = across.LengthSquared() > 1e-12f ? Vector3.Normalize(across) : view.Right;
        return (across * half, along * (half + (speed * seconds * 0.5f)));
    }

    /// <summary>A colour seen through fog: alpha-blended things take the fog's colour, additive ones fade to nothing.</summary>
    private static GameColor Fogged(GameColor c, Vector3 at, RenderView view, RenderSettings settings, GameBlend blend)
    {
        var fog = settings.FogAmount(Vector3.Distance(at, view.Position));
        if (fog <= 0f)
        {
            return c;
        }

        return blend == GameBlend.Additive ? c * (1f - fog) : GameColor.Lerp(c, settings.FogColor.WithAlpha(c.A), fog);
    }

    /// <summary>
    /// A particle's colour seen from the camera: fogged by its distance, and fading out as it comes within
    /// <see cref="NearFadeEnd"/> metres, so smoke or fire round the camera never hides the street behind it.
    /// </summary>
    private static GameColor Seen(GameColor c, Vector3 at, RenderView view, RenderSettings settings, GameBlend blend)
    {
        var near = Math.Clamp((Vector3.Distance(at, view.Position) - NearFadeStart) / (NearFadeEnd - NearFadeStart), 0f, 1f);
        var faded = blend == GameBlend.Additive ? c * near : c.WithAlpha(c.A * near);
        return Fogged(faded, at, view, settings, blend);
    }

    private static void Begin(GameBlend blend, Texture2D texture)
    {
        BeginBlendMode(blend == GameBlend.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        EndBlendMode();
    }

    /// <summary>A soft disc lying flat on the ground, lifted clear of it.</summary>
    private static void GroundDisc(Vector3 center, float radius, GameColor color)
    {
        var c = center + new Vector3(0f, ShadowLift, 0f);
        var x = new Vector3(radius, 0f, 0f);
        var z = new Vector3(0f, 0f, radius);
        Quad(c - x - z, c - x + z, c + x + z, c + x - z, color, color, 0f, 1f);
    }

    /// <summary>One textured quad: a and b take <paramref name="first"/> at u = <paramref name="uStart"/>, c and d <paramref name="second"/> at u = <paramref name="uEnd"/>.</summary>
    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, GameColor first, GameColor second, float uStart, float uEnd)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(RaylibConvert.Byte(first.R), RaylibConvert.Byte(first.G), RaylibConvert.Byte(first.B), RaylibConvert.Byte(first.A));
        Rlgl.TexCoord2f(uStart, 0f);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(uStart, 1f);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.Color4ub(RaylibConvert.Byte(second.R), RaylibConvert.Byte(second.G), RaylibConvert.Byte(second.B), RaylibConvert.Byte(second.A));
        Rlgl.TexCoord2f(uEnd, 1f);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(uEnd, 0f);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
    }
}
