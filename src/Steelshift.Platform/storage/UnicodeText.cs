using System.Buffers;
using System.Text;

namespace Steelshift.Platform.Storage;

/// <summary>
/// Stored text is UTF-8 on disk, where an unpaired UTF-16 surrogate cannot exist. Every store applies
/// the same repair on the way in, so a key reads the same in memory and after a restart.
/// </summary>
internal static class UnicodeText
{
    /// <summary><paramref name="text"/> itself when it is well-formed UTF-16, else a copy with each unpaired surrogate replaced by U+FFFD.</summary>
    public static string WellFormed(string text)
    {
        var firstSurrogate = text.AsSpan().IndexOfAnyInRange('\uD800', '\uDFFF');
        if (firstSurrogate < 0)
        {
            return text;
        }

        var rest = text.AsSpan(firstSurrogate);
        while (!rest.IsEmpty)
        {
            if (Rune.DecodeFromUtf16(rest, out _, out var used) != OperationStatus.Done)
            {
                return Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text));
            }

            rest = rest[used..];
        }

        return text;
    }
}
