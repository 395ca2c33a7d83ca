/*
 * Fires the minigun by holding a key in a running world and measures what a target 12 m ahead has
 * left. The three cases share one scene and differ in the target: an EnemyCar with its own health,
 * or a DamageManager flagged as traffic or as a player. The shot count is checked in each case, so
 * the player's untouched health cannot come from a gun that did not fire.
 */
using System.Numerics;
using Steelshift.Game.Combat.EnemyCars;
using Steelshift.Game.Combat.Health;
using Steelshift.Game.Combat.Powers;
using Steelshift.Game.Tests.Combat.Explosions;
using Steelshift.Platform.Input;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Tests.Combat.Powers;

public class MiniGunFireTests
{
    [Theory]
    [InlineData("an enemy car", 100f - (13 * MiniGunFire.EnemyCarDamage))]
    [InlineData("a traffic car", 1000f - (13 * MiniGunFire.RoundDamage))]
    [InlineData("a player's form", 1000f)]
    public void Fire_held_a_second_sends_13_rounds_that_wear_down_what_stands_ahead_but_never_the_player(string what, float left)
    {
        using var world = new BlastWorld();
        var engine = world.Engine;
        var form = engine.CreateObject("Form");
        form.AddComponent<SphereCollider>().Radius = 0.5f;
        var gun = form.CreateChild("Gun");
        var fire = gun.AddComponent<MiniGunFire>();
        var tracer = gun.AddComponent<LineRenderer>();
        tracer.PositionCount = 2;
        (fire.form, fire.muzzle, fire.tracer) = (form, gun.Transform, tracer);

        var target = engine.CreateObject(what);
        target.Transform.Position = new Vector3(0f, 0f, 12f);
        target.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        EnemyCar? car = null;
        DamageManager? receiver = null;
        if (what == "an enemy car")
        {
            car = target.AddComponent<EnemyCar>();
        }
        else
        {
            receiver = target.AddComponent<DamageManager>();
            (receiver.HP, receiver.isTrafficCar, receiver.isPlayer) = (1000, what == "a traffic car", what == "a player's form");
        }

        var held = true;
        // The handler reads the captured variable in each input phase, so setting held to false
        // later releases the key without removing the handler.
        engine.InputPhase += () => engine.Input.SetKey(Key.F, held);
        // 13 rounds in 61 steps fits one on the first step and one every five after it: 1, 6, 11
        // and so on to 61.
        world.Runner.Step(61);
        held = false;
        // Half as many steps with the key up give a stray round or a lingering tracer time to
        // show.
        world.Runner.Step(30);

        Assert.Equal(13, fire.Shots);
        Assert.Equal(left, car?.currentHealth ?? receiver!.HP);
        Assert.False(tracer.Enabled, $"{what}: the tracer is still drawn after the fire stopped");
    }
}
