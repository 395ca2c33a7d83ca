using Steelshift.Platform.Core;

namespace Steelshift.Platform.Weapons;

/// <summary>What one weapon hit carries: the damage and the attacker (none for damage with no one behind it).</summary>
public readonly record struct DamagePack(int Damage, SceneObject? Owner);
