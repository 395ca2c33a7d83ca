using System.Collections;
using System.Reflection;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Automation;

/// <summary>Calling operations and reading and writing members by name.</summary>
public sealed partial class AutomationConsole
{
    private void Send(List<ScriptWord> a)
    {
        var target = Resolve(a[0]);
        var operation = a[1].Text;
        var words = a.GetRange(2, a.Count - 2);
        var found = new List<MethodInfo>();
        foreach (var owner in Receivers(target))
        {
            var methods = OperationCall.Named(owner.Type, operation, staticOnly: owner.Instance is null);
            found.AddRange(methods);
            if (OperationCall.Bind(methods, words) is { } call)
            {
                var result = OperationCall.Invoke(call.Method, owner.Instance, call.Arguments);
                Report(call.Method, owner.Instance, result);
                return;
            }
        }

        throw new ScriptException(found.Count == 0
            ? $"{target.Text} is {target.Describe()}, which has no public operation '{operation}'"
            : $"no {operation} of {target.Text} takes ({string.Join(" ", words)}): there are {OperationCall.Signatures([.. found])}");
    }

    /// <summary>Where <c>send</c> looks for the operation: the value itself, or an object's components and then the object.</summary>
    private static List<(Type Type, object? Instance)> Receivers(Target target)
    {
        var receivers = new List<(Type Type, object? Instance)>();
        switch (target.Value)
        {
            case null when target.StaticType is { } type:
                receivers.Add((type, null));
                break;
            case null:
                throw new ScriptException($"{target.Text} is null: there is nothing to send to");
            case SceneObject o:
                foreach (var c in o.Components)
                {
                    receivers.Add((c.GetType(), c));
                }

                receivers.Add((typeof(SceneObject), o));
                break;
            default:
                receivers.Add((target.Value.GetType(), target.Value));
                break;
        }

        return receivers;
    }

    /// <summary>Prints what an operation gave back; a routine it made is started on its component, as the game would.</summary>
    private void Report(MethodInfo method, object? owner, object? result)
    {
        if (result is IEnumerator routine && owner is Component component)
        {
            component.StartRoutine(routine);
        }
        else if (method.ReturnType != typeof(void))
        {
            output.WriteLine($"{method.Name} returned {ValueText.Format(result)}");
        }
    }

    private void SetMember(List<ScriptWord> a)
    {
        var target = Resolve(a[0]);
        var slot = target.Slot ?? throw new ScriptException($"set writes a field, a property or a list item, but {target.Text} is {target.Describe()}");
        if (slot.Write is null)
        {
            throw new ScriptException($"{target.Text} cannot be written: it is {slot.ReadOnlyReason}");
        }

        var value = ValueParser.Parse(a[1].Text, slot.ValueType, $"{target.Text} ({TypeNames.Of(slot.ValueType)})");
        slot.Write(value);
        if (IsScalar(slot.ValueType) && Resolve(a[0]).Value is var now && !Equals(now, value))
        {
            // A setter that keeps its old value (a time scale out of range, say) refused the write: say so.
            throw new ScriptException($"{target.Text} refused {a[1].Text}: it is {ValueText.Format(now)}");
        }
    }

    /// <summary>Numbers, flags, words and enums: values a setter keeps exactly as given unless it refuses them.</summary>
    private static bool IsScalar(Type type) => type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal);

    private void Print(List<ScriptWord> a)
    {
        var target = Resolve(a[0]);
        output.WriteLine(target.Value is null && target.StaticType is { } type ? $"class {type.FullName}" : ValueText.Format(target.Value));
    }
}
