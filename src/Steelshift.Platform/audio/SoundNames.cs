namespace Steelshift.Platform.Audio;

/// <summary>The names of the clips the <see cref="SoundBank"/> makes, so callers cannot misspell them.</summary>
public static class SoundNames
{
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
    public const string Music = "music";

    /// <summary>The 1.5-second change of form that plays with the transformation effect.</summary>
    public const string Transformation = "transformation";

    /// <summary>The robot form appearing: servos and a power-up chime.</summary>
    public const string RobotForm = "robot_form";

    /// <summary>The car form appearing: the engine starting and revving.</summary>
    public const string CarForm = "car_form";

    /// <summary>The dragon form appearing: wing beats and a roar.</summary>
    public const string DragonForm = "dragon_form";
}
