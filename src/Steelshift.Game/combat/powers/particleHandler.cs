using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Combat.Powers;

/// <summary>
/// On each coin and diamond pick-up: spawns its splash when it is collected, and shows it again <see cref="time"/>
/// seconds after it was hidden (the delayed call fires while the pick-up is inactive).
/// </summary>
public sealed class particleHandler : Component
{
    /// <summary>Seconds a splash lives.</summary>
    public const float SplashSeconds = 2f;

    /// <summary>Seconds after being collected that the pick-up shows again.</summary>
    public float time;

    public bool isCoins;

    public bool isDiamond;

    /// <summary>The splash spawned at the pick-up's place when it is collected; may be empty.</summary>
    public Template? coinSplashPrefab;

    /// <summary>
    /// Spawns the splash at the pick-up's place, for <see cref="SplashSeconds"/>: a diamond's turned by −90° about x,
    /// a coin's as it is; a pick-up that is neither spawns nothing.
    /// </summary>
    public void CoinSplash()
    {
        if (coinSplashPrefab is null || !(isDiamond || isCoins))
        {
            return;
        }

        var splash = Engine.Instantiate(coinSplashPrefab, Transform.Position, Quaternion.Identity);
        if (isDiamond)
        {
            splash.Transform.Rotate(Vector3.UnitX, -90f);
        }

        Engine.Destroy(splash, SplashSeconds);
    }

    public void ShowThisObj() => SceneObject.SetActive(true);

    protected override void OnDisabled() => CallLater(nameof(ShowThisObj), time);
}
