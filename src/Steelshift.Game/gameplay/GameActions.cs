using Steelshift.Platform.Core;
using Steelshift.Platform.Input;

namespace Steelshift.Game.Gameplay;

/// <summary>
/// Every action a key does in the game, by the name the binding table, the settings file and the key caps know it
/// by, with its default key. Actions of one form may share keys with another form's (F fires on every form); the
/// movement keys and those of no form are the player's everywhere. Esc always pauses and goes back, so it is fixed.
/// </summary>
public static class GameActions
{
    public const string Robot = "robot";
    public const string Car = "car";
    public const string Dragon = "dragon";

    public const string Pause = "pause";
    public const string Settings = "settings";
    public const string ToCar = "toCar";
    public const string ToDragon = "toDragon";
    public const string SpinMinigun = "spinMinigun";
    public const string ShowLaser = "showLaser";
    public const string Jump = "jump";
    public const string Sprint = "sprint";
    public const string FireBall = "fireBall";
    public const string HighJump = "highJump";
    public const string Laser = "laser";
    public const string Missile = "missile";
    public const string Handbrake = "handbrake";
    public const string Nitro = "nitro";
    public const string Reverse = "reverse";
    public const string Cannon = "cannon";
    public const string Climb = "climb";
    public const string Dive = "dive";
    public const string FlyFaster = "flyFaster";
    public const string FireBreath = "fireBreath";

    /// <summary>The engine's binding table with the game's actions in it (put there the first time, each on its default key).</summary>
    public static InputBindings Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var b = engine.Input.Bindings;
        if (!b.Exists(FireBreath))
        {
            Define(b);
        }

        return b;
    }

    private static void Define(InputBindings b)
    {
        b.Define(InputBindings.MoveForward, Key.W, null, "Forward / gas", Key.Up);
        b.Define(InputBindings.MoveBack, Key.S, null, "Back / brake", Key.Down);
        b.Define(InputBindings.MoveLeft, Key.A, null, "Left", Key.Left);
        b.Define(InputBindings.MoveRight, Key.D, null, "Right", Key.Right);
        b.Define(Pause, Key.Escape, null, "Pause");
        b.Define(Settings, Key.O, null, "Game settings");
        b.Define(ToCar, Key.T, null, "Robot / car");
        b.Define(ToDragon, Key.Y, null, "Robot / dragon");
        b.Define(SpinMinigun, Key.M, null, "Spin the minigun");
        b.Define(ShowLaser, Key.U, null, "Show the laser (test)");
        b.Define(Jump, Key.Space, Robot, "Jump");
        b.Define(Sprint, Key.LeftShift, Robot, "Run faster", Key.RightShift);
        b.Define(FireBall, Key.Q, Robot, "Fire ball");
        b.Define(HighJump, Key.E, Robot, "High jump");
        b.Define(Laser, Key.F, Robot, "Laser");
        b.Define(Missile, Key.R, Robot, "Super missile");
        b.Define(Handbrake, Key.Space, Car, "Handbrake");
        b.Define(Nitro, Key.LeftShift, Car, "Nitro");
        b.Define(Reverse, Key.X, Car, "Reverse");
        b.Define(Cannon, Key.F, Car, "Tank cannon");
        b.Define(Climb, Key.E, Dragon, "Climb", Key.Space);
        b.Define(Dive, Key.Q, Dragon, "Dive", Key.C);
        b.Define(FlyFaster, Key.LeftShift, Dragon, "Fly faster", Key.RightShift);
        b.Define(FireBreath, Key.F, Dragon, "Fire breath");
    }

    /// <summary>How a key cap spells <paramref name="key"/>: short, as printed on a keyboard.</summary>
    public static string CapOf(Key key) => key switch
    {
        Key.LeftShift => "Shift",
        Key.RightShift => "R Shift",
        Key.LeftControl => "Ctrl",
        Key.RightControl => "R Ctrl",
        Key.LeftAlt => "Alt",
        Key.RightAlt => "R Alt",
        Key.Escape => "Esc",
        Key.Backspace => "Bksp",
        Key.Delete => "Del",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.Minus => "-",
        Key.Equal => "=",
        _ => KeyNames.Name(key),
    };
}
