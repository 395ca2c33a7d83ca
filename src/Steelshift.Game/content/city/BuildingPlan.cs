using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Content.City;

/// <summary>How a facade's windows are laid out.</summary>
public enum WindowStyle
{
    /// <summary>One window per floor and bay.</summary>
    Grid,

    /// <summary>One ribbon of glass per floor.</summary>
    Bands,

    /// <summary>Tall strips of glass from the first floor to the top.</summary>
    Columns,

    /// <summary>A glass skin over the whole face, crossed by a floor line at each storey.</summary>
    Curtain,
}

/// <summary>
/// One building: its main body (standing on the lot's surface), an optional narrower upper tier, its colours and
/// window pattern, and a seed for the small things on its roof.
/// </summary>
public sealed record BuildingPlan(
    int Block,
    Bounds Body,
    Bounds? Tier,
    float FloorHeight,
    WindowStyle Windows,
    Color Facade,
    Color Trim,
    Color Glass,
    Color Roof,
    bool ShopFront,
    int DetailSeed)
{
    /// <summary>How far the roof's rim stands out of the facade, in metres.</summary>
    public const float CorniceOverhang = 0.15f;

    /// <summary>How far a shop front's awnings reach out of the facade, in metres.</summary>
    public const float AwningDepth = 0.9f;

    /// <summary>Metres from the ground floor to the middle of a shop front's awnings.</summary>
    public const float AwningHeight = 3f;

    private const float AwningThickness = 0.15f;

    /// <summary>The four ways a facade faces: +X, −X, +Z, −Z.</summary>
    public static IReadOnlyList<Vector3> Faces { get; } = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ];

    /// <summary>The top of the building, its tier included.</summary>
    public float Top => Tier is { } tier ? tier.Max.Y : Body.Max.Y;

    public float Height => Top - Body.Min.Y;

    /// <summary>The solid box of the whole building, rim included: what nothing may walk or drive through.</summary>
    public Bounds Solid
    {
        get
        {
            var grow = new Vector3(CorniceOverhang, 0f, CorniceOverhang);
            return Bounds.FromMinMax(Body.Min - grow, new Vector3(Body.Max.X, Top, Body.Max.Z) + grow);
        }
    }

    /// <summary>The awning over the shop window of the face looking along <paramref name="face"/> (one of <see cref="Faces"/>), world-aligned.</summary>
    public Bounds Awning(Vector3 face)
    {
        var across = MathF.Abs(face.X) > 0.5f;
        var width = (across ? Body.Size.Z : Body.Size.X) - 1f;
        var reach = across ? Body.Extents.X : Body.Extents.Z;
        var centre = Body.Center + (face * (reach + (AwningDepth * 0.5f)));
        var size = across ? new Vector3(AwningDepth, AwningThickness, width) : new Vector3(width, AwningThickness, AwningDepth);
        return new Bounds(centre with { Y = Body.Min.Y + AwningHeight }, size * 0.5f);
    }
}
