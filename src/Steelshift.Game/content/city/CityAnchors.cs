using System.Numerics;

namespace Steelshift.Game.Content.City;

/// <summary>The kinds of named places the city offers the game.</summary>
public enum AnchorKind
{
    /// <summary>Where the robot may appear: on sidewalks and plazas.</summary>
    RobotSpawn,

    /// <summary>Where a coin floats, a metre above the walkway.</summary>
    Coin,

    /// <summary>Where a diamond floats: low roofs, ramp crests and parks.</summary>
    Diamond,

    /// <summary>Where a minigun pick-up waits: plazas and parks.</summary>
    Minigun,

    /// <summary>Where a mission is picked up: plazas and wide sidewalks.</summary>
    Mission,

    /// <summary>Where an enemy car starts: the middle of a lane, facing the way that lane drives.</summary>
    EnemyCarStart,

    /// <summary>Where a hostile droid stands guard: plazas and parks.</summary>
    DroidPost,

    /// <summary>A point of one of the dragon's loops in the air.</summary>
    DragonPath,
}

/// <summary>A named place: its position in the world and the yaw in degrees something placed there should face.</summary>
public readonly record struct Anchor(string Name, Vector3 Position, float Yaw);

/// <summary>
/// The registry of the city's named places, by kind, with the names their empty objects carry under the city's
/// "Anchors" object (for example Anchors/RobotSpawns/RobotSpawn3 and Anchors/DragonPaths/DragonPath2/Point4).
/// </summary>
public sealed class CityAnchors
{
    private readonly Anchor[][] byKind;

    internal CityAnchors(Anchor[][] byKind, Anchor[][] dragonPaths)
    {
        this.byKind = byKind;
        DragonPaths = dragonPaths;
    }

    /// <summary>The number of places of each kind a city aims for (a small city may fall short of some).</summary>
    public static int WantedCount(AnchorKind kind) => kind switch
    {
        AnchorKind.RobotSpawn => 8,
        AnchorKind.Coin => 30,
        AnchorKind.Diamond => 10,
        AnchorKind.Minigun => 6,
        AnchorKind.Mission => 8,
        AnchorKind.EnemyCarStart => 8,
        AnchorKind.DroidPost => 12,
        AnchorKind.DragonPath => 6,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not an anchor kind"),
    };

    /// <summary>Metres above the ground or roof under it that a pick-up of <paramref name="kind"/> floats; other places stand on it.</summary>
    public static float Lift(AnchorKind kind) => kind switch
    {
        AnchorKind.Coin => 1f,
        AnchorKind.Diamond => 1.2f,
        AnchorKind.Minigun => 0.8f,
        _ => 0f,
    };

    /// <summary>The name of the object grouping the places of <paramref name="kind"/>.</summary>
    public static string GroupName(AnchorKind kind) => kind switch
    {
        AnchorKind.RobotSpawn => "RobotSpawns",
        AnchorKind.Coin => "Coins",
        AnchorKind.Diamond => "Diamonds",
        AnchorKind.Minigun => "Miniguns",
        AnchorKind.Mission => "Missions",
        AnchorKind.EnemyCarStart => "EnemyCarStarts",
        AnchorKind.DroidPost => "DroidPosts",
        AnchorKind.DragonPath => "DragonPaths",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not an anchor kind"),
    };

    /// <summary>The name of one place of <paramref name="kind"/>, before its number (a dragon loop's, for a path).</summary>
    public static string ItemName(AnchorKind kind) => GroupName(kind)[..^1];

    public IReadOnlyList<Anchor> RobotSpawns => Of(AnchorKind.RobotSpawn);

    public IReadOnlyList<Anchor> Coins => Of(AnchorKind.Coin);

    public IReadOnlyList<Anchor> Diamonds => Of(AnchorKind.Diamond);

    public IReadOnlyList<Anchor> Miniguns => Of(AnchorKind.Minigun);

    public IReadOnlyList<Anchor> Missions => Of(AnchorKind.Mission);

    public IReadOnlyList<Anchor> EnemyCarStarts => Of(AnchorKind.EnemyCarStart);

    public IReadOnlyList<Anchor> DroidPosts => Of(AnchorKind.DroidPost);

    /// <summary>The dragon's loops, each a closed round of points in the air (the last leads back to the first).</summary>
    public IReadOnlyList<IReadOnlyList<Anchor>> DragonPaths { get; }

    /// <summary>The places of one kind; for <see cref="AnchorKind.DragonPath"/>, every loop's points in turn.</summary>
    public IReadOnlyList<Anchor> Of(AnchorKind kind) => byKind[(int)kind];
}
