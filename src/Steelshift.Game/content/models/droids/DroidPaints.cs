using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Content.Models.Droids;

/// <summary>
/// The droids' look, the colours the art keeps for the enemy (the enemy cars' gunmetal and hazard red, their furnace-red
/// eyes), and the few surfaces every droid part is drawn with.
/// </summary>
public static class DroidPaints
{
    public static readonly Color Armour = Color.FromHex("#3A3F47");
    public static readonly Color Plate = Color.FromHex("#23262C");
    public static readonly Color Hazard = Color.FromHex("#C8321E");
    public static readonly Color Steel = Color.FromHex("#8E949C");
    public static readonly Color Rubber = Color.FromHex("#1B1C1F");

    /// <summary>An awake droid's eye, and every glowing part of it.</summary>
    public static readonly Color Eye = Color.FromHex("#FF2A1A");

    /// <summary>A resting droid's eye: the lens with its light out.</summary>
    public static readonly Color EyeDark = Color.FromHex("#2A0A08");

    /// <summary>A hit's flash: white-hot, so it reads against the droids' red trim and eyes; its alpha is the flash's strength.</summary>
    public static readonly Color HitFlash = Color.FromHex("#FFE8C8");

    /// <summary>
    /// The one surface every painted droid part shares: white, each part tinted by its renderer's colour. A copy of it
    /// given to a whole droid (the hit flash, the burn-out, the fade) changes every part at once and each keeps its paint.
    /// </summary>
    public static Material Body { get; } = BuildBody();

    /// <summary>The droids' glowing parts: eyes, coils, the laser's lens.</summary>
    public static Material Glow { get; } = ModelMaterials.Glow(Eye);

    private static Material BuildBody()
    {
        var body = new Material("DroidBody");
        body.SetColor(Material.DamageColor, HitFlash with { A = 0f });
        body.SetFloat(Material.BurnLevel, 0f);
        body.SetFloat(Material.Visibility, 1f);
        return body;
    }
}
