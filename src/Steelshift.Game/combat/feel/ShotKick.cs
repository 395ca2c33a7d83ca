namespace Steelshift.Game.Combat.Feel;

/// <summary>
/// Degrees the shown camera kicks up as each of the player's weapons fires (its <c>CameraShake.Kick</c>, which springs
/// back): the heavier the shot, the bigger the kick, and a gun's rounds small enough to stay a shudder.
/// </summary>
public static class ShotKick
{
    public const float Laser = 0.7f;
    public const float FireBall = 1.4f;
    public const float Missile = 1.1f;
    public const float Cannon = 2.6f;
    public const float MinigunRound = 0.3f;
}
