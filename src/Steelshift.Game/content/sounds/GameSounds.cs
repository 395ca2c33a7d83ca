using Steelshift.Game.Content.Sounds.Music;
using Steelshift.Platform.Audio;

namespace Steelshift.Game.Content.Sounds;

/// <summary>
/// The game's sounds: their names, so callers cannot misspell them, and their recipes, added to an engine's
/// <see cref="SoundCatalogue"/> by <see cref="Register"/>.
/// </summary>
public static class GameSounds
{
    private const float Once = SoundRecipe.Once;

    public const string Click = "click";
    public const string Coin = "coin";
    public const string Diamond = "diamond";
    public const string Explosion = "explosion";
    public const string Laser = "laser";
    public const string Transform = "transform";
    public const string Engine = "engine";
    public const string Brake = "brake";
    public const string Minigun = "minigun";
    public const string Nitro = "nitro";
    public const string Victory = "victory";
    public const string Defeat = "defeat";
    public const string Hit = "hit";
    public const string Missile = "missile";
    public const string DragonRoar = "dragon_roar";
    public const string RobotStep = "robot_step";
    /// <summary>The menu's theme, a loop of 70 s.</summary>
    public const string MenuTheme = "menu_theme";

    /// <summary>The theme under play, a loop of about 70 s.</summary>
    public const string PlayTheme = "play_theme";

    /// <summary>The play theme's tenser layer, as long as the theme and in step with it.</summary>
    public const string FightLayer = "fight_layer";

    /// <summary>The tank's cannon firing.</summary>
    public const string CannonShot = "cannon_shot";

    /// <summary>The robot flinging its fire ball up.</summary>
    public const string FireBall = "fire_ball";

    /// <summary>A loop of an enemy car's engine.</summary>
    public const string EnemyEngine = "enemy_engine";

    /// <summary>An enemy car's wreck tearing apart as it dies (its blast is the kill's own sound).</summary>
    public const string Wreck = "wreck";

    /// <summary>The 1.5-second change of form that plays with the transformation effect.</summary>
    public const string Transformation = "transformation";

    /// <summary>The robot form appearing: servos and a power-up chime.</summary>
    public const string RobotForm = "robot_form";

    /// <summary>The car form appearing: the engine starting and revving.</summary>
    public const string CarForm = "car_form";

    /// <summary>The dragon form appearing: wing beats and a roar.</summary>
    public const string DragonForm = "dragon_form";

    /// <summary>A laser beam held on (the player's, an enemy car's, a turret's): a loop.</summary>
    public const string BeamHum = "beam_hum";

    /// <summary>A fighter's bolt leaving its gun.</summary>
    public const string BoltShot = "bolt_shot";

    /// <summary>A brawler's fist swinging.</summary>
    public const string Swing = "swing";

    /// <summary>A droid's gun firing a burst.</summary>
    public const string DroidGun = "droid_gun";

    public const string Jump = "jump";
    public const string HighJump = "high_jump";

    /// <summary>A heavy landing: the robot off a jump, a car off a ramp; played louder for a harder fall.</summary>
    public const string Landing = "landing";

    /// <summary>The dragon's fire breath held on: a loop.</summary>
    public const string FireBreath = "fire_breath";

    /// <summary>A pick-up taken (a weapon, health).</summary>
    public const string PickUp = "pick_up";

    /// <summary>The health refilled.</summary>
    public const string Refill = "refill";

    /// <summary>The kill notice, which the mix keeps on top.</summary>
    public const string Kill = "kill";

    /// <summary>A panel coming up.</summary>
    public const string Panel = "panel";

    public const string Purchase = "purchase";

    /// <summary>A price that cannot be paid.</summary>
    public const string Denied = "denied";

    /// <summary>A countdown's second going by.</summary>
    public const string Tick = "tick";

    /// <summary>A mission offered.</summary>
    public const string Mission = "mission";

    /// <summary>A mission completed: its panel coming up.</summary>
    public const string MissionComplete = "mission_complete";

