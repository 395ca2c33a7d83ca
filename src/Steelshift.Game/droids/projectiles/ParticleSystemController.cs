using System.Collections;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Droids.Projectiles;

/// <summary>
/// Takes a particle effect away once its particles are gone, its own and its children's, checking every
/// <see cref="checkFrequency"/> seconds of game time: hides it when <see cref="OnlyDeactivate"/> (a pooled trail),
/// destroys it otherwise.
/// </summary>
public sealed class ParticleSystemController : Component
{
    public float checkFrequency = 0.5f;

    public bool OnlyDeactivate;

    private Wait? check;
    private ParticleSystem? system;

    /// <summary>The check's routine, parked once the effect is taken away, so showing it again starts nothing new.</summary>
    private Routine? checking;

    protected override void OnEnabled()
    {
        if (!RestartRoutine(checking))
        {
            checking = StartRoutine(CheckIfAlive());
        }
    }

    private IEnumerator CheckIfAlive()
    {
        check ??= Wait.Seconds(checkFrequency);
        system ??= GetComponent<ParticleSystem>();
        while (true)
        {
            yield return check;
            if (system is null || !system.IsAlive())
            {
                if (OnlyDeactivate)
                {
                    SceneObject.SetActive(false);
                }
                else
                {
                    Engine.Destroy(SceneObject);
                }

                yield return Wait.Park;
            }
        }
    }
}
