/*
 * Ties each icon id to the method that draws it and hands the pairs to an engine's catalogue. The
 * id fields are what other code refers to, while one private table pairs them with drawing methods
 * from the sibling icon classes. Both the list of ids and the registration read that table, so
 * they cannot disagree. A new icon needs an id field and a table row.
 */
using Steelshift.Platform.UI;

namespace Steelshift.Game.Content.Icons;

/// <summary>
/// The game's icons: their ids, which images name, and the sketch of each, added to an engine's
/// <see cref="IconCatalogue"/> by <see cref="Register"/>. Icons are bold enough to read from 32 to 128 pixels.
/// </summary>
public static class GameIcons
{
    /// <summary>
    /// The string is the icon's name within its id; the table below refers to the field, so the
    /// text is written once.
    /// </summary>
    public static readonly IconId Coin = new("coin");

    public static readonly IconId Diamond = new("diamond");

    public static readonly IconId Lock = new("lock");

    /// <summary>
    /// Left and right share one sketch method, told apart in the table by a direction of -1 or 1.
    /// </summary>
    public static readonly IconId ArrowLeft = new("arrow_left");

    public static readonly IconId ArrowRight = new("arrow_right");

    public static readonly IconId Play = new("play");

    public static readonly IconId Gear = new("gear");

    public static readonly IconId Star = new("star");

    public static readonly IconId Check = new("check");

    public static readonly IconId Close = new("close");

    public static readonly IconId Pause = new("pause");

    public static readonly IconId Home = new("home");

    public static readonly IconId Restart = new("restart");

    public static readonly IconId Video = new("video");

    public static readonly IconId Heart = new("heart");

    public static readonly IconId Question = new("question");

    public static readonly IconId Grid = new("grid");

    public static readonly IconId Shield = new("shield");

    public static readonly IconId Burst = new("burst");

    public static readonly IconId Ring = new("ring");

    public static readonly IconId Skull = new("skull");

    public static readonly IconId Car = new("car");

    public static readonly IconId Robot = new("robot");

    public static readonly IconId Dragon = new("dragon");

    public static readonly IconId Jump = new("jump");

    public static readonly IconId FireBall = new("fire_ball");

    public static readonly IconId Laser = new("laser");

    public static readonly IconId Missile = new("missile");

    public static readonly IconId Nitro = new("nitro");

    public static readonly IconId Gas = new("gas");

    public static readonly IconId Brake = new("brake");

    public static readonly IconId Reverse = new("reverse");

    public static readonly IconId SteeringWheel = new("steering_wheel");

    /// <summary>
    /// Up takes -1 and down takes 1, because y grows downwards in a sketch.
    /// </summary>
    public static readonly IconId ArrowUp = new("arrow_up");

    public static readonly IconId ArrowDown = new("arrow_down");

    public static readonly IconId Crosshair = new("crosshair");

    /// <summary>
    /// Must stay below the id fields: static initialisers run in the order they are written, so an
    /// id declared after this table would still hold its default value when its row is built. An id
    /// without a row is neither listed by All nor registered. The lambdas are there only to fix the
    /// direction argument, since a row's sketch takes nothing but the IconSketch.
    /// </summary>
    private static readonly (IconId Id, Action<IconSketch> Sketch)[] Sketches =
    [
        (Coin, CurrencyIcons.Coin),
        (Diamond, CurrencyIcons.Diamond),
        (Lock, InterfaceIcons.Lock),
        (ArrowLeft, b => InterfaceIcons.Arrow(b, -1f)),
        (ArrowRight, b => InterfaceIcons.Arrow(b, 1f)),
        (Play, InterfaceIcons.Play),
        (Gear, InterfaceIcons.Gear),
        (Star, InterfaceIcons.Star),
        (Check, InterfaceIcons.Check),
        (Close, InterfaceIcons.Close),
        (Pause, InterfaceIcons.Pause),
        (Home, InterfaceIcons.Home),
        (Restart, InterfaceIcons.Restart),
        (Video, InterfaceIcons.Video),
        (Heart, InterfaceIcons.Heart),
        (Question, InterfaceIcons.Question),
        (Grid, InterfaceIcons.Grid),
        (Shield, InterfaceIcons.Shield),
        (Burst, InterfaceIcons.Burst),
        (Ring, InterfaceIcons.Ring),
        (Skull, InterfaceIcons.Skull),
        (Car, FormIcons.Car),
        (Robot, FormIcons.Robot),
        (Dragon, FormIcons.Dragon),
        (Jump, ControlIcons.Jump),
        (FireBall, ControlIcons.FireBall),
        (Laser, ControlIcons.Laser),
        (Missile, ControlIcons.Missile),
        (Nitro, ControlIcons.Nitro),
        (Gas, ControlIcons.Gas),
        (Brake, ControlIcons.Brake),
        (Reverse, ControlIcons.Reverse),
        (SteeringWheel, ControlIcons.SteeringWheel),
        (ArrowUp, b => InterfaceIcons.ArrowVertical(b, -1f)),
        (ArrowDown, b => InterfaceIcons.ArrowVertical(b, 1f)),
        (Crosshair, ControlIcons.Crosshair),
    ];

    /// <summary>Every icon of the game.</summary>
    public static IEnumerable<IconId> All => Sketches.Select(s => s.Id);

    /// <summary>Adds every icon of the game to <paramref name="icons"/>.</summary>
    public static void Register(IconCatalogue icons)
    {
        // Checked before the loop, so a null catalogue fails here with the parameter's name.
        ArgumentNullException.ThrowIfNull(icons);
        foreach (var (id, sketch) in Sketches)
        {
            // Passes the drawing method itself rather than a finished picture; nothing is drawn by
            // this loop. The table is only read, so the same rows can serve more than one
            // catalogue.
            icons.Add(id, sketch);
        }
    }
}
