using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Content.City;

/// <summary>
/// Builds the traffic lights' poles, mast arms and heads with their unlit lenses into the mesh of the block they stand
/// on, so they cost no draw of their own; the lit lamps are drawn over the lenses by the scene (see
/// <see cref="SignalPlan.LampCenter"/>).
/// </summary>
internal static class SignalGeometry
{
    private const float MastThickness = 0.14f;

    /// <summary>How far a mast arm runs past the head it holds, in metres.</summary>
    private const float MastOverhang = 0.3f;

    public static void Build(CityLayout layout, int block, MeshBuilder b)
    {
        var plan = layout.Signals;
        foreach (var post in plan.Posts)
        {
            if (post.Block == block)
            {
                b.Standing(post.Solid.Center, post.Solid.Size, CityPalette.LampPole);
            }
        }

        foreach (var head in plan.Heads)
        {
            var post = plan.Posts[head.Post];
            if (post.Block != block)
            {
                continue;
            }

            if (head.Kind == SignalHeadKind.Traffic)
            {
                TrafficHead(head, post, b);
            }
            else
            {
                Head(head, SignalPlan.WalkHousing, SignalPlan.WalkLampSize, CityPalette.WalkLensesDark, b);
            }
        }
    }

    /// <summary>A mast arm from the top of the pole out over the head, a hanger, a backplate, and the head.</summary>
    private static void TrafficHead(in SignalHead head, SignalPost post, MeshBuilder b)
    {
        var housing = SignalPlan.TrafficHousing;
        var mastY = post.Base.Y + post.Height - 0.1f;
        var from = post.Base with { Y = mastY };
        var to = head.Center with { Y = mastY };
        var span = to - from;
        var length = span.Length();
        var along = span / length;
        var end = to + (along * MastOverhang);
        b.AddBox((from + end) * 0.5f, Vector3.Abs(along * (length + MastOverhang)) + Flat(Vector3.One - Vector3.Abs(along)) * MastThickness + new Vector3(0f, MastThickness, 0f), CityPalette.LampPole);

        var top = head.Center.Y + (housing.Y * 0.5f);
        b.AddBox(new Vector3(head.Center.X, (top + mastY) * 0.5f, head.Center.Z), new Vector3(0.06f, mastY - top, 0.06f), CityPalette.LampPole);
        b.AddBox(head.Center - (head.Facing * (housing.Z * 0.5f)), Sized(head.Facing, new Vector3(housing.X + 0.24f, housing.Y + 0.2f, 0.03f)), CityPalette.SignalBackplate);
        Head(head, housing, SignalPlan.TrafficLampSize, CityPalette.TrafficLensesDark, b);
    }

    /// <summary>A housing with its unlit lenses on the face it turns to <see cref="SignalHead.Facing"/>.</summary>
    private static void Head(in SignalHead head, Vector3 housing, float lampSize, Color[] lenses, MeshBuilder b)
    {
        b.AddBox(head.Center, Sized(head.Facing, housing), CityPalette.SignalHousing);
        var turn = Matrix4x4.CreateRotationY(YawOf(head.Facing));
        for (var lamp = 0; lamp < lenses.Length; lamp++)
        {
            var at = SignalPlan.LampCenter(head, lamp) - (head.Facing * 0.005f);
            b.AddMesh(CityShapes.Lens, Matrix4x4.CreateScale(lampSize) * turn * Matrix4x4.CreateTranslation(at), lenses[lamp]);
        }
    }

    /// <summary>The yaw in radians that turns the lens's −Z face onto <paramref name="facing"/>.</summary>
    public static float YawOf(Vector3 facing) => MathF.Atan2(-facing.X, -facing.Z);

    /// <summary>A box <paramref name="size"/> (width, height, depth) turned so its depth runs along <paramref name="facing"/> (±X or ±Z).</summary>
    private static Vector3 Sized(Vector3 facing, Vector3 size) =>
        MathF.Abs(facing.X) > 0.5f ? new Vector3(size.Z, size.Y, size.X) : size;

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
