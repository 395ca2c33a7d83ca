using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Characters;

/// <summary>
/// One blow or shot taken by an AI combatant: the health it takes, where it struck, whether it makes the combatant
/// flinch and which reaction it plays, and who dealt it (none for harm with no one behind it).
/// </summary>
public readonly record struct AIDamage(float Value, Vector3 HitPosition, bool HitReaction, int ReactionId, Transform? Sender);
