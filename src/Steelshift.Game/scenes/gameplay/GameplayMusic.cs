using Steelshift.Game.Combat.Feel;
using Steelshift.Game.Content.Sounds;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Music;

namespace Steelshift.Game.Scenes.Gameplay;

/// <summary>The play theme on the driver's object, lowered while the game stands still, its fight layer in when the fight is hot.</summary>
public static class GameplayMusic
{
    public static void Build(MainManager driver, HarmWatch harm)
    {
        var heat = driver.SceneObject.AddComponent<FightHeat>();
        heat.driver = driver;
        heat.harm = harm;
        var music = driver.SceneObject.AddComponent<ThemeMusic>();
        music.theme = GameSounds.PlayTheme;
        music.layer = GameSounds.FightLayer;
        music.lowerWhilePaused = true;
        music.layerWanted = () => heat.IsOn;
    }
}
