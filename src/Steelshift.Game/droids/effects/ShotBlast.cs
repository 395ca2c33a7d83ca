namespace Steelshift.Game.Droids.Effects;

/// <summary>The area blast a droid's shot sets off where it explodes (see <see cref="Combat.Explosions.Blasts"/>): its reach in metres, its harm at the centre and its push.</summary>
public readonly record struct ShotBlast(float Radius, float Damage, float Force);
