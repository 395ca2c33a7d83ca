using System.Buffers;

namespace Steelshift.Platform.Core;

/// <summary>Whether a message that nobody handles is worth a log line.</summary>
public enum MessageOptions
{
    /// <summary>No receiver is fine.</summary>
    DontRequireReceiver,

    /// <summary>Log one line when no component handles the message. It never throws.</summary>
    RequireReceiver,
}

public sealed partial class SceneObject
{
    /// <summary>
    /// Calls the operation named <paramref name="operation"/> on every component of this object that has one,
    /// in component order, whatever their enabled flag. With an argument, an operation taking one parameter that
    /// accepts it is preferred, else one taking none. Returns how many components handled it.
    /// </summary>
    public int SendMessage(string operation, object? argument = null, MessageOptions options = MessageOptions.DontRequireReceiver)
    {
        var handled = Deliver(operation, argument);
        if (handled == 0 && options == MessageOptions.RequireReceiver)
        {
            Engine.Log.Warning($"message \"{operation}\" sent to {Path} has no receiver");
        }

        return handled;
    }

    /// <summary>Like <see cref="SendMessage"/>, on this object and then on each of its ancestors.</summary>
    public int SendMessageUpwards(string operation, object? argument = null, MessageOptions options = MessageOptions.DontRequireReceiver)
    {
        var handled = 0;
        for (var o = this; o is not null; o = o.Parent)
        {
            handled += o.Deliver(operation, argument);
        }

        if (handled == 0 && options == MessageOptions.RequireReceiver)
        {
            Engine.Log.Warning($"message \"{operation}\" sent upwards from {Path} has no receiver");
        }

        return handled;
    }

    private int Deliver(string operation, object? argument)
    {
        if (Destroyed)
        {
            return 0;
        }

        // The receivers as they are now, in a rented buffer: a receiver may add or remove components, and a message
        // sent every kill must not allocate.
        var count = components.Count;
        var snapshot = ArrayPool<Component>.Shared.Rent(count);
        components.CopyTo(snapshot);
        try
        {
            return Deliver(operation, argument, snapshot.AsSpan(0, count));
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Component>.Shared.Return(snapshot);
        }
    }

    private int Deliver(string operation, object? argument, ReadOnlySpan<Component> receivers)
    {
        var handled = 0;
        foreach (var c in receivers)
        {
            if (c.Destroyed)
            {
                continue;
            }

            var type = c.GetType();
            var method = argument is null
                ? OperationLookup.FindParameterless(type, operation)
                : OperationLookup.FindWithArgument(type, operation, argument);
            if (method is null)
            {
                continue;
            }

            handled++;
            try
            {
                // Without an argument the operation takes none: asking for its parameters would copy them, a frame's
                // garbage for every animation event.
                method.Invoke(c, argument is null || method.GetParameters().Length == 0 ? null : [argument]);
            }
            catch (System.Reflection.TargetInvocationException e) when (!Engine.Options.ThrowOnError)
            {
                Engine.Log.Error($"message \"{operation}\" to {c.Describe()} failed: {e.InnerException ?? e}");
            }
            catch (System.Reflection.TargetInvocationException e) when (e.InnerException is not null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            }
        }

        return handled;
    }
}
