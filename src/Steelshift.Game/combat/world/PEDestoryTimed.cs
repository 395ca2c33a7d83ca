using Steelshift.Platform.Core;

namespace Steelshift.Game.Combat.World;

/// <summary>Kept for the scene objects that carry it; it does nothing.</summary>
public sealed class PEDestoryTimed : Component
{
}
