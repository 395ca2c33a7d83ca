using System.Numerics;
using Steelshift.Game.Combat.Fighters;
using Steelshift.Game.Combat.Health;
using Steelshift.Game.Combat.Weapons;
using Steelshift.Game.Tests.Combat.Health;
using Steelshift.Platform.Core;
using Steelshift.Platform.Navigation;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Pooling;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Tests.Combat.Fighters;

/// <summary>
/// The player's three forms sharing one health in the driver's small world, on a ground 400 m across, with pools of
/// the game's gunners and brawlers (and their bolts) walking an open grid over it.
/// </summary>
internal sealed class FighterWorld : IDisposable
{
    public FighterWorld()
    {
        var engine = Forms.World.Engine;
        var ground = engine.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        var open = new NavGrid(Bounds.FromMinMax(new Vector3(-200f, 0f, -200f), new Vector3(200f, 0f, 200f)), 1f, []);
        var pools = engine.CreateObject("Fighters");
        var flashes = ObjectPool.Create(pools, "Flashes", WeaponModels.HitFlash, warm: 2, limit: 8);
        var bolts = ObjectPool.Create(pools, "Bolts", FighterTemplate.Bolt(flashes), warm: 4, limit: 16);
        Gunners = ObjectPool.Create(pools, "Gunners", FighterTemplate.Gunner(open, bolts, flashes), warm: 1, limit: 4);
        Brawlers = ObjectPool.Create(pools, "Brawlers", FighterTemplate.Brawler(open), warm: 1, limit: 4);
        Forms.World.Runner.Step();
    }

    public SharedHealthForms Forms { get; } = new();

    public Engine Engine => Forms.World.Engine;

    public Steelshift.Game.Gameplay.MainManager Driver => Forms.World.Driver;

    public ObjectPool Gunners { get; }

    public ObjectPool Brawlers { get; }

    /// <summary>A fighter from <paramref name="pool"/> standing at <paramref name="at"/>.</summary>
    public EnemyFighter Take(ObjectPool pool, Vector3 at)
    {
        var fighter = pool.Take(at, Quaternion.Identity)!.GetComponent<EnemyFighter>()!;
        Step(0.1);
        return fighter;
    }

    /// <summary>Makes <paramref name="form"/> a player's form as the scene has it: tagged "Player", with a kinematic capsule 2 m tall that shots and blows strike.</summary>
    public void Solid(HealthManager form)
    {
        var o = form.SceneObject;
        o.Tag = gameOverScript.PlayerTag;
        o.AddComponent<RigidBody>().IsKinematic = true;
        var capsule = o.AddComponent<CapsuleCollider>();
        (capsule.Radius, capsule.Height, capsule.Center) = (0.45f, 2f, new Vector3(0f, 1f, 0f));
    }

    public void Step(double seconds) => Forms.World.Runner.StepSeconds(seconds);

    public void Dispose() => Forms.Dispose();
}
