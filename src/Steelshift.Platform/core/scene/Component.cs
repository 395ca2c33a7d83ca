using System.Collections;
using Steelshift.Platform.Physics;

namespace Steelshift.Platform.Core;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="SceneObject"/>. The engine calls its lifecycle hooks.
/// </summary>
/// <remarks>
/// The lifecycle, in order:
/// <list type="number">
/// <item><see cref="OnCreated"/>: once, when the component exists on an object that is active in the hierarchy;
/// deferred until the object first becomes active. Components added while a scene or a template is being built are
/// created when the build ends, so their fields are set by then.</item>
/// <item><see cref="OnEnabled"/> and <see cref="OnDisabled"/>: on every change of <see cref="Enabled"/> or of the
/// object's activation in the hierarchy, always after <see cref="OnCreated"/>, and in pairs.</item>
/// <item><see cref="OnFirstFrame"/>: once, before the component's first physics step or per-frame call, at the start
/// of the next physics or per-frame phase; only while the component is enabled and its object active.</item>
/// <item><see cref="OnPhysicsStep"/> (each fixed step of game time), <see cref="OnFrame"/> and then
/// <see cref="OnLateFrame"/> (each frame): only while enabled and active, and after <see cref="OnFirstFrame"/>.</item>
/// <item><see cref="OnDestroyed"/>: once, when the component or its object is destroyed, after a last
/// <see cref="OnDisabled"/> if it was enabled; only for components that were created.</item>
/// </list>
/// Once destruction has been asked for, a component receives no further calls but those two.
/// An exception thrown by a hook is logged and the frame goes on.
/// </remarks>
public abstract class Component
{
    private bool enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public Engine Engine => SceneObject.Engine;

