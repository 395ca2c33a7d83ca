using Steelshift.Platform.Core;

namespace Steelshift.Platform.Tweens;

/// <summary>
/// Runs the tweens, after the components' per-frame calls of each frame. Tween records are pooled, so a steady stream
/// of tweens allocates nothing.
/// </summary>
/// <remarks>
/// <list type="bullet">
/// <item>A tween waits out its delay, then reads its start value, so tweens chained by delays carry on from one
/// another.</item>
/// <item>When a tween starts (its delay over) it replaces any tween of the same kind already moving the same object,
/// which stops where it is: the newest instruction wins, and delayed tweens queue up behind the running one.</item>
/// <item>A tween of a destroyed object stops silently. On an inactive object it keeps counting and keeps setting the
/// transform, so the object is where it should be when it shows again.</item>
/// </list>
/// </remarks>
public sealed class TweenSystem : IEngineSystem
{
    private readonly Engine engine;
    private readonly List<TweenState> running = [];
    private readonly Stack<TweenState> pool = new();

    private TweenSystem(Engine engine) => this.engine = engine;

    /// <summary>The engine's tween system, added the first time it is asked for.</summary>
    public static TweenSystem Of(Engine engine) => engine.System(static e => new TweenSystem(e));

    /// <summary>How many tweens are running or waiting out their delay.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var s in running)
            {
                count += s.Running ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>Cancels every tween of <paramref name="target"/>.</summary>
    public void CancelAll(SceneObject target)
    {
        foreach (var s in running)
        {
            if (s.Target == target)
            {
                s.Running = false;
            }
        }
    }

    void IEngineSystem.OnFrame()
    {
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var s = running[i];
            if (s.Running)
            {
                Step(s);
            }

            if (s.Running)
            {
                running[kept++] = s;
            }
            else
            {
                Recycle(s);
            }
        }

        running.RemoveRange(kept, running.Count - kept);
    }

    internal TweenHandle Start(TweenKind kind, SceneObject target, in TweenOrder order)
    {
        if (target.IsDestroyed)
        {
            return default;
        }

        var s = pool.Count > 0 ? pool.Pop() : new TweenState();
        s.Kind = kind;
        s.Target = target;
        s.Order = order;
        s.CreatedAt = TweenClock.Now(engine.Time, order.RealTime);
        s.Begun = false;
        s.Running = true;
        running.Add(s);
        return new TweenHandle(s);
    }

    private void Step(TweenState s)
    {
        if (s.Target!.IsDestroyed)
        {
            s.Running = false;
            return;
        }

        var elapsed = TweenClock.Now(engine.Time, s.Order.RealTime) - s.CreatedAt - s.Order.Delay;
        if (elapsed < 0)
        {
            return;
        }

        if (!s.Begun)
        {
            Replace(s);
            s.Begin();
        }

        var progress = TweenClock.Progress(elapsed, s.Order.Duration);
        var done = progress >= 1f;
        s.Apply(Easing.Evaluate(s.Order.Ease, progress), done);
        if (done)
        {
            s.Running = false;
        }
    }

    private void Replace(TweenState newer)
    {
        foreach (var s in running)
        {
            if (s != newer && s.Running && s.Begun && s.Kind == newer.Kind && s.Target == newer.Target)
            {
                s.Running = false;
            }
        }
    }

    private void Recycle(TweenState s)
    {
        s.Generation++;
        s.Target = null;
        pool.Push(s);
    }
}
