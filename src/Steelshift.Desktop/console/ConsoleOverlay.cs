/*
 * Turns raylib key presses into command lines and draws the newest transcript lines over the game.
 * Update edits the typed line, which Submit stores in the history, echoes to the transcript and
 * hands to the run delegate. Draw paints the prompt and a cached tail of the transcript, which
 * RefreshShownLines rebuilds only when the transcript's version has changed.
 */
using System.Numerics;
using Steelshift.Desktop.Text;
using static Raylib_cs.Raylib;
using RlKey = Raylib_cs.KeyboardKey;

namespace Steelshift.Desktop.Console;

/// <summary>
/// The in-game console: the backquote key opens and closes it, a typed line runs as an automation command on Enter,
/// Up and Down walk the history, Esc closes it. While it is open the game gets no keys.
/// </summary>
internal sealed class ConsoleOverlay(ConsoleTranscript transcript, Action<string> run)
{
    private const int MaxLine = 240;
    private const int ShownLines = 14;
    private const float TextSize = 20f;

    /// <summary>
    /// Only the first length characters count; whatever lies beyond them is left over from earlier,
    /// longer lines.
    /// </summary>
    private readonly char[] line = new char[MaxLine];
    private readonly List<string> history = [];
    private readonly string[] shown = new string[ShownLines];
    private int length;
    /// <summary>
    /// Runs from 0 to history.Count, where history.Count stands for the empty line below the newest
    /// entry.
    /// </summary>
    private int historyIndex;
    private int shownVersion = -1;
    private int shownCount;

    public bool Open { get; private set; }

    /// <summary>Reads the keyboard for the console; call once per frame before the game's input is polled.</summary>
    public void Update()
    {
        if (IsKeyPressed(RlKey.Grave))
        {
            Open = !Open;
            // Without this the backquote that toggled the console would stay in the queue of typed
            // characters.
            DrainTypedCharacters();
            return;
        }

        if (!Open)
        {
            return;
        }

        // Characters are taken before the keys below, so one typed in the same frame as Enter
        // still belongs to the submitted line. A full line drops further characters but still
        // empties the queue.
        for (var c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            // Control characters are refused, and so are code points above 0xFFFF, which do not
            // fit in one char.
            if (c != '`' && c >= 32 && c <= 0xFFFF && length < MaxLine)
            {
                line[length++] = (char)c;
            }
        }

        if ((IsKeyPressed(RlKey.Backspace) || IsKeyPressedRepeat(RlKey.Backspace)) && length > 0)
        {
            length--;
        }
        else if (IsKeyPressed(RlKey.Escape))
        {
            Open = false;
        }
        else if (IsKeyPressed(RlKey.Enter) || IsKeyPressed(RlKey.KpEnter))
        {
            Submit();
        }
        else if (IsKeyPressed(RlKey.Up))
        {
            Recall(-1);
        }
        else if (IsKeyPressed(RlKey.Down))
        {
            Recall(+1);
        }
    }

    public void Draw(ITextDrawer text)
    {
        if (!Open)
        {
            return;
        }

        RefreshShownLines();
        var width = GetScreenWidth();
        var lineHeight = TextSize + 4f;
        var height = (int)(((ShownLines + 1) * lineHeight) + 16f);
        DrawRectangle(0, 0, width, height, new Raylib_cs.Color(12, 16, 28, 225));
        DrawRectangle(0, height, width, 2, new Raylib_cs.Color(255, 196, 64, 255));
        var y = 8f;
        for (var i = 0; i < shownCount; i++)
        {
            var s = shown[i];
            var colour = s.StartsWith("FAIL", StringComparison.Ordinal) || s.StartsWith("error", StringComparison.Ordinal)
                ? new Platform.Core.Color(1f, 0.45f, 0.4f)
                : s.StartsWith("ok", StringComparison.Ordinal) ? new Platform.Core.Color(0.5f, 0.95f, 0.55f) : new Platform.Core.Color(0.88f, 0.9f, 0.95f);
            // Fewer lines than fit are pushed down against the prompt: with 3 lines of height 24
            // the first is drawn at 8 + 11 * 24 = 272 and the prompt at 344.
            text.Draw(s, new Vector2(12f, y + ((ShownLines - shownCount) * lineHeight)), TextSize, colour);
            y += lineHeight;
        }

        var promptY = 8f + (ShownLines * lineHeight);
        text.Draw("> ", new Vector2(12f, promptY), TextSize, new Platform.Core.Color(1f, 0.77f, 0.25f));
        var x = 12f + text.Measure("> ", TextSize).X;
        text.Draw(line.AsSpan(0, length), new Vector2(x, promptY), TextSize, Platform.Core.Color.White);
        // The caret shows for half a second, then hides for half a second.
        if ((int)(GetTime() * 2) % 2 == 0)
        {
            var caret = x + text.Measure(line.AsSpan(0, length), TextSize).X + 2f;
            DrawRectangle((int)caret, (int)promptY, 2, (int)TextSize, Raylib_cs.Color.White);
        }
    }

    private void Submit()
    {
        if (length == 0)
        {
            return;
        }

        var command = new string(line, 0, length);
        length = 0;
        history.Add(command);
        historyIndex = history.Count;
        // Echoed before the command runs, so that anything it prints to the transcript follows it.
        transcript.WriteLine("> " + command);
        run(command);
    }

    private void Recall(int step)
    {
        if (history.Count == 0)
        {
            return;
        }

        // With 3 entries the index is 3 after a submit: Up gives 2, the newest, and Down returns
        // to 3, an empty line. An unsent line is overwritten.
        historyIndex = Math.Clamp(historyIndex + step, 0, history.Count);
        var text = historyIndex < history.Count ? history[historyIndex] : "";
        length = Math.Min(text.Length, MaxLine);
        text.CopyTo(0, line, 0, length);
    }

    private void RefreshShownLines()
    {
        if (shownVersion == transcript.Version)
        {
            return;
        }

        shownVersion = transcript.Version;
        var skip = Math.Max(0, transcript.Lines.Count - ShownLines);
        shownCount = 0;
        foreach (var s in transcript.Lines)
        {
            // With 20 lines skip starts at 6, so six are passed over and the last 14 fill the
            // array exactly.
            if (skip-- <= 0)
            {
                shown[shownCount++] = s;
            }
        }
    }

    private static void DrainTypedCharacters()
    {
        while (GetCharPressed() != 0)
        {
        }
    }
}
