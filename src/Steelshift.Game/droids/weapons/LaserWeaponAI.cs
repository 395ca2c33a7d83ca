using System.Collections;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Droids.Weapons;

/// <summary>
/// A beam weapon: one hidden beam hangs at each emitter, and a shot shows them all; once the first beam has hidden
/// itself at the end of its run the weapon waits its <see cref="WeaponAI.cooldown"/> before it may fire again.
/// </summary>
public sealed class LaserWeaponAI : WeaponAI
{
    private static readonly Wait OneFrame = Wait.Frames(1);

    /// <summary>The emitters.</summary>
    public Transform[] laserTransforms = [];

    /// <summary>The beam, copied once to each emitter.</summary>
    public Template? laserPrefab;

    /// <summary>The beams, one per emitter.</summary>
    public SceneObject[] laserRays = [];

    private Wait? coolingDown;

    protected override void OnAwake()
    {
        laserRays = new SceneObject[laserTransforms.Length];
        using var build = Engine.BeginBuild();
        for (var i = 0; i < laserTransforms.Length; i++)
        {
            var emitter = laserTransforms[i];
            laserRays[i] = Engine.Instantiate(laserPrefab!, emitter.Position, emitter.Rotation, emitter.SceneObject);
            laserRays[i].SetActive(false);
        }
    }

    protected override IEnumerator Firing()
    {
        while (true)
        {
            Enabled = true;
            foreach (var beam in laserRays)
            {
                beam.SetActive(true);
            }

            while (laserRays.Length > 0 && laserRays[0].ActiveSelf)
            {
                yield return OneFrame;
            }

            yield return coolingDown ??= Wait.Seconds(cooldown);
            Enabled = false;
            _isFiring = false;
            yield return Wait.Park;
        }
    }
}
