using System.Globalization;

namespace Steelshift.Platform.Storage;

/// <summary>One stored value: either a signed 32-bit int or a string. The default is the int 0.</summary>
public readonly record struct PreferenceValue
{
    private PreferenceValue(int intValue, string? stringValue)
    {
        IntValue = intValue;
        StringValue = stringValue;
    }

    public static PreferenceValue FromInt(int value) => new(value, null);

    public static PreferenceValue FromString(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return new(0, value);
    }

    /// <summary>The int held; 0 when this is a string.</summary>
    public int IntValue { get; }

    /// <summary>The string held; null when this is an int.</summary>
    public string? StringValue { get; }

    public bool IsString => StringValue is not null;

    /// <summary>The value itself, as the debug console prints it: <c>42</c> or <c>Ace</c>.</summary>
    public override string ToString() => StringValue ?? IntValue.ToString(CultureInfo.InvariantCulture);
}
