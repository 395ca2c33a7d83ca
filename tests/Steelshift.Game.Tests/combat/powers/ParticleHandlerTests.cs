/*
 * Checks a pick-up's splash and its return after being hidden, calling the handler directly with
 * no form touching it. PickupWorld supplies the scene and counts the splashes in it.
 */
using System.Numerics;
using Steelshift.Game.Combat.Powers;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Tests.Combat.Powers;

public class ParticleHandlerTests
{
    /// <summary>
    /// The third row sets both flags and still expects one splash, so coin and diamond must not
    /// each spawn their own.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, 1)]
    [InlineData(false, true, true, 1)]
    [InlineData(true, true, true, 1)]
    [InlineData(false, false, true, 0)]
    [InlineData(true, false, false, 0)]
    public void CoinSplash_spawns_only_for_a_coin_or_a_diamond_with_a_splash(bool isCoins, bool isDiamond, bool withSplash, int splashes)
    {
        using var w = new PickupWorld();
        var handler = w.AddPickUp("PickUp", new Vector3(4f, 1f, 0f)).AddComponent<particleHandler>();
        handler.isCoins = isCoins;
        handler.isDiamond = isDiamond;
        handler.coinSplashPrefab = withSplash ? PickupSplashes.Gold : null;
        handler.CoinSplash();
        Assert.Equal(splashes, w.Splashes);
    }

    [Fact]
    public void A_pick_up_hidden_by_anything_shows_again_after_its_time_and_a_destroyed_one_never_does()
    {
        using var w = new PickupWorld();
        var kept = w.AddPickUp("PickUp", Vector3.Zero).AddComponent<particleHandler>();
        var destroyed = w.AddPickUp("PickUp", Vector3.Zero).AddComponent<particleHandler>();
        kept.time = destroyed.time = 3f;
        // Hidden directly, not collected, so the return has to be triggered by the hiding itself.
        kept.SceneObject.SetActive(false);
        w.Engine.Destroy(destroyed.SceneObject);
        w.World.Runner.StepSeconds(3.1);
        Assert.True(kept.SceneObject.ActiveSelf);
        // Both timers of 3 s have run out by now; the destroyed pick-up's must end without logging
        // an error.
        Assert.Equal(0, w.Engine.Log.ErrorCount);
    }
}
