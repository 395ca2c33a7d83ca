using System.Buffers.Binary;
using System.Collections;

namespace Steelshift.Desktop.Text;

/// <summary>
/// The Unicode code points an OpenType font (.otf or .ttf) maps to glyphs, read from its <c>cmap</c> table without
/// loading the font for drawing. Subtables of formats 4 (the Basic Multilingual Plane) and 12 (all planes) are read;
/// the others (variation sequences, legacy encodings) are skipped.
/// </summary>
public sealed class OpenTypeCharacterMap
{
    private const int CodepointLimit = 0x110000;
    private const uint TrueTypeVersion = 0x00010000;
    private const uint OpenTypeCffTag = 0x4F54544F;   // "OTTO"
    private const uint AppleTrueTypeTag = 0x74727565; // "true"
    private const uint CollectionTag = 0x74746366;    // "ttcf"
    private const uint CmapTag = 0x636D6170;          // "cmap"

    private readonly int[] codepoints;

    private OpenTypeCharacterMap(int[] codepoints)
    {
        this.codepoints = codepoints;
    }

    /// <summary>The mapped code points in ascending order.</summary>
    public IReadOnlyList<int> Codepoints => codepoints;

    public bool Contains(int codepoint) => Array.BinarySearch(codepoints, codepoint) >= 0;

    /// <summary>A fresh array of the mapped code points in ascending order (what a font loader takes).</summary>
    public int[] ToArray() => (int[])codepoints.Clone();

    /// <summary>Reads the font file at <paramref name="path"/>.</summary>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="InvalidDataException">The file is not an OpenType font with a Unicode character map.</exception>
    public static OpenTypeCharacterMap Read(string path) => Parse(File.ReadAllBytes(path), path);

    /// <summary>Reads a font held in memory; <paramref name="source"/> names it in error messages.</summary>
    /// <exception cref="InvalidDataException">The data is not an OpenType font with a Unicode character map.</exception>
    public static OpenTypeCharacterMap Parse(ReadOnlySpan<byte> font, string source = "font")
    {
        var data = new FontBytes(font, source);
        var version = data.U32(0);
        if (version == CollectionTag)
        {
            throw new InvalidDataException($"{source} is a font collection (.ttc); extract one face into an .otf or .ttf");
        }

        if (version is not (TrueTypeVersion or OpenTypeCffTag or AppleTrueTypeTag))
        {
            throw new InvalidDataException($"{source} is not an OpenType font (it starts with 0x{version:X8})");
        }

        var cmap = FindTable(data, CmapTag) ?? throw new InvalidDataException($"{source} has no cmap table");
        var mapped = new BitArray(CodepointLimit);
        var readAny = false;
        var subtableCount = data.U16(cmap + 2);
        for (var i = 0; i < subtableCount; i++)
        {
            var record = cmap + 4 + (i * 8);
            var platform = data.U16(record);
            var encoding = data.U16(record + 2);
            var isUnicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!isUnicode)
            {
                continue;
            }

            var subtable = data.Offset(cmap, data.U32(record + 4));
            switch (data.U16(subtable))
            {
                case 4:
                    ReadFormat4(data, subtable, mapped);
                    readAny = true;
                    break;
                case 12:
                    ReadFormat12(data, subtable, mapped);
                    readAny = true;
                    break;
            }
        }

        if (!readAny)
        {
            throw new InvalidDataException($"{source} has no Unicode character map of format 4 or 12");
        }

        var list = new List<int>();
        for (var c = 0; c < CodepointLimit; c++)
        {
            if (mapped[c])
            {
                list.Add(c);
            }
        }

        return new OpenTypeCharacterMap(list.ToArray());
    }

    private static int? FindTable(FontBytes data, uint tag)
    {
        var tableCount = data.U16(4);
        for (var i = 0; i < tableCount; i++)
        {
            var record = 12 + (i * 16);
            if (data.U32(record) == tag)
            {
                return data.Offset(0, data.U32(record + 8));
            }
        }

        return null;
    }

    /// <summary>Segments of consecutive characters, each with a delta or an offset into a glyph array.</summary>
    private static void ReadFormat4(FontBytes data, int subtable, BitArray mapped)
    {
        var segments = data.U16(subtable + 6) / 2;
        var ends = subtable + 14;
        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var rangeOffsets = deltas + (segments * 2);
        for (var s = 0; s < segments; s++)
        {
            int start = data.U16(starts + (s * 2));
            int end = data.U16(ends + (s * 2));
            int delta = data.U16(deltas + (s * 2));
            var rangeOffsetAt = rangeOffsets + (s * 2);
            int rangeOffset = data.U16(rangeOffsetAt);
            // The last segment (0xFFFF alone) only ends the table.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    glyph = data.U16(rangeOffsetAt + rangeOffset + ((c - start) * 2));
                    glyph = glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                }

                if (glyph != 0)
                {
                    mapped[c] = true;
                }
            }
        }
    }

    /// <summary>Groups of consecutive characters mapped to consecutive glyphs.</summary>
    private static void ReadFormat12(FontBytes data, int subtable, BitArray mapped)
    {
        var groups = data.U32(subtable + 12);
        data.Require(subtable + 16, (long)groups * 12);
        for (var g = 0; g < groups; g++)
        {
            var group = subtable + 16 + (int)(g * 12);
            var start = data.U32(group);
            var end = data.U32(group + 4);
            var firstGlyph = data.U32(group + 8);
            if (start > end || end >= CodepointLimit)
            {
                throw new InvalidDataException($"{data.Source} maps a character range 0x{start:X}-0x{end:X} outside Unicode");
            }

            // Glyph 0 is the missing-character glyph, so a group starting at it does not map its first character.
            for (var c = firstGlyph == 0 ? start + 1 : start; c <= end; c++)
            {
                mapped[(int)c] = true;
            }
        }
    }

    /// <summary>Big-endian reads that fail with a clear message instead of running past the data.</summary>
    private readonly ref struct FontBytes(ReadOnlySpan<byte> bytes, string source)
    {
        private readonly ReadOnlySpan<byte> bytes = bytes;

        public string Source { get; } = source;

        public ushort U16(int offset) => BinaryPrimitives.ReadUInt16BigEndian(Slice(offset, 2));

        public uint U32(int offset) => BinaryPrimitives.ReadUInt32BigEndian(Slice(offset, 4));

        public void Require(int offset, long length) => Slice(offset, length);

        /// <summary>The position <paramref name="relative"/> bytes after <paramref name="origin"/>, checked to lie inside the data.</summary>
        public int Offset(int origin, uint relative)
        {
            var at = origin + (long)relative;
            Slice(0, at);
            return (int)at;
        }

        private ReadOnlySpan<byte> Slice(int offset, long length)
        {
            if (offset < 0 || length < 0 || offset + length > bytes.Length)
            {
                throw new InvalidDataException($"{Source} is cut short or damaged (a read at byte {offset} runs past its {bytes.Length} bytes)");
            }

            return bytes.Slice(offset, (int)length);
        }
    }
}
