/*
 * Checks that a label's text can be set as a string or as characters, with the latest write
 * winning, and that repeated character writes do not allocate.
 */
using Steelshift.Platform.UI;

namespace Steelshift.Platform.Tests.UI;

public class LabelTests
{
    [Fact]
    public void Text_set_from_characters_reads_back_whole_and_the_newest_of_the_two_ways_wins()
    {
        using var w = new UiWorld();
        var label = w.Element("score", 0, 0, 10, 10).AddComponent<Label>();
        label.SetText("100 / 40000");
        Assert.Equal("100 / 40000", label.Text);
        // Two reads must return the same instance, so reading unchanged text does not build a new
        // string.
        Assert.Same(label.Text, label.Text);

        label.SetText(new string('9', 100));
        Assert.Equal(new string('9', 100), label.Text);
        // A short text after a 100-character one must leave no trailing nines behind.
        label.SetText("5");
        Assert.Equal("5", label.Chars.ToString());

        label.Text = "set as a string";
        Assert.Equal("set as a string", label.Text);
        label.SetText("7");
        Assert.Equal("7", label.Text);
    }

    [Fact]
    public void A_counter_written_again_and_again_allocates_nothing_once_the_buffer_holds_it()
    {
        using var w = new UiWorld();
        var label = w.Element("coins", 0, 0, 10, 10).AddComponent<Label>();
        // Eleven characters hold any int, including the sign of the smallest one.
        Span<char> line = stackalloc char[11];
        // This first write happens before measuring, so any buffer it sets up is not counted. Text
        // is read only after the measurement.
        label.SetText("0");
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var coins = 0; coins < 1000; coins += 100)
        {
            coins.TryFormat(line, out var written);
            label.SetText(line[..written]);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("900", label.Text);
    }
}