    private static readonly SoundRecipe[] Recipes =
    [
        new(Click, 0.05f, Once, 0.6f, InterfaceSounds.Click),
        new(Coin, 0.42f, Once, 0.7f, InterfaceSounds.Coin),
        new(Diamond, 0.8f, Once, 0.7f, InterfaceSounds.Diamond),
        new(Explosion, 1.4f, Once, 0.95f, CombatSounds.Explosion),
        new(Laser, 0.3f, Once, 0.75f, CombatSounds.Laser),
        new(Transform, 1f, Once, 0.9f, VehicleSounds.Transform),
        new(Engine, 1f, 0.15f, 0.7f, VehicleSounds.Engine),
        new(Brake, 1f, 0.15f, 0.6f, VehicleSounds.Brake),
        new(Minigun, 0.5f, 0.05f, 0.85f, CombatSounds.Minigun),
        new(Nitro, 1f, Once, 0.85f, VehicleSounds.Nitro),
        new(Victory, 1.7f, Once, 0.75f, InterfaceSounds.Victory),
        new(Defeat, 2f, Once, 0.7f, InterfaceSounds.Defeat),
        new(Hit, 0.25f, Once, 0.9f, CombatSounds.Hit),
        new(Missile, 1.3f, Once, 0.85f, CombatSounds.Missile),
        new(DragonRoar, 1.8f, Once, 0.9f, CreatureSounds.DragonRoar),
        new(RobotStep, 0.4f, Once, 0.85f, VehicleSounds.RobotStep),
        new(Transformation, 1.5f, Once, 0.9f, FormSounds.Transformation),
        new(RobotForm, 1f, Once, 0.8f, FormSounds.RobotForm),
        new(CarForm, 1.5f, Once, 0.85f, FormSounds.CarForm),
        new(DragonForm, 2f, Once, 0.9f, FormSounds.DragonForm),
        new(MenuTheme, Music.MenuTheme.Seconds, 0f, 0.5f, Music.MenuTheme.Render) { Circular = true },
        new(PlayTheme, PlayChart.Seconds, 0f, 0.5f, Music.PlayTheme.Render) { Circular = true },
        new(FightLayer, PlayChart.Seconds, 0f, 0.4f, Music.FightLayer.Render) { Circular = true },
        new(CannonShot, 0.9f, Once, 0.95f, LaunchSounds.CannonShot),
        new(FireBall, 1.1f, Once, 0.85f, LaunchSounds.FireBall),
        new(EnemyEngine, 1f, 0.1f, 0.7f, EnemySounds.EnemyEngine),
        new(Wreck, 1.2f, Once, 0.85f, EnemySounds.Wreck),
        new(BeamHum, 1f, 0.1f, 0.6f, EnemyWeaponSounds.BeamHum),
        new(BoltShot, 0.3f, Once, 0.75f, EnemyWeaponSounds.BoltShot),
        new(Swing, 0.3f, Once, 0.7f, EnemyWeaponSounds.Swing),
        new(DroidGun, 0.55f, Once, 0.8f, EnemyWeaponSounds.DroidGun),
        new(Jump, 0.3f, Once, 0.6f, ActionSounds.Jump),
        new(HighJump, 0.9f, Once, 0.8f, ActionSounds.HighJump),
        new(Landing, 0.5f, Once, 0.9f, ActionSounds.Landing),
        new(FireBreath, 1f, 0.15f, 0.7f, ActionSounds.FireBreath),
        new(PickUp, 0.45f, Once, 0.65f, ActionSounds.PickUp),
        new(Refill, 1.1f, Once, 0.7f, ActionSounds.Refill),
        new(Kill, 0.6f, Once, 0.8f, ActionSounds.Kill),
        new(Panel, 0.22f, Once, 0.5f, ActionSounds.Panel),
        new(Purchase, 0.8f, Once, 0.7f, ActionSounds.Purchase),
        new(Denied, 0.35f, Once, 0.35f, ActionSounds.Denied),
        new(Mission, 0.9f, Once, 0.65f, ActionSounds.Mission),
        new(MissionComplete, 1.6f, Once, 0.75f, InterfaceSounds.MissionComplete),
        new(Tick, 0.08f, Once, 0.45f, ActionSounds.Tick),
    ];

    /// <summary>Adds every sound of the game to <paramref name="sounds"/>.</summary>
    public static void Register(SoundCatalogue sounds)
    {
        ArgumentNullException.ThrowIfNull(sounds);
        foreach (var recipe in Recipes)
        {
            sounds.Add(recipe);
        }
    }

    /// <summary>A catalogue of the game's sounds alone, for a bank outside an engine.</summary>
    public static SoundCatalogue Catalogue()
    {
        var sounds = new SoundCatalogue();
        Register(sounds);
        return sounds;
    }
}
