using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Platform.Services;

/// <summary>
/// The registrations behind a service's event: what its add and remove accessors change and what it raises.
/// </summary>
/// <remarks>
/// Registrations are a list, not a set: the same handler added twice runs twice. Removing takes away one registration
/// equal to the handler (same owner, same method), the latest, and does nothing when there is none. A raise calls the
/// handlers registered when it began; handlers added or removed meanwhile count from the next raise. A handler whose
/// owner is a destroyed <see cref="Component"/> never runs and is dropped, and a handler that throws is logged as an
/// error while the others still run. Raising allocates nothing unless the registrations changed since the last raise.
/// </remarks>
public sealed class ServiceEvent(EngineLog log, string name)
{
    private readonly HandlerList<Action> handlers = new();

    /// <summary>How many registrations there are.</summary>
    public int Count => handlers.Count;

    public void Add(Action? handler)
    {
        if (handler is not null)
        {
            handlers.Add(handler);
        }
    }

    public void Remove(Action? handler)
    {
        if (handler is not null)
        {
            handlers.Remove(handler);
        }
    }

    public void Raise()
    {
        var list = handlers.Begin(out var count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                Call(list[i]);
            }
        }
        finally
        {
            handlers.End();
        }
    }

    private void Call(Action handler)
    {
        try
        {
            if (handler.Target is Component { IsDestroyed: true })
            {
                handlers.Remove(handler);
                return;
            }

            handler();
        }
        catch (Exception e)
        {
            log.Error($"a handler of {name} ({handler.Method.DeclaringType?.Name}.{handler.Method.Name}) failed: {e}");
        }
    }
}