    /// <summary>The engine's clocks; shorthand for <c>Engine.Time</c>.</summary>
    public GameTime Time => SceneObject.Engine.Time;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    /// <summary>The component's own switch. A disabled component gets no per-frame or physics calls; its routines go on.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            Engine.Lifecycle.Sync(this);
        }
    }

    /// <summary>True between <see cref="OnEnabled"/> and <see cref="OnDisabled"/>: enabled, created and on an active object.</summary>
    public bool IsActiveAndEnabled => EnabledCalled;

    /// <summary>True once the component, or its object, has been destroyed or is about to be at the end of the frame.</summary>
    public bool IsDestroyed => Destroyed || Doomed;

    /// <summary>Destruction of the component or its object has been asked for and is still to come.</summary>
    internal bool Doomed => DestroyRequested || SceneObject.DestroyRequested || SceneObject.Destroyed;

    internal bool Created { get; set; }

    internal bool EnabledCalled { get; set; }

    internal bool Started { get; set; }

    internal bool FirstFramePending { get; set; }

    internal bool AwaitingBuild { get; set; }

    internal bool DestroyRequested { get; set; }

    internal bool Destroyed { get; set; }

    internal List<Routine>? Routines { get; set; }

    /// <summary>Starts <paramref name="routine"/> and runs it at once up to its first wait. On an inactive object nothing runs and a line is logged.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!SceneObject.ActiveInHierarchy || IsDestroyed)
        {
            Engine.Log.Warning($"routine not started: {Describe()} is inactive or destroyed");
            return Routine.Finished(this);
        }

        var r = new Routine(this, routine);
        Routines ??= [];
        Routines.RemoveAll(static done => done.IsDone); // a component may start a routine every frame
        Routines.Add(r);
        Engine.Routines.Add(r);
        r.Advance(Engine);
        return r;
    }

    /// <summary>
    /// Runs a parked routine of this component (see <see cref="Wait.Park"/>) on from where its body parked, in the same
    /// routine object, as a routine started now: at once up to its next wait, then after the routines running before
    /// it. False, with nothing run, when <paramref name="routine"/> has not parked (it still runs, or was stopped or
    /// ended) or the object is inactive: start a new one then.
    /// </summary>
    public bool RestartRoutine(Routine? routine)
    {
        if (routine is not { IsParked: true } || routine.Owner != this || !SceneObject.ActiveInHierarchy || IsDestroyed)
        {
            return false;
        }

        routine.Unpark();
        Routines ??= [];
        Routines.RemoveAll(static done => done.IsDone);
        if (!Routines.Contains(routine))
        {
            Routines.Add(routine);
        }

        Engine.Routines.Add(routine);
        routine.Advance(Engine);
        return true;
    }

    /// <summary>Stops one routine of this component; a routine that has ended already is left alone.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllRoutines()
    {
        if (Routines is null)
        {
            return;
        }

        foreach (var r in Routines)
        {
            r.Stop();
        }

        Routines.Clear();
    }

    /// <summary>Calls the operation named <paramref name="operation"/> once, <paramref name="delay"/> seconds of game time from now. A name the component lacks logs one line.</summary>
    public void CallLater(string operation, float delay) => Engine.DelayedCalls.Schedule(this, operation, delay, -1f);

    /// <summary>Calls <paramref name="operation"/> after <paramref name="firstDelay"/> seconds, then every <paramref name="interval"/> seconds (game time).</summary>
    public void CallRepeating(string operation, float firstDelay, float interval) =>
        Engine.DelayedCalls.Schedule(this, operation, firstDelay, Math.Max(0f, interval));

    /// <summary>Cancels every pending delayed and repeating call of this component.</summary>
    public void CancelCalls() => Engine.DelayedCalls.Cancel(this, null);

    /// <summary>Cancels the pending calls of this component to <paramref name="operation"/>.</summary>
    public void CancelCalls(string operation) => Engine.DelayedCalls.Cancel(this, operation);

    /// <summary>True when a delayed or repeating call of this component is pending (to <paramref name="operation"/>, when given).</summary>
    public bool IsCallPending(string? operation = null) => Engine.DelayedCalls.IsPending(this, operation);

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>"Type on /Root/Child", for log lines.</summary>
    public string Describe() => $"{GetType().Name} on {SceneObject?.Path ?? "(detached)"}";

    public override string ToString() => Describe();

    internal void InvokeHook(Hook hook)
    {
        switch (hook)
        {
            case Hook.Created: OnCreated(); break;
            case Hook.Enabled: OnEnabled(); break;
            case Hook.Disabled: OnDisabled(); break;
            case Hook.FirstFrame: OnFirstFrame(); break;
            case Hook.Frame: OnFrame(); break;
            case Hook.PhysicsStep: OnPhysicsStep(); break;
            case Hook.LateFrame: OnLateFrame(); break;
            case Hook.Destroyed: OnDestroyed(); break;
        }
    }

    internal void InvokeContact(ContactKind kind, object? other, in Collision collision)
    {
        switch (kind)
        {
            case ContactKind.TriggerEnter: OnTriggerEnter((Collider)other!); break;
            case ContactKind.TriggerExit: OnTriggerExit((Collider)other!); break;
            case ContactKind.CollisionEnter: OnCollisionEnter(collision); break;
            case ContactKind.CollisionExit: OnCollisionExit(collision); break;
            case ContactKind.ParticleCollision: OnParticleCollision((SceneObject)other!); break;
        }
    }

    protected virtual void OnCreated()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    protected virtual void OnFirstFrame()
    {
    }

    protected virtual void OnFrame()
    {
    }

    protected virtual void OnPhysicsStep()
    {
    }

    protected virtual void OnLateFrame()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    /// <summary>Another collider entered a trigger volume on this object, or this object's collider entered one.</summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>The pair left each other. Deactivating or destroying one of them raises nothing: the pair is forgotten.</summary>
    protected virtual void OnTriggerExit(Collider other)
    {
    }

    protected virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected virtual void OnCollisionExit(Collision collision)
    {
    }

    /// <summary>A particle of a colliding particle system touched this object, or a particle of this object's system touched <paramref name="other"/>.</summary>
    protected virtual void OnParticleCollision(SceneObject other)
    {
    }
}

/// <summary>The lifecycle hooks, so the engine can call them without allocating a delegate.</summary>
internal enum Hook
{
    Created,
    Enabled,
    Disabled,
    FirstFrame,
    Frame,
    PhysicsStep,
    LateFrame,
    Destroyed,
}

/// <summary>The contact notifications that the physics and particle systems raise.</summary>
internal enum ContactKind
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
    ParticleCollision,
}
