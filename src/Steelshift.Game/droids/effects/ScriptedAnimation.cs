using Steelshift.Platform.Core;

namespace Steelshift.Game.Droids.Effects;

/// <summary>
/// A timed effect driven by code: each time it is enabled a run of <see cref="animationTime"/> seconds of game time
/// begins, <see cref="UpdateAnimation"/> hears every frame how far through it is, and once it is past the end
/// <see cref="onAnimationEnd"/> says what happens.
/// </summary>
public abstract class ScriptedAnimation : Component
{
    /// <summary>Seconds one run lasts.</summary>
    public float animationTime = 1f;

    public OnAnimationEnd onAnimationEnd;

    /// <summary>Seconds since the run began.</summary>
    public float time;

    /// <summary><see cref="time"/> as a share of <see cref="animationTime"/>; past 1 once the run is over.</summary>
    public float normalizedTime;

    /// <summary>Once, when the effect is created.</summary>
    protected virtual void OnAwake()
    {
    }

    /// <summary>Each time the effect is shown, after its clock is reset.</summary>
    protected virtual void OnEnableScript()
    {
    }

    protected virtual void OnDisableScript()
    {
    }

    /// <summary>When the effect is destroyed.</summary>
    protected virtual void OnDestroyScript()
    {
    }

    /// <summary>Every frame, with the share of the run gone by (past 1 at the end).</summary>
    protected virtual void UpdateAnimation(float normalizedTime)
    {
    }

    protected sealed override void OnCreated() => OnAwake();

    protected sealed override void OnEnabled()
    {
        time = 0f;
        OnEnableScript();
    }

    protected sealed override void OnDisabled() => OnDisableScript();

    protected sealed override void OnDestroyed() => OnDestroyScript();

    protected sealed override void OnFrame()
    {
        time += Time.DeltaTime;
        normalizedTime = time / animationTime;
        UpdateAnimation(normalizedTime);
        if (normalizedTime <= 1f)
        {
            return;
        }

        switch (onAnimationEnd)
        {
            case OnAnimationEnd.Loop:
                time = 0f;
                break;
            case OnAnimationEnd.DisableComponent:
                Enabled = false;
                break;
            case OnAnimationEnd.DeactivateObject:
                SceneObject.SetActive(false);
                break;
            case OnAnimationEnd.DestroyObject:
                Engine.Destroy(SceneObject);
                break;
        }
    }
}
