/*
 * Builds a readable type name by recursion: an array adds [] to its element's name, and a generic
 * type passes each argument through Of again.
 */
namespace Steelshift.Platform.Automation;

/// <summary>Type names as messages show them: "Int32", "List&lt;Button&gt;", "Button[]".</summary>
internal static class TypeNames
{
    public static string Of(Type type)
    {
        if (type.IsArray)
        {
            return Of(type.GetElementType()!) + "[]";
        }

        if (!type.IsGenericType)
        {
            return type.Name;
        }

        var name = type.Name;
        // Reflection ends a generic name with a backtick and the parameter count; a type nested in
        // a generic one may have no such suffix.
        var tick = name.IndexOf('`', StringComparison.Ordinal);
        var arguments = Array.ConvertAll(type.GetGenericArguments(), Of);
        return $"{(tick < 0 ? name : name[..tick])}<{string.Join(", ", arguments)}>";
    }
}
