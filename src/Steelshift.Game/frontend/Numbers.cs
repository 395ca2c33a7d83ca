using System.Globalization;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Frontend;

/// <summary>Numbers as the game's labels, keys and event names show them: plain decimal, whatever the machine's culture.</summary>
internal static class Numbers
{
    /// <summary>The longest an int is written: a sign and ten digits.</summary>
    public const int MaxDigits = 11;

    public static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows <paramref name="value"/> on <paramref name="label"/> as <see cref="Decimal"/> writes it, without making a string (see <see cref="Label.SetText"/>).</summary>
    public static void Show(Label label, int value)
    {
        var line = new TextLine(stackalloc char[MaxDigits]);
        line.Append(value);
        label.SetText(line.Text);
    }
}
