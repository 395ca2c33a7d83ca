using System.Buffers.Binary;
using Steelshift.Desktop.Text;

namespace Steelshift.Desktop.Tests.Text;

public sealed class OpenTypeCharacterMapTests
{
    [Fact]
    public void The_bundled_font_maps_latin_chinese_and_the_fallback_box_but_not_what_was_left_out()
    {
        var map = OpenTypeCharacterMap.Read(GameFont.BundledPath);

        foreach (var c in "A z0?钻石□，")
        {
            Assert.True(map.Contains(c), $"the bundled font lacks '{c}'");
        }

        Assert.False(map.Contains('龘'));
        Assert.False(map.Contains(0x1F600));
        Assert.False(map.Contains('\n'));
        Assert.Equal(map.Codepoints.Order(), map.Codepoints);
    }

    public static TheoryData<string, byte[], int[]> MappedFonts => new()
    {
        // A delta segment, an indexed segment with an unmapped hole, then the closing 0xFFFF segment.
        { "format 4", Font((3, 1, Format4)), [0x41, 0x42, 0x43, 0x4E00, 0x4E02] },
        // A group starting at glyph 0 does not map its first character; groups reach past the 16-bit plane.
        { "format 12", Font((3, 10, Format12)), [0x21, 0x22, 0x1F600, 0x1F601] },
        // Unicode subtables are merged; a Macintosh-encoding subtable is not Unicode and is skipped.
        { "several subtables", Font((1, 0, Format4), (0, 4, Format12), (3, 1, Format4)), [0x21, 0x22, 0x41, 0x42, 0x43, 0x4E00, 0x4E02, 0x1F600, 0x1F601] },
    };

    [Theory]
    [MemberData(nameof(MappedFonts))]
    public void Mapped_code_points_are_read_from_the_unicode_subtables(string name, byte[] font, int[] expected)
    {
        var map = OpenTypeCharacterMap.Parse(font, name);

        Assert.Equal(expected, map.Codepoints);
    }

    public static TheoryData<string, byte[], string> BrokenFonts => new()
    {
        { "empty", [], "cut short" },
        { "collection", "ttcf\0\0\0\0"u8.ToArray(), "font collection" },
        { "not a font", "PK\u0003\u0004 zip"u8.ToArray(), "not an OpenType font" },
        { "no cmap", Font(), "no cmap table" },
        { "only a Macintosh map", Font((1, 0, Format4)), "no Unicode character map" },
        { "cut short", Font((3, 1, Format4))[..60], "cut short" },
        { "range outside Unicode", Font((3, 10, Format12Beyond)), "outside Unicode" },
    };

    [Theory]
    [MemberData(nameof(BrokenFonts))]
    public void Data_that_is_not_a_usable_font_is_refused_with_a_clear_message(string name, byte[] font, string message)
    {
        var error = Assert.Throws<InvalidDataException>(() => OpenTypeCharacterMap.Parse(font, name));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
        Assert.StartsWith(name, error.Message, StringComparison.Ordinal);
    }

    private static byte[] Format4 => Words(
        4, 0, 0, 6, 0, 0, 0,          // format, length, language, 3 segments, search hints
        0x43, 0x4E02, 0xFFFF,         // ends
        0,                            // reserved pad
        0x41, 0x4E00, 0xFFFF,         // starts
        0x10000 - 0x40, 0, 1,         // deltas: 'A' is glyph 1 (0x41 - 0x40, modulo 65536)
        0, 4, 0,                      // range offsets: the second segment indexes the glyph array after them
        5, 0, 6);                     // glyph array: U+4E01 maps to glyph 0, so it is not held

    private static byte[] Format12 => Longs(0x000C_0000, 0, 0, 2, 0x20, 0x22, 0, 0x1F600, 0x1F601, 10);

    private static byte[] Format12Beyond => Longs(0x000C_0000, 0, 0, 1, 0x10FFFF, 0x110000, 1);

    /// <summary>A font file with only a cmap table holding <paramref name="subtables"/> (no table at all when none).</summary>
    private static byte[] Font(params (ushort Platform, ushort Encoding, byte[] Data)[] subtables)
    {
        var cmap = new List<byte>(Words(0, (ushort)subtables.Length));
        var offset = 4 + (8 * subtables.Length);
        foreach (var (platform, encoding, data) in subtables)
        {
            cmap.AddRange(Words(platform, encoding));
            cmap.AddRange(Longs((uint)offset));
            offset += data.Length;
        }

        foreach (var subtable in subtables)
        {
            cmap.AddRange(subtable.Data);
        }

        var tables = subtables.Length == 0 ? 0 : 1;
        var font = new List<byte>("OTTO"u8.ToArray());
        font.AddRange(Words((ushort)tables, 0, 0, 0));
        if (tables == 1)
        {
            font.AddRange("cmap"u8.ToArray());
            font.AddRange(Longs(0, 28, (uint)cmap.Count));
            font.AddRange(cmap);
        }

        return [.. font];
    }

    private static byte[] Words(params ushort[] values)
    {
        var bytes = new byte[values.Length * 2];
        for (var i = 0; i < values.Length; i++)
        {
            BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(i * 2), values[i]);
        }

        return bytes;
    }

    private static byte[] Longs(params uint[] values)
    {
        var bytes = new byte[values.Length * 4];
        for (var i = 0; i < values.Length; i++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(i * 4), values[i]);
        }

        return bytes;
    }
}
