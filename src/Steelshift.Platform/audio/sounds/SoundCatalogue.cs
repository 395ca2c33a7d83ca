namespace Steelshift.Platform.Audio;

/// <summary>
/// How one clip of the bank is made: its length in seconds, the seconds folded over the seam of a loop (negative for
/// a clip that plays once), how loud its peak is, and its recipe.
/// </summary>
internal sealed record SoundRecipe(string Name, float Seconds, float LoopCrossfade, float Peak, Action<ClipBuilder> Render);

/// <summary>Every clip the game's sound bank can make.</summary>
internal static class SoundCatalogue
{
    private const float Once = -1f;

    public static readonly SoundRecipe[] All =
    [
        new(SoundNames.Click, 0.05f, Once, 0.6f, InterfaceSounds.Click),
        new(SoundNames.Coin, 0.42f, Once, 0.7f, InterfaceSounds.Coin),
        new(SoundNames.Diamond, 0.8f, Once, 0.7f, InterfaceSounds.Diamond),
        new(SoundNames.Explosion, 1.4f, Once, 0.95f, CombatSounds.Explosion),
        new(SoundNames.Laser, 0.3f, Once, 0.75f, CombatSounds.Laser),
        new(SoundNames.Transform, 1f, Once, 0.9f, VehicleSounds.Transform),
        new(SoundNames.Engine, 1f, 0.15f, 0.7f, VehicleSounds.Engine),
        new(SoundNames.Brake, 1f, 0.15f, 0.6f, VehicleSounds.Brake),
        new(SoundNames.Minigun, 0.5f, 0.05f, 0.85f, CombatSounds.Minigun),
        new(SoundNames.Nitro, 1f, Once, 0.85f, VehicleSounds.Nitro),
        new(SoundNames.Victory, 1.7f, Once, 0.75f, InterfaceSounds.Victory),
        new(SoundNames.Defeat, 2f, Once, 0.7f, InterfaceSounds.Defeat),
        new(SoundNames.Hit, 0.25f, Once, 0.9f, CombatSounds.Hit),
        new(SoundNames.Missile, 1.3f, Once, 0.85f, CombatSounds.Missile),
        new(SoundNames.DragonRoar, 1.8f, Once, 0.9f, CreatureSounds.DragonRoar),
        new(SoundNames.RobotStep, 0.4f, Once, 0.85f, VehicleSounds.RobotStep),
        new(SoundNames.Transformation, 1.5f, Once, 0.9f, FormSounds.Transformation),
        new(SoundNames.RobotForm, 1f, Once, 0.8f, FormSounds.RobotForm),
        new(SoundNames.CarForm, 1.5f, Once, 0.85f, FormSounds.CarForm),
        new(SoundNames.DragonForm, 2f, Once, 0.9f, FormSounds.DragonForm),
        new(SoundNames.Music, MenuMusic.Seconds, 0.005f, 0.6f, MenuMusic.Render),
    ];
}
