/*
 * Checks where a fighter spawner puts its fighters relative to the player's camera, and that it
 * makes up its number after a death. Spawner builds one fixed scene in a fresh FighterWorld, with
 * seven candidate spots of which three are allowed. One test runs the clock and looks at where the
 * fighters stand; the other asks Seen about single spots, which separates a wrong view check from
 * a wrong choice of spot.
 */
using System.Numerics;
using Steelshift.Game.Combat.Fighters;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Tests.Combat.Fighters;

public class FighterSpawnerTests
{
    /// <summary>The player at the origin, seen by a camera 2 m up looking along +Z, and a wall 40 m ahead on the left.</summary>
    private static readonly Vector3 BehindTheWall = new(-26f, 0f, 50f);

    /// <summary>
    /// The wall hides the first: the line from the eye at (0, 2, 0) to (-26, 0, 50) passes x -20.8,
    /// y 0.4 at z 40, inside the wall's x -24 to -16 and y 0 to 6. The other two are behind the
    /// camera, 40 m and about 54 m away.
    /// </summary>
    private static readonly Vector3[] Hidden = [BehindTheWall, new(0f, 0f, -40f), new(20f, 0f, -50f)];

    private static readonly Vector3[] Refused =
    [
        new(0f, 0f, 50f),   // in plain view
        new(10f, 0f, 45f),  // in plain view
        new(0f, 0f, -10f),  // out of sight but too near
        new(0f, 0f, -120f), // out of sight but too far
    ];

    [Fact]
    public void It_keeps_its_count_out_of_sight_at_a_distance_and_replaces_a_fighter_that_dies()
    {
        using var w = new FighterWorld();
        var spawner = Spawner(w);
        // Spawner has already run 0.05 s, so this stops about 0.15 s short of the first spawn.
        w.Step(spawner.FirstSpawnAfter - 0.2);
        Assert.Empty(spawner.Live);

        w.Step(2);
        Assert.Equal(3, spawner.Live.Count);
        Vector3[] spots = [.. Hidden, .. Refused];
        // A fighter may have walked since it came out, so it is matched to the nearest of the
        // seven spots at ground level. Comparing sets also shows that the three fighters took
        // three different spots.
        var placed = spawner.Live.Select(f => spots.MinBy(s => Vector3.Distance(s, f.Transform.Position with { Y = 0f }))).ToHashSet();
        Assert.Equal(Hidden.ToHashSet(), placed);

        var first = spawner.Live[0];
        first.receiver.ApplyDamage(1000);
        w.Step(1.1);
        Assert.Equal(3, spawner.Live.Count);
        Assert.Equal(500, w.Driver.pointsScored);
    }

    [Theory]
    [MemberData(nameof(Spots))]
    public void A_spot_is_seen_only_in_the_cameras_view_with_nothing_in_between(Vector3 spot, bool seen)
    {
        using var w = new FighterWorld();
        var spawner = Spawner(w);
        Assert.Equal(seen, spawner.Seen(spot));
    }

    public static TheoryData<Vector3, bool> Spots() => new()
    {
        { Refused[0], true },
        { Refused[1], true },
        { BehindTheWall, false },
        { Hidden[1], false },
    };

    private static FighterSpawner Spawner(FighterWorld w)
    {
        var eye = w.Engine.CreateObject("Eye");
        eye.Transform.Position = new Vector3(0f, 2f, 0f);
        var camera = eye.AddComponent<Camera>();
        (camera.FieldOfView, camera.Depth, camera.FarClipPlane) = (60f, 100f, 500f);
        var wall = w.Engine.CreateObject("Wall");
        wall.Transform.Position = new Vector3(-20f, 3f, 40f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(8f, 6f, 1f);
        var player = w.Engine.CreateObject("Player");

        var spawner = w.Engine.CreateObject("Spawner").AddComponent<FighterSpawner>();
        spawner.pools = [w.Gunners, w.Brawlers];
        spawner.spots = [.. Hidden, .. Refused];
        spawner.Count = static _ => 3;
        spawner.Player = () => player.Transform;
        w.Step(0.05);
        return spawner;
    }
}
