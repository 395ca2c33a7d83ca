/*
 * Checks the pick-ups and ramps of the gameplay city, and that each form can use them. The first
 * test inspects the scene as built: counts, tags, trigger colliders and the forms' PowersHandler
 * components. The second moves a form onto a coin and then onto a ramp through Put, and follows
 * the stored cash through Coins.
 */
using System.Numerics;
using Steelshift.Game.Combat.Powers;
using Steelshift.Game.Content.City;
using Steelshift.Game.Frontend;
using Steelshift.Game.Gameplay;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Tests.Scenes.Gameplay;

/// <summary>The gameplay scene's pick-ups on the city's anchors, its ramps, and every form taking them.</summary>
public sealed class PickupsSceneTests : IDisposable
{
    public void Dispose() => RunState.Reset();

    [Fact]
    public void The_anchors_carry_their_pick_ups_the_ramps_their_triggers_and_every_form_a_hidden_gun()
    {
        using var runner = GameplayRun.Start(0);
        var city = runner.Engine.FindObjectOfType<CityMap>()!.SceneObject;
        foreach (var (kind, tag, count) in new[] { (AnchorKind.Coin, PowersHandler.CoinTag, 30), (AnchorKind.Diamond, PowersHandler.DiamondTag, 10), (AnchorKind.Minigun, PowersHandler.MiniGunTag, 6) })
        {
            var group = city.Find("Anchors/" + CityAnchors.GroupName(kind))!;
            Assert.Equal(count, group.ChildCount);
            Assert.All(group.Children, p =>
            {
                Assert.True(p.ActiveSelf && p.CompareTag(tag), $"{p.Path} is not a shown {tag}");
                Assert.True(p.GetComponent<SphereCollider>()!.IsTrigger);
                // Both sides are truth values that must agree: coins and diamonds need a
                // particleHandler with a positive time and a splash prefab, and a minigun must not
                // have one so set up.
                Assert.Equal(kind != AnchorKind.Minigun, p.GetComponent<particleHandler>() is { time: > 0f, coinSplashPrefab: not null });
            });
        }

        var ramps = city.Find("Ramps")!;
        Assert.NotEmpty(ramps.Children);
        Assert.All(ramps.Children, r => Assert.True(r.CompareTag(PowersHandler.RampTag) && r.GetComponent<BoxCollider>() is { IsTrigger: true }));

        var m = MainManager._Instance!;
        // The order matters for the list of flags below: robot first, then the dragon, then the
        // four cars, so only the first of six is true.
        var handlers = new[] { m.Robot, m.Dino }.Concat(m.Car).Select(f => f.GetComponent<PowersHandler>()!).ToArray();
        Assert.All(handlers, h => Assert.False(h.miniGun!.ActiveSelf));
        Assert.Equal([true, false, false, false, false, false], handlers.Select(h => h.isRobot));
        // Distinct leaves a single entry only if all the forms point at the same gun bar.
        Assert.Single(handlers.Select(h => h.gunBar).Distinct());
    }

    // Every form takes a coin in its trigger and is paid for entering a ramp's volume: the robot, the car, the tank
    // and the dragon flying low over the street.
    [Theory]
    [InlineData(0, null)]
    [InlineData(0, Key.T)]
    [InlineData(1, Key.T)]
    [InlineData(0, Key.Y)]
    public void Every_form_takes_a_coin_and_is_paid_on_a_ramp(int skin, Key? change)
    {
        using var runner = GameplayRun.Start(skin);
        var form = GameplayRun.BecomeForm(runner, skin, change);
        var city = runner.Engine.FindObjectOfType<CityMap>()!;
        var coin = city.SceneObject.Find("Anchors/Coins/Coin3")!;
        // Read once the form is ready, so that cash changed on the way there does not count.
        var coins = Coins(runner);
        Put(form, coin.Transform.Position - new Vector3(0f, 0.6f, 0f), runner);
        Assert.False(coin.ActiveSelf, $"{form.Name} took no coin");
        Assert.Equal(coins + PowersHandler.CoinReward, Coins(runner));

        var ramp = city.Layout.Ramps[0];
        Put(form, ramp.Crest + new Vector3(-1f, 0.2f, 0f), runner);
        // The sums add up from the same start: the coin brings one CoinReward, and the ramp pays
        // the same amount again, making two.
        Assert.Equal(coins + (2 * PowersHandler.CoinReward), Coins(runner));
        Assert.Equal(0, runner.Engine.Log.ErrorCount);
    }

    /// <summary>
    /// The default stands in while no cash has been stored, so the first reading and the later ones
    /// start from the same figure.
    /// </summary>
    private static int Coins(HeadlessRunner runner) => runner.Engine.Preferences.GetInt(PrefKeys.CashEarned, PrefKeys.ShownCashDefault);

    /// <summary>
    /// Sets the position outright instead of driving there, then runs a tenth of a second so that
    /// the triggers can notice the form.
    /// </summary>
    private static void Put(SceneObject form, Vector3 position, HeadlessRunner runner)
    {
        form.Transform.Position = position;
        runner.StepSeconds(0.1);
    }
}
