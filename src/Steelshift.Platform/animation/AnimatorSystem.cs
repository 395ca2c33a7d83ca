using Steelshift.Platform.Core;

namespace Steelshift.Platform.Animation;

/// <summary>
/// Plays every enabled <see cref="Animator"/> once a frame, after the components' late per-frame calls: a trigger or
/// parameter set by game code during a frame is acted on in that frame's animation step, and the state it leads to is
/// what that code reads on the next frame.
/// </summary>
public sealed class AnimatorSystem : IEngineSystem
{
    private readonly SlotList<Animator> animators = new();
    private readonly Engine engine;

    private AnimatorSystem(Engine engine) => this.engine = engine;

    /// <summary>How many animators are playing.</summary>
    public int Count => animators.Count;

    /// <summary>The engine's animator system, added the first time it is asked for.</summary>
    public static AnimatorSystem Of(Engine engine) => engine.System(static e => new AnimatorSystem(e));

    internal void Add(Animator animator) => animators.Add(animator);

    internal void Remove(Animator animator) => animators.Remove(animator);

    void IEngineSystem.OnLateFrame()
    {
        // Backwards, so an event that disables an animator (itself or another) moves only ones already played.
        for (var i = animators.Count - 1; i >= 0; i--)
        {
            if (i >= animators.Count)
            {
                continue;
            }

            var animator = animators[i];
            try
            {
                animator.Tick();
            }
            catch (Exception e) when (!engine.Options.ThrowOnError)
            {
                engine.Log.Error($"{animator.Describe()} failed: {e}");
            }
        }
    }
}
