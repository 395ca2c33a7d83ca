using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Content.Models;

/// <summary>A skin's colours as the shared materials its robot and vehicle are painted with.</summary>
internal sealed class SkinPaints(SkinPalette palette)
{
    public Material Main { get; } = ModelMaterials.Paint(palette.Main);

    public Material Second { get; } = ModelMaterials.Paint(palette.Second);

    public Material Trim { get; } = ModelMaterials.Paint(palette.Trim);

    public Material Metal { get; } = ModelMaterials.Paint(palette.Metal);

    public Material Glow { get; } = ModelMaterials.Glow(palette.Glow);
}
