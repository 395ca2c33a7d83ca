/*
 * Turns one script word into a boxed value of a requested type. TryParse strips Nullable, then
 * picks a reader by type: plain text, enumeration, vector, or a branch on the type code. A failure
 * comes back as false with a message in problem, which Parse raises as a ScriptException. CanParse
 * tells which types TryParse has a reader for, so the two must change together; ValueText.Matches
 * uses it to choose between comparing values and comparing printed text.
 */
using System.Globalization;
using System.Numerics;

namespace Steelshift.Platform.Automation;

/// <summary>
/// Reads script words as values of a member's or parameter's type: whole and decimal numbers (invariant culture),
/// <c>true</c>/<c>false</c>, texts, enumeration values by name (any case) or by number, and vectors written as their
/// numbers in brackets, <c>(1, 2.5, -3)</c>, or as they print, <c>&lt;1, 2.5, -3&gt;</c>.
/// </summary>
internal static class ValueParser
{
    /// <summary>True when values of <paramref name="type"/> can be read from text.</summary>
    public static bool CanParse(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        // The type codes from Boolean to Decimal are contiguous and take in Char and all the
        // integer and floating types; DateTime lies just past the end.
        return type.IsEnum || type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(string) || type == typeof(object) || Type.GetTypeCode(type) is >= TypeCode.Boolean and <= TypeCode.Decimal;
    }

    /// <summary>Reads <paramref name="text"/> as a <paramref name="type"/>; on failure <paramref name="problem"/> says why.</summary>
    public static bool TryParse(string text, Type type, out object? value, out string problem)
    {
        value = null;
        problem = "";
        // An int? is read exactly as an int, so the word null is refused for it; for a string or
        // object target it is ordinary text.
        var target = Nullable.GetUnderlyingType(type) ?? type;
        if (target == typeof(string) || target == typeof(object))
        {
            value = text;
            return true;
        }

        // Must come before the type codes: GetTypeCode reports an enumeration's underlying type,
        // so it would otherwise be read as a plain integer and its names refused.
        if (target.IsEnum)
        {
            return TryParseEnum(text, target, out value, out problem);
        }

        if (target == typeof(Vector2) || target == typeof(Vector3))
        {
            return TryParseVector(text, target == typeof(Vector2) ? 2 : 3, out value, out problem);
        }

        var code = Type.GetTypeCode(target);
        switch (code)
        {
            case TypeCode.Boolean:
                var isTrue = text.Equals("true", StringComparison.OrdinalIgnoreCase);
                if (isTrue || text.Equals("false", StringComparison.OrdinalIgnoreCase))
                {
                    value = isTrue;
                    return true;
                }

                problem = $"'{text}' is not true or false";
                return false;
            case TypeCode.Char:
                if (text.Length == 1)
                {
                    value = text[0];
                    return true;
                }

                problem = $"'{text}' is not a single character";
                return false;
            case TypeCode.Single or TypeCode.Double or TypeCode.Decimal:
                // NaN and Infinity parse as doubles, so the finite check is what refuses them.
                if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d))
                {
                    value = Convert.ChangeType(d, target, CultureInfo.InvariantCulture);
                    return true;
                }

                problem = $"'{text}' is not a number";
                return false;
            case >= TypeCode.SByte and <= TypeCode.UInt64:
                return TryParseWhole(text, target, out value, out problem);
            // Reached for the types CanParse refuses, such as DateTime or a class other than
            // string and object.
            default:
                problem = $"a {target.Name} cannot be written as text";
                return false;
        }
    }

    /// <summary>Like <see cref="TryParse"/>, but a failure is a script error that names <paramref name="what"/>.</summary>
    public static object? Parse(string text, Type type, string what) =>
        TryParse(text, type, out var value, out var problem) ? value : throw new ScriptException($"{what}: {problem}");

    private static bool TryParseVector(string text, int size, out object? value, out string problem)
    {
        value = null;
        // Brackets are optional, and commas and spaces both separate: (1, 2.5, -3) and 1 2.5 -3
        // both give the parts 1, 2.5 and -3. Empty parts are dropped, so a comma followed by a
        // space counts as one separator.
        var parts = text.Trim().TrimStart('(', '<').TrimEnd(')', '>').Split([',', ' '], StringSplitOptions.RemoveEmptyEntries);
        var n = new float[size];
        if (parts.Length != size)
        {
            // The range makes the sample in the message fit the size: (1, 2) or (1, 2, 3).
            problem = $"'{text}' is not {size} numbers, as in ({string.Join(", ", Enumerable.Range(1, size))})";
            return false;
        }

        for (var i = 0; i < size; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out n[i]) || !float.IsFinite(n[i]))
            {
                problem = $"'{parts[i]}' in '{text}' is not a number";
                return false;
            }
        }

        value = size == 2 ? new Vector2(n[0], n[1]) : new Vector3(n[0], n[1], n[2]);
        problem = "";
        return true;
    }

    private static bool TryParseWhole(string text, Type target, out object? value, out string problem)
    {
        value = null;
        // Decimal holds the full range of both Int64 and UInt64, so one path serves every integer
        // type. The Integer style allows a sign but no decimal point, so 2.5 fails here.
        if (!decimal.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole))
        {
            problem = $"'{text}' is not a whole number";
            return false;
        }

        try
        {
            // The conversion does the range check: 300 for a Byte, or -1 for a UInt32, throws
            // OverflowException, which becomes the out of range message below.
            value = Convert.ChangeType(whole, target, CultureInfo.InvariantCulture);
            problem = "";
            return true;
        }
        catch (OverflowException)
        {
            problem = $"{text} is out of range for a {target.Name}";
            return false;
        }
    }

    private static bool TryParseEnum(string text, Type target, out object? value, out string problem)
    {
        value = null;
        problem = "";
        // Comparing whole names, instead of handing the text to Enum.Parse, refuses
        // comma-separated lists of names. If two names differ only in case, the first one listed
        // wins.
        foreach (var name in Enum.GetNames(target))
        {
            if (name.Equals(text, StringComparison.OrdinalIgnoreCase))
            {
                value = Enum.Parse(target, name);
                return true;
            }
        }

        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            // Enum.ToObject accepts any number, so the number is first matched against the defined
            // values: with only 1 and 2 defined, 3 is refused, even for a flags enumeration.
            foreach (var defined in Enum.GetValuesAsUnderlyingType(target))
            {
                if (Convert.ToInt64(defined, CultureInfo.InvariantCulture) == number)
                {
                    value = Enum.ToObject(target, number);
                    return true;
                }
            }
        }

        problem = $"'{text}' is not a {target.Name}: its values are {ValueText.EnumValues(target)}";
        return false;
    }
}
