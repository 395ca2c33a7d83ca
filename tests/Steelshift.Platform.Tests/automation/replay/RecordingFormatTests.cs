/*
 * Pins the text format of a recording from both sides: which files Recording.Read refuses, and
 * that a good file comes back unchanged from Write. A file holds a version line, the header lines,
 * any pref lines, a frames line and then numbered lines with device input or, after a >, console
 * text. An error names the file and, unless the file is empty, the line.
 */
using Steelshift.Platform.Automation.Replay;

namespace Steelshift.Platform.Tests.Automation.Replay;

public class RecordingFormatTests
{
    private const string Header = "steelshift-recording 1\nseed 4\nframe-time 0.02\nscene Street\n";

    /// <summary>
    /// Device input may name frames 1 to the frame count, but a console line may go one further,
    /// for commands given after the last frame: with frames 10, "11 +T" is refused while "12 &gt;
    /// quit" is told the range ends at 11. Numbered lines must not go backwards, and a frame may
    /// have just one line of device input. A recording cut off before its frames line is reported
    /// at the last line read, here 4.
    /// </summary>
    [Theory]
    [InlineData("", "bad.replay: the file is empty")]
    [InlineData("hello\n", "bad.replay:1: this is not a recording")]
    [InlineData("steelshift-recording 9\n", "bad.replay:1: the recording's format is version 9; this game reads version 1")]
    [InlineData("steelshift-recording 1\nseed four\n", "bad.replay:2: \"four\" is not a whole number for the seed")]
    [InlineData("steelshift-recording 1\nseed 1\nseed 2\n", "bad.replay:3: the header has a second \"seed\" line")]
    [InlineData("steelshift-recording 1\nframe-time -1\n", "bad.replay:2: \"-1\" is not a positive number of seconds")]
    [InlineData("steelshift-recording 1\nseed 1\nframes 5\n", "bad.replay:3: the header needs seed, frame-time and scene before frames")]
    [InlineData("steelshift-recording 1\ncolour red\n", "bad.replay:2: \"colour\" is not a line of a recording")]
    [InlineData(Header + "pref [\"Gold\", 1.5]\n", "bad.replay:5: \"[\"Gold\", 1.5]\" is not a preference")]
    [InlineData(Header + "pref [\"Gold\", 1]\npref [\"Gold\", \"x\"]\n", "bad.replay:6: the key \"Gold\" has a second pref line")]
    [InlineData(Header + "pref {oops\n", "bad.replay:5: \"{oops\" is not a preference")]
    [InlineData(Header, "bad.replay:4: the recording ends before its \"frames\" line")]
    [InlineData(Header + "frames 10\n0 +T\n", "bad.replay:6: \"0\" is not a frame number from 1 to 10")]
    [InlineData(Header + "frames 10\n11 +T\n", "bad.replay:6: \"11\" is not a frame number from 1 to 10")]
    [InlineData(Header + "frames 10\n5 +T\n3 -T\n", "bad.replay:7: frame 3 comes after frame 5")]
    [InlineData(Header + "frames 10\n5 +T\n5 -T\n", "bad.replay:7: frame 5 has a second line of device input")]
    [InlineData(Header + "frames 10\n2 +Banana\n", "bad.replay:6: \"+Banana\": there is no Key named \"Banana\"")]
    [InlineData(Header + "frames 10\n2 @3\n", "bad.replay:6: \"@3\" is not a pointer position @X,Y")]
    [InlineData(Header + "frames 10\n2 @3,x\n", "bad.replay:6: \"@3,x\" holds \"x\", which is not a number")]
    [InlineData(Header + "frames 10\n2 hold.Sideways=1\n", "bad.replay:6: \"hold.Sideways=1\" is not an input token")]
    [InlineData(Header + "frames 10\n2 screen=0x720\n", "bad.replay:6: \"screen=0x720\" is not a window size")]
    [InlineData(Header + "frames 10\n2 pad=maybe\n", "bad.replay:6: \"pad=maybe\" should read pad=on or pad=off")]
    [InlineData(Header + "frames 10\n4   \n", "bad.replay:6: frame 4 has neither device input nor a console line")]
    [InlineData(Header + "frames 10\n12 > quit\n", "bad.replay:6: \"12\" is not a frame number from 1 to 11")]
    [InlineData(Header + "frames 10\nseed 3\n", "bad.replay:6: \"seed\" belongs to the header")]
    public void A_file_that_is_not_a_good_recording_is_refused_naming_the_line_and_the_problem(string text, string message)
    {
        var e = Assert.Throws<RecordingFormatException>(() => Recording.Read(new StringReader(text), "bad.replay"));

        // Only the start is compared, so a message may go on with further detail without breaking
        // a row.
        Assert.StartsWith(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_recording_reads_back_as_it_was_written_keys_and_texts_of_any_kind_included()
    {
        // Write has to reproduce this text exactly, so spacing, token order and number style must
        // already be the writer's own. Frame 1 has a console line as well as its one device line,
        // and 13 is the extra console place after 12 frames. The raw literal drops the common
        // indentation and has no final line break, hence the one added; its inner breaks are those
        // of this source file and must be plain line feeds.
        var text = Header + """
            pref ["a \"quoted\" key\twith tab",-5]
            pref ["关卡","第一关 \\ end"]
            frames 12
            1 > frames 1
            1 screen=1280x720 look-height=720 @0.5,-3 +@Left
            4 +LeftShift -@Left wheel=-1.25 char=22909 pad=on +pad.South pad.LeftX=0.25 hold.MouseX=2
            12 -LeftShift
            13 > pref set "two words" 1
            """ + "\n";

        var recording = Recording.Read(new StringReader(text), "good.replay");
        // A StringWriter otherwise uses the platform's line ending, which on Windows would differ
        // from the text above.
        var written = new StringWriter { NewLine = "\n" };
        recording.Write(written);

        Assert.Equal(text, written.ToString());
        // The two backslashes of the raw text are an escape in the recording, while in this
        // ordinary literal they stand for one character, so the value read must hold a single
        // backslash.
        Assert.Equal(("关卡", "第一关 \\ end"), (recording.Progress[1].Key, recording.Progress[1].Value.StringValue));
    }
}
