using System.Numerics;
using Steelshift.Game.Content.Models;

namespace Steelshift.Game.Content.Animation;

/// <summary>The paths of the dragon's joints from the object carrying its animator, and their authored turns.</summary>
public static class DragonPaths
{
    public const string Model = "Model";
    public const string Body = Model + "/" + DragonModel.Parts.Body;
    public const string Neck = Body + "/" + DragonModel.Parts.Neck;
    public const string Head = Neck + "/" + DragonModel.Parts.Head;
    public const string Jaw = Head + "/" + DragonModel.Parts.Jaw;
    public const string WingL = Body + "/" + DragonModel.Parts.WingL;
    public const string WingR = Body + "/" + DragonModel.Parts.WingR;
    public const string WingTipL = WingL + "/" + DragonModel.Parts.WingTipL;
    public const string WingTipR = WingR + "/" + DragonModel.Parts.WingTipR;
    public const string Tail1 = Body + "/" + DragonModel.Parts.Tail1;
    public const string Tail2 = Tail1 + "/" + DragonModel.Parts.Tail2;
    public const string Tail3 = Tail2 + "/" + DragonModel.Parts.Tail3;
    public const string LegFL = Body + "/" + DragonModel.Parts.LegFL;
    public const string LegFR = Body + "/" + DragonModel.Parts.LegFR;
    public const string LegRL = Body + "/" + DragonModel.Parts.LegRL;
    public const string LegRR = Body + "/" + DragonModel.Parts.LegRR;

    /// <summary>The body's authored place in the model.</summary>
    public static readonly Vector3 BodyRest = new(0f, 1.55f, 0f);

    /// <summary>The dragon's authored pose: wings raised in a V, the neck rising, the tail curling down and up.</summary>
    public static readonly RigRest Rest = new(
        new Dictionary<string, Vector3>
        {
            [Neck] = new(-28f, 0f, 0f),
            [Head] = new(28f, 0f, 0f),
            [Jaw] = new(14f, 0f, 0f),
            [WingL] = new(0f, -10f, -22f),
            [WingR] = new(0f, 10f, 22f),
            [WingTipL] = new(0f, -12f, 28f),
            [WingTipR] = new(0f, 12f, -28f),
            [Tail1] = new(10f, 0f, 0f),
            [Tail2] = new(-4f, 0f, 0f),
            [Tail3] = new(-12f, 0f, 0f),
        },
        new Dictionary<string, Vector3> { [Body] = BodyRest });
}
