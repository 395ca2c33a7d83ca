namespace Steelshift.Platform.Animation;

public sealed partial class Animator
{
    /// <summary>One animation step: clocks and events, blends, transitions, then the pose.</summary>
    internal void Tick()
    {
        var delta = freshStart ? 0f : (UsesScaledTime ? Time.DeltaTime : Time.UnscaledDeltaTime) * Speed;
        freshStart = false;
        delta = delta > 0f ? delta : 0f;
        foreach (var l in layers)
        {
            Step(l, delta);
            if (!IsActiveAndEnabled)
            {
                return; // an event switched the animator (or its object) off
            }
        }

        ApplyPose();
    }

    private void Step(LayerPlayback l, float delta)
    {
        var version = l.Version;
        if (l.Current is { } current)
        {
            var from = l.CurrentFresh ? -1f : l.Time;
            l.CurrentFresh = false;
            l.Time += delta * Math.Max(0f, current.Speed);
            if (!RaiseEvents(current.Clip, from, l.Time, l, version))
            {
                return;
            }
        }

        if (l.Next is { } next)
        {
            var from = l.NextFresh ? -1f : l.NextTime;
            l.NextFresh = false;
            l.NextTime += delta * Math.Max(0f, next.Speed);
            if (!RaiseEvents(next.Clip, from, l.NextTime, l, version))
            {
                return;
            }

            l.BlendElapsed += delta;
            if (l.BlendElapsed >= l.BlendDuration)
            {
                l.FinishBlend();
            }
        }

        FireTransition(l);
    }

    /// <summary>Fires the first transition whose conditions hold: from any state first, then from the current state.</summary>
    private void FireTransition(LayerPlayback l)
    {
        // Index loops: the read-only lists would box an enumerator each frame.
        var anyState = l.Layer.AnyStateTransitions;
        for (var i = 0; i < anyState.Count; i++)
        {
            var t = anyState[i];

            // Never into the state the layer is in or already blending into, or it would restart it every frame.
            if (t.To != l.Current && t.To != l.Next && Holds(t, l))
            {
                if (l.Next is not null)
                {
                    l.FinishBlend();
                }

                Fire(t, l);
                return;
            }
        }

        if (l.Next is not null || l.Current is null)
        {
            return; // a blend runs to its end before the target's own transitions are looked at
        }

        var transitions = l.Current.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (Holds(t, l))
            {
                Fire(t, l);
                return;
            }
        }
    }

    private bool Holds(AnimatorTransition t, LayerPlayback l)
    {
        if (t.HasExitTime && LayerPlayback.Normalized(l.Current, l.Time) < t.ExitTime)
        {
            return false;
        }

        var conditions = t.Conditions;
        for (var k = 0; k < conditions.Count; k++)
        {
            var c = conditions[k];
            if (!parameterIndex.TryGetValue(c.Parameter, out var i) || !Holds(c.Mode, values[i], c.Threshold))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Holds(AnimatorConditionMode mode, float value, float threshold) => mode switch
    {
        AnimatorConditionMode.If => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f,
        AnimatorConditionMode.Greater => value > threshold,
        AnimatorConditionMode.Less => value < threshold,
        AnimatorConditionMode.Equals => value == threshold,
        AnimatorConditionMode.NotEqual => value != threshold,
        _ => false,
    };

    private void Fire(AnimatorTransition t, LayerPlayback l)
    {
        var conditions = t.Conditions;
        for (var k = 0; k < conditions.Count; k++)
        {
            var i = parameterIndex[conditions[k].Parameter];
            if (types[i] == AnimatorParameterType.Trigger)
            {
                values[i] = 0f;
            }
        }

        l.BlendInto(t.To, t.Duration);
    }

    /// <summary>
    /// Sends the operations of the events that playback passed, going from <paramref name="from"/> to
    /// <paramref name="to"/> seconds (<paramref name="from"/> below 0: the state was just entered, so its events at 0
    /// are due too). False when an event changed the layer's state or switched the animator off.
    /// </summary>
    private bool RaiseEvents(AnimationClip? clip, float from, float to, LayerPlayback l, int version)
    {
        if (clip is null || clip.Events.Count == 0)
        {
            return true;
        }

        var length = clip.Length;
        var events = clip.Events;
        if (!clip.Loop)
        {
            // Playback stops at the end; an event right at the end fires on the frame that reaches it.
            to = Math.Min(to, length);
            from = Math.Min(from, length);
            for (var i = 0; i < events.Count; i++)
            {
                var at = events[i].Time;
                if (at > from && at <= to && !Raise(events[i], l, version))
                {
                    return false;
                }
            }

            return true;
        }

        // A loop: the end and the start are the same point, so an event at the end counts as one at 0.
        var wholeLoop = from >= 0f && to - from >= length;
        var cycleFrom = from < 0f ? -1f : from - (MathF.Floor(from / length) * length);
        var cycleTo = to - (MathF.Floor(to / length) * length);
        var wrapped = from >= 0f && MathF.Floor(to / length) > MathF.Floor(from / length);
        for (var i = 0; i < events.Count; i++)
        {
            var at = events[i].Time >= length ? 0f : events[i].Time;
            var passed = wholeLoop || (wrapped ? at > cycleFrom || at <= cycleTo : at > cycleFrom && at <= cycleTo);
            if (passed && !Raise(events[i], l, version))
            {
                return false;
            }
        }

        return true;
    }

    private bool Raise(AnimationEvent e, LayerPlayback l, int version)
    {
        SceneObject.SendMessage(e.Operation);
        return l.Version == version && IsActiveAndEnabled;
    }
}
