using Steelshift.Game.Content.Animation;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Scenes.Droids;

/// <summary>The sandbox's switch for its row of waking droids: holds their "active" at <see cref="awake"/>, which a script flips.</summary>
public sealed class DroidWaker : Component
{
    public bool awake = true;

    public Animator[] animators = [];

    protected override void OnFrame()
    {
        foreach (var animator in animators)
        {
            animator.SetBool(DroidAnimations.Active, awake);
        }
    }
}
