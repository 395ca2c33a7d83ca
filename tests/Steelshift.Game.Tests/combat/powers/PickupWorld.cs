using System.Numerics;
using Steelshift.Game.Combat.Powers;
using Steelshift.Game.Frontend;
using Steelshift.Game.Tests.Gameplay;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Tests.Combat.Powers;

/// <summary>
/// The driver's fixture with a form that collects pick-ups: a weightless body with a capsule and a
/// <see cref="PowersHandler"/> carrying a hidden gun with two barrels and a hidden bar, started far from everything.
/// </summary>
internal sealed class PickupWorld : IDisposable
{
    public static readonly Vector3 FarAway = new(300f, 0f, 300f);

    public PickupWorld(bool isRobot = true)
    {
        World = new DriverWorld().Start();
        var form = Engine.CreateObject("Form");
        form.Transform.Position = FarAway;
        form.AddComponent<RigidBody>().UseGravity = false;
        var capsule = form.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 2f;
        capsule.Center = new Vector3(0f, 1f, 0f);
        var gun = form.CreateChild("miniGun");
        Powers = form.AddComponent<PowersHandler>();
        Powers.miniGun = gun;
        Powers.playerMiniGunRight = gun.CreateChild("Right");
        Powers.playerMiniGunLeft = gun.CreateChild("Left");
        Powers.gunBar = Engine.CreateObject("gunBar");
        Powers.isRobot = isRobot;
        gun.SetActive(false);
        Powers.gunBar.SetActive(false);
        Form = form;
    }

    public DriverWorld World { get; }

    public Engine Engine => World.Engine;

    public SceneObject Form { get; }

    public PowersHandler Powers { get; }

    public bool GunShown => Powers.miniGun!.ActiveSelf;

    public int Coins => Engine.Preferences.GetInt(PrefKeys.CashEarned, PrefKeys.ShownCashDefault);

    public int Diamonds => Engine.Preferences.GetInt(PrefKeys.DiamondsEarned, 0);

    /// <summary>The splashes in the scene now, not counting those due to go at the end of this frame.</summary>
    public int Splashes => SplashRoots.Count;

    /// <summary>The splashes out: the particle systems at the top of their trees (a splash's own parts sit under it).</summary>
    public List<ParticleSystem> SplashRoots =>
        [.. Engine.FindObjectsOfType<ParticleSystem>().Where(p => !p.SceneObject.IsDestroyed && p.SceneObject.Parent is null)];

    /// <summary>A pick-up tagged <paramref name="tag"/> at <paramref name="position"/>: a ball of trigger 1 m across.</summary>
    public SceneObject AddPickUp(string tag, Vector3 position)
    {
        var o = Engine.CreateObject(tag);
        o.Tag = tag;
        o.Transform.Position = position;
        var touch = o.AddComponent<SphereCollider>();
        touch.Radius = 1f;
        touch.IsTrigger = true;
        return o;
    }

    /// <summary>A coin (or diamond) that comes back <paramref name="time"/> seconds after it is taken, with the real splash of its kind.</summary>
    public particleHandler AddReturning(string tag, Vector3 position, float time)
    {
        var handler = AddPickUp(tag, position).AddComponent<particleHandler>();
        handler.time = time;
        handler.isCoins = tag == PowersHandler.CoinTag;
        handler.isDiamond = tag == PowersHandler.DiamondTag;
        handler.coinSplashPrefab = handler.isDiamond ? PickupSplashes.Cyan : PickupSplashes.Gold;
        return handler;
    }

    /// <summary>Puts the form at <paramref name="position"/> and runs 0.1 s.</summary>
    public void MoveForm(Vector3 position)
    {
        Form.Transform.Position = position;
        World.Runner.StepSeconds(0.1);
    }

    /// <summary>Walks the form into <paramref name="pickUp"/> and away again.</summary>
    public void Touch(SceneObject pickUp)
    {
        MoveForm(pickUp.Transform.Position);
        MoveForm(FarAway);
    }

    public void Dispose() => World.Dispose();
}
