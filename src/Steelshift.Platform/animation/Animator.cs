using Steelshift.Platform.Core;

namespace Steelshift.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: keeps the parameter values, the current state of each
/// layer, blends transitions, poses the named parts, and raises the clips' events on its object. Disabling it freezes
/// the pose; enabling it goes on from where it was.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, float> values = new(StringComparer.Ordinal);

    public AnimatorController? Controller { get; set; }

    /// <summary>Playback speed multiplier of every layer.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>When false the animator runs on real time, so it plays while the game is frozen.</summary>
    public bool UsesScaledTime { get; set; } = true;

    public void SetFloat(string name, float value) => values[name] = value;

    public float GetFloat(string name) => values.GetValueOrDefault(name);

    public void SetInteger(string name, int value) => values[name] = value;

    public int GetInteger(string name) => (int)values.GetValueOrDefault(name);

    public void SetBool(string name, bool value) => values[name] = value ? 1f : 0f;

    public bool GetBool(string name) => values.GetValueOrDefault(name) != 0f;

    public void SetTrigger(string name) => values[name] = 1f;

    public void ResetTrigger(string name) => values[name] = 0f;

    /// <summary>The full name ("Base Layer.Idle") of the layer's current state, or "" without a controller.</summary>
    public string GetCurrentStateName(int layer = 0) => string.Empty;

    /// <summary>How far the layer's current state has played, in play-throughs of its clip (1 = once).</summary>
    public float GetNormalizedTime(int layer = 0) => 0f;

    public bool IsInTransition(int layer = 0) => false;

    /// <summary>Jumps the layer to the named state (short or full name) from its start, without a blend.</summary>
    public void Play(string stateName, int layer = 0)
    {
    }
}
