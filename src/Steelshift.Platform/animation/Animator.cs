using Steelshift.Platform.Core;

namespace Steelshift.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: keeps the parameter values, the current state of each
/// layer, blends transitions, poses the named parts, and raises the clips' events on its object.
/// </summary>
/// <remarks>
/// <list type="bullet">
/// <item>Every time it is enabled (the component switched on or its object shown) it starts over: each layer in its
/// default state from the start, every parameter at the controller's default. Disabling it freezes the pose.</item>
/// <item>The <see cref="AnimatorSystem"/> plays it after the late per-frame calls, on game time, or on real time with
/// <see cref="UsesScaledTime"/> off (figures and panels that play while the game is frozen).</item>
/// <item>The parts its clips move are looked up once, when it first starts, and their pose then is their rest pose:
/// a part a playing clip does not move is held there.</item>
/// <item>Setting a parameter the controller lacks does nothing and logs one line per name; reading one gives 0 or
/// false.</item>
/// </list>
/// </remarks>
public sealed partial class Animator : Component, ISlotted
{
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private HashSet<string>? reportedNames;
    private AnimatorController? controller;
    private AnimatorController? boundController;
    private float[] values = [];
    private AnimatorParameterType[] types = [];
    private LayerPlayback[] layers = [];
    private AnimatorSystem? system;
    private bool parametersBound;
    private bool freshStart;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            if (IsActiveAndEnabled)
            {
                Restart();
            }
        }
    }

    /// <summary>Playback speed multiplier of every layer; 0 or less holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>When false the animator runs on real time, so it plays while the game is frozen.</summary>
    public bool UsesScaledTime { get; set; } = true;

    int ISlotted.Slot { get; set; } = -1;

    /// <summary>True when the controller has a parameter of that name, so a kit can feed only the ones an animator reads.</summary>
    public bool HasParameter(string name)
    {
        BindParameters();
        return name is not null && parameterIndex.ContainsKey(name);
    }

    public void SetFloat(string name, float value) => Set(name, value);

    public float GetFloat(string name) => Get(name);

    public void SetInteger(string name, int value) => Set(name, value);

    public int GetInteger(string name) => (int)Get(name);

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f);

    public bool GetBool(string name) => Get(name) != 0f;

    /// <summary>Sets a trigger: it stays set until a transition that tests it fires (or <see cref="ResetTrigger"/>).</summary>
    public void SetTrigger(string name) => Set(name, 1f);

    public void ResetTrigger(string name) => Set(name, 0f);

    /// <summary>
    /// The full name ("Base Layer.Idle") of the layer's current state, or "" without a controller. During a transition
    /// this is still the state being left, until the blend ends.
    /// </summary>
    public string GetCurrentStateName(int layer = 0) => LayerAt(layer)?.Current?.FullName ?? string.Empty;

    /// <summary>How far the layer's current state has played, in play-throughs of its clip (1 = once).</summary>
    public float GetNormalizedTime(int layer = 0) =>
        LayerAt(layer) is { } l ? LayerPlayback.Normalized(l.Current, l.Time) : 0f;

    public bool IsInTransition(int layer = 0) => LayerAt(layer)?.Next is not null;

    /// <summary>Jumps the layer to the named state (short or full name) from its start, without a blend.</summary>
    public void Play(string stateName, int layer = 0)
    {
        BindParameters();
        if (LayerAt(layer) is not { } l)
        {
            Report($"layer {layer}", $"{Describe()} has no layer {layer} to play \"{stateName}\" on");
            return;
        }

        foreach (var state in l.Layer.States)
        {
            if (state.Name == stateName || state.FullName == stateName)
            {
                l.Enter(state);
                return;
            }
        }

        Report(stateName, $"{Describe()} has no state \"{stateName}\" in layer \"{l.Layer.Name}\"");
    }

    protected override void OnEnabled()
    {
        system ??= AnimatorSystem.Of(Engine);
        system.Add(this);
        Restart();
    }

    protected override void OnDisabled() => system?.Remove(this);

    private void Restart()
    {
        BindParameters();
        if (!partsBound)
        {
            BindParts();
        }

        ResetParameters();
        foreach (var l in layers)
        {
            l.Enter(l.Layer.DefaultState);
        }

        freshStart = true;
        ApplyPose();
    }

    private LayerPlayback? LayerAt(int layer)
    {
        BindParameters();
        return layer >= 0 && layer < layers.Length ? layers[layer] : null;
    }

    private void Set(string name, float value)
    {
        BindParameters();
        if (name is not null && parameterIndex.TryGetValue(name, out var i))
        {
            values[i] = value;
            return;
        }

        Report(name ?? "(null)", $"{Describe()} has no parameter \"{name}\"; the value is ignored");
    }

    private float Get(string name)
    {
        BindParameters();
        return name is not null && parameterIndex.TryGetValue(name, out var i) ? values[i] : 0f;
    }

    /// <summary>Logs <paramref name="text"/> the first time this animator meets <paramref name="key"/>, so a typo shows without flooding the log.</summary>
    private void Report(string key, string text)
    {
        reportedNames ??= new HashSet<string>(StringComparer.Ordinal);
        if (reportedNames.Add(key))
        {
            Engine.Log.Warning(text);
        }
    }

    /// <summary>The controller's parameter table and one playback per layer; rebuilt when the controller changes.</summary>
    private void BindParameters()
    {
        if (parametersBound && boundController == controller)
        {
            return;
        }

        parameterIndex.Clear();
        var parameters = controller?.Parameters ?? [];
        values = new float[parameters.Count];
        types = new AnimatorParameterType[parameters.Count];
        for (var i = 0; i < parameters.Count; i++)
        {
            parameterIndex[parameters[i].Name] = i;
            types[i] = parameters[i].Type;
        }

        var controllerLayers = controller?.Layers ?? [];
        layers = new LayerPlayback[controllerLayers.Count];
        for (var i = 0; i < layers.Length; i++)
        {
            layers[i] = new LayerPlayback(controllerLayers[i]);
            layers[i].Enter(controllerLayers[i].DefaultState);
        }

        ResetParameters();
        ReportUnknownConditions();
        boundController = controller;
        parametersBound = true;
        partsBound = false;
    }

    private void ResetParameters()
    {
        var parameters = controller?.Parameters ?? [];
        for (var i = 0; i < values.Length && i < parameters.Count; i++)
        {
            values[i] = parameters[i].Default;
        }
    }

    private void ReportUnknownConditions()
    {
        foreach (var l in layers)
        {
            foreach (var t in l.Layer.AnyStateTransitions)
            {
                ReportUnknownConditions(t, "any state");
            }

            foreach (var s in l.Layer.States)
            {
                foreach (var t in s.Transitions)
                {
                    ReportUnknownConditions(t, s.FullName);
                }
            }
        }
    }

    private void ReportUnknownConditions(AnimatorTransition t, string from)
    {
        foreach (var c in t.Conditions)
        {
            if (!parameterIndex.ContainsKey(c.Parameter))
            {
                Report(c.Parameter, $"{Describe()}: the transition from {from} to {t.To.FullName} tests \"{c.Parameter}\", which the controller lacks; it never fires");
            }
        }
    }
}
