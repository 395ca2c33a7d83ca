using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Content.Models;

/// <summary>
/// Sits on the root of every model: which model it is and the box around its parts in the root's own space, as
/// built (before any part is animated), so colliders and shadows can be sized from it.
/// </summary>
public sealed class ModelInfo : Component
{
    /// <summary>The template's name, one of <see cref="ModelCatalogue"/>'s.</summary>
    public string model = string.Empty;

    /// <summary>The skin or variant the model was built in.</summary>
    public int variant;

    /// <summary>The box around every drawn part, in the root's local space (metres, Y up, +Z forward).</summary>
    public Bounds bounds;
}
