using System.Numerics;
using Steelshift.Game.Combat.Health;
using Steelshift.Game.Content.City;
using Steelshift.Game.Gameplay;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Tweens;
using Steelshift.Platform.Weapons;

namespace Steelshift.Game.Combat.Powers;

/// <summary>
/// On each of the player's forms: collects the pick-ups it walks, drives or flies into (coins and ramps pay 100 coins,
/// diamonds 5 diamonds, a minigun pick-up mounts the minigun for 15 s), launches the super missiles and strikes the
/// super kick's blow.
/// </summary>
public sealed class PowersHandler : Component
{
    public const string MiniGunTag = "MiniGunParticle";
    public const string DiamondTag = "Diamond";
    public const string CoinTag = "Coin";
    public const string RampTag = CityBuilder.RampTag;

    /// <summary>Coins a coin or a ramp pays.</summary>
    public const int CoinReward = 100;

    /// <summary>Diamonds a diamond pays.</summary>
    public const int DiamondReward = 5;

    /// <summary>Seconds the minigun stays mounted after a pick-up.</summary>
    public const float MiniGunSeconds = 15f;

    /// <summary>How far the super kick's blow reaches round the player, and what it takes from each receiver there.</summary>
    public const float SuperKickRadius = 15f;

    public const int SuperKickDamage = 500;

    /// <summary>Seconds the super kick's blast effect stays.</summary>
    public const float SuperKickEffectSeconds = 1.5f;

    /// <summary>
    /// The barrels' spin: 180 whole turns about their own z after 0.1 s, at an even speed within 0.5 s. One table
    /// serves every spin, so a key press allocates none.
    /// </summary>
    private static readonly TweenArgs BarrelSpin = new()
    {
        ["z"] = 180f,
        ["delay"] = 0.1f,
        ["time"] = 0.5f,
        ["easeType"] = "linear",
    };

    /// <summary>The minigun mounted on this form; hidden while not in use; may be empty.</summary>
    public SceneObject? miniGun;

    public SceneObject? playerMiniGunRight;

    public SceneObject? playerMiniGunLeft;

    /// <summary>The minigun's bar on the HUD; may be empty.</summary>
    public SceneObject? gunBar;

    /// <summary>This handler sits on the robot: only there does a minigun pick-up spin the barrels.</summary>
    public bool isRobot;

    /// <summary>The super missile launcher; empty on a form that carries none.</summary>
    public WeaponController? superPowerOne;

    /// <summary>The fire ball's launcher; empty on a form that throws none.</summary>
    public WeaponController? fireBall;

    /// <summary>The super kick's blast effect; may be empty.</summary>
    public Template? superKickParticles;

    private readonly List<Collider> kicked = new(64);

    /// <summary>Shows the gun and its bar, and closes them <see cref="MiniGunSeconds"/> later; each pick-up schedules its own close.</summary>
    public void Open()
    {
        gunBar?.SetActive(true);
        miniGun?.SetActive(true);
        CallLater(nameof(Close), MiniGunSeconds);
    }

    public void Close()
    {
        miniGun?.SetActive(false);
        gunBar?.SetActive(false);
    }

    /// <summary>Takes the gun and its bar away at once (bound in the scene); the pending closes still come.</summary>
    public void hideGun() => Close();

    /// <summary>Spins both barrels (see <see cref="BarrelSpin"/>).</summary>
    public void RotateMiniGun()
    {
        if (playerMiniGunRight is not null)
        {
            Tween.RotateBy(playerMiniGunRight, BarrelSpin);
        }

        if (playerMiniGunLeft is not null)
        {
            Tween.RotateBy(playerMiniGunLeft, BarrelSpin);
        }
    }

    /// <summary>Throws the fire ball ahead (an event of the robot's fire-ball move, on Q and its button).</summary>
    public void ThrowFireBall() => fireBall?.Launch();

    /// <summary>Fires the super missiles (bound to the super missile button and R).</summary>
    public void ShootSuperMissile() => superPowerOne?.Launch();

    /// <summary>
    /// The super kick's blow (an event of the robot's high jump as it lands): every damage receiver within
    /// <see cref="SuperKickRadius"/> but the player's own takes <see cref="SuperKickDamage"/>, and so does every AI
    /// shooter and melee combatant of the character kit there, with no push and no fall-off.
    /// </summary>
    public void SuperKickCollider()
    {
        var centre = Transform.Position;
        PhysicsWorld.Of(Engine).OverlapSphere(centre, SuperKickRadius, kicked);
        foreach (var collider in kicked)
        {
            var kickedObject = collider.SceneObject;
            if (kickedObject.GetComponent<DamageManager>() is { isPlayer: false } receiver)
            {
                receiver.ApplyDamage(SuperKickDamage);
            }

            var blow = new AIDamage(SuperKickDamage, centre, HitReaction: false, ReactionId: 0, Transform);
            kickedObject.GetComponent<AIShooter>()?.TakeDamage(blow);
            kickedObject.GetComponent<AIMeleeCombatant>()?.TakeDamage(blow);
        }

        kicked.Clear();
        if (superKickParticles is not null)
        {
            var blast = Engine.Instantiate(superKickParticles, centre, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f));
            Engine.Destroy(blast, SuperKickEffectSeconds);
        }
    }

    /// <summary>The end of the super kick: the full-screen fade goes.</summary>
    public void OnCompleteSuperKick() => MainManager._Instance?.fadePanel.SetActive(false);

    protected override void OnFrame()
    {
        if (GameActions.Of(Engine).Down(GameActions.SpinMinigun))
        {
            RotateMiniGun();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var pickUp = other.SceneObject;
        if (pickUp.CompareTag(MiniGunTag))
        {
            if (miniGun is not null)
            {
                Open();
            }

            if (isRobot)
            {
                RotateMiniGun();
            }

            pickUp.SetActive(false);
        }

        if (pickUp.CompareTag(DiamondTag) && Driver() is { } forDiamond)
        {
            forDiamond.diamonds.SetActive(true);
            forDiamond.DiamondsEarned(DiamondReward);
            Splash(pickUp);
            pickUp.SetActive(false);
        }

        if (pickUp.CompareTag(CoinTag) && Driver() is { } forCoin)
        {
            Splash(pickUp);
            pickUp.SetActive(false);
            forCoin.coins.SetActive(true);
            forCoin.CoinsEarned(CoinReward);
        }

        // The ramp stays, so every entry into its volume pays again.
        if (pickUp.CompareTag(RampTag) && Driver() is { } forRamp)
        {
            forRamp.coins.SetActive(true);
            forRamp.CoinsEarned(CoinReward);
        }
    }

    private void Splash(SceneObject pickUp)
    {
        if (pickUp.GetComponent<particleHandler>() is { } handler)
        {
            handler.CoinSplash();
        }
        else
        {
            Engine.Log.Warning($"{pickUp.Path} is tagged \"{pickUp.Tag}\" but has no particleHandler: it makes no splash");
        }
    }

    private MainManager? Driver()
    {
        if (MainManager._Instance is { } driver)
        {
            return driver;
        }

        Engine.Log.Warning($"{Describe()} touched a pick-up with no gameplay driver in the scene: nothing is paid");
        return null;
    }
}
