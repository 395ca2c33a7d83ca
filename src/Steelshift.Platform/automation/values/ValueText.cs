using System.Collections;
using System.Globalization;
using System.Text;

namespace Steelshift.Platform.Automation;

/// <summary>How the console writes values: texts in quotes, true/false, numbers in invariant culture, enumerations by name, lists in brackets.</summary>
internal static class ValueText
{
    /// <summary>The most list items printed; longer lists end in "…".</summary>
    private const int ListItems = 20;

    public static string Format(object? value)
    {
        switch (value)
        {
            case null:
                return "null";
            case string s:
                return Quote(s);
            case bool b:
                return b ? "true" : "false";
            case Enum e:
                return e.ToString();
            case IFormattable f:
                return f.ToString(null, CultureInfo.InvariantCulture);
            case IList list:
                var text = new StringBuilder("[");
                for (var i = 0; i < list.Count && i < ListItems; i++)
                {
                    text.Append(i == 0 ? "" : ", ").Append(Format(list[i]));
                }

                return text.Append(list.Count > ListItems ? ", …]" : "]").ToString();
            default:
                return value.ToString() ?? value.GetType().Name;
        }
    }

    /// <summary>A text in double quotes, with quotes and backslashes escaped as a script writes them.</summary>
    public static string Quote(string s) => "\"" + s.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal) + "\"";

    /// <summary>"None (0), Horizontal (1)", for messages about enumerations.</summary>
    public static string EnumValues(Type enumType)
    {
        var parts = new List<string>();
        foreach (var v in Enum.GetValues(enumType))
        {
            parts.Add($"{v} ({Convert.ToInt64(v, CultureInfo.InvariantCulture)})");
        }

        return string.Join(", ", parts);
    }

    /// <summary>
    /// True when <paramref name="actual"/> equals <paramref name="expected"/> read as the value's type (the runtime type,
    /// else <paramref name="declared"/>): numbers with a decimal part within 1e-4, texts exactly, enumerations by name or
    /// number. A type that cannot be read from text compares by its printed form.
    /// </summary>
    public static bool Matches(object? actual, Type declared, string expected)
    {
        var type = actual?.GetType() ?? declared;
        if (actual is null)
        {
            return expected == "null";
        }

        if (!ValueParser.CanParse(type))
        {
            return Format(actual) == expected;
        }

        if (!ValueParser.TryParse(expected, type, out var wanted, out _))
        {
            return false;
        }

        return Type.GetTypeCode(type) is TypeCode.Single or TypeCode.Double or TypeCode.Decimal
            ? Math.Abs(Convert.ToDouble(actual, CultureInfo.InvariantCulture) - Convert.ToDouble(wanted, CultureInfo.InvariantCulture)) <= 1e-4
            : Equals(actual, wanted);
    }
}
