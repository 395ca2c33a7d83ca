using System.Globalization;

namespace Steelshift.Game.Frontend;

/// <summary>Numbers as the game's labels, keys and event names show them: plain decimal, whatever the machine's culture.</summary>
internal static class Numbers
{
    public static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
