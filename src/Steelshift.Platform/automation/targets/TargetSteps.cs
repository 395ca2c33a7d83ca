/*
 * Splits a type target into its leading type name and the steps after it, as text only: no type or
 * member is looked up here. Parse walks the string once from left to right, and Identifier and
 * Number move its position by ref, so each read starts where the last one stopped. The steps come
 * out in written order, and TargetResolver takes them one at a time. Malformed text ends in a
 * ScriptException that gives the character position, counted from 1.
 */
using System.Globalization;

namespace Steelshift.Platform.Automation;

/// <summary>One step of a type target: <c>.member</c>, <c>[index]</c> or <c>/child</c>.</summary>
internal readonly record struct TargetStep(TargetStepKind Kind, string Name, int Number, string TextSoFar);

/// <summary>
/// TargetResolver.Take has cases for Member and Index and treats any other kind as a child step, so
/// a new kind needs its own case there.
/// </summary>
internal enum TargetStepKind
{
    Member,
    Index,
    Child,
}

/// <summary>Reads the text of a type target, <c>Type</c> then any of <c>.member</c>, <c>[index]</c> and <c>/child</c>.</summary>
internal static class TargetSteps
{
    /// <summary>The type name and the steps after it; a script error that points at the character when the text is not a target.</summary>
    public static (string TypeName, List<TargetStep> Steps) Parse(string text)
    {
        var pos = 0;
        var typeName = Identifier(text, ref pos);
        if (typeName.Length == 0)
        {
            throw new ScriptException("not a target: write /Root/Child for an object, or Type.member for a component or a value");
        }

        var steps = new List<TargetStep>();
        while (pos < text.Length)
        {
            // Kept on the step's first character, so an error can point there after pos has moved
            // on.
            var start = pos;
            switch (text[pos++])
            {
                case '.':
                    var name = Identifier(text, ref pos);
                    if (name.Length == 0)
                    {
                        throw Bad(text, start, "a member name must follow '.'");
                    }

                    // The text up to and including this step, for later messages: A.b[2] gives
                    // A.b, then A.b[2].
                    steps.Add(new TargetStep(TargetStepKind.Member, name, 0, text[..pos]));
                    break;
                case '[':
                    var index = Number(text, ref pos, start);
                    if (pos >= text.Length || text[pos] != ']')
                    {
                        throw Bad(text, start, "'[' must be followed by an index and ']'");
                    }

                    pos++;
                    steps.Add(new TargetStep(TargetStepKind.Index, "", index, text[..pos]));
                    break;
                case '/':
                    // Arguments are evaluated left to right, so Number has moved pos past the
                    // digits before text[..pos] is cut.
                    steps.Add(new TargetStep(TargetStepKind.Child, "", Number(text, ref pos, start), text[..pos]));
                    break;
                default:
                    throw Bad(text, start, $"'{text[start]}' is not expected here");
            }
        }

        return (typeName, steps);
    }

    /// <summary>
    /// Returns an empty string and leaves pos alone when no letter or underscore comes first; the
    /// caller turns that into an error.
    /// </summary>
    private static string Identifier(string text, ref int pos)
    {
        var start = pos;
        if (pos < text.Length && (char.IsLetter(text[pos]) || text[pos] == '_'))
        {
            pos++;
            while (pos < text.Length && (char.IsLetterOrDigit(text[pos]) || text[pos] == '_'))
            {
                pos++;
            }
        }

        return text[start..pos];
    }

    private static int Number(string text, ref int pos, int stepStart)
    {
        var start = pos;
        while (pos < text.Length && char.IsAsciiDigit(text[pos]))
        {
            pos++;
        }

        if (pos == start)
        {
            throw Bad(text, stepStart, $"'{text[stepStart]}' must be followed by a number counted from 0");
        }

        // The span holds only ASCII digits, so parsing fails only on overflow, as with 2147483648.
        return int.TryParse(text.AsSpan(start, pos - start), NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw Bad(text, start, "the number is too large");
    }

    private static ScriptException Bad(string text, int at, string why) => new($"{why} (at character {at + 1} of {text})");
}
