using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Scenes.City;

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

    /// <summary>The top of the building, its tier included.</summary>
    public float Top => Tier is { } tier ? tier.Max.Y : Body.Max.Y;

    public float Height => Top - Body.Min.Y;

    /// <summary>The solid box of the whole building, rim included: what nothing may walk or drive through.</summary>
    public Bounds Solid
    {
        get
        {
            var grow = new System.Numerics.Vector3(CorniceOverhang, 0f, CorniceOverhang);
            return Bounds.FromMinMax(Body.Min - grow, new System.Numerics.Vector3(Body.Max.X, Top, Body.Max.Z) + grow);
        }
    }
}
