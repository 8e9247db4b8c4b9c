/*
 * Reads glyph shapes and widths straight from the bytes of a font file. The constructor finds the
 * tables and keeps their byte offsets; nothing is decoded until a glyph is asked for, and nothing
 * decoded is cached. Callers map a character with GlyphIndex, then pass the glyph to Advance for
 * spacing and to AddGlyph for its contours. AddGlyph decodes a simple glyph into lines and curves,
 * or calls itself for the parts of a composite one.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Skystack.Desktop.Rasterizing;

/// <summary>
/// The glyph outlines and spacing of a TrueType font (quadratic 'glyf' outlines, simple and composite
/// glyphs, a format 4 character map). Hinting, kerning and ligatures are left out.
/// </summary>
public sealed class TrueTypeFont
{
    private const string DefaultResource = "Skystack.Desktop.Assets.Fonts.DejaVuSans-Bold.ttf";
    private const int MaxCompositeDepth = 8;

    /// <summary>
    /// The resource is read at the first use of Default and the one instance is then shared.
    /// </summary>
    private static readonly Lazy<TrueTypeFont> LazyDefault = new(LoadDefault);

    /// <summary>
    /// Kept without copying, and each lookup reads from it again, so the array must not change
    /// while the font is in use. The offsets below are positions in it.
    /// </summary>
    private readonly byte[] _data;
    private readonly int _glyf;
    private readonly int _loca;
    private readonly int _hmtx;
    private readonly int _cmapSubtable;
    private readonly bool _longOffsets;
    private readonly int _glyphCount;
    /// <summary>
    /// Number of full entries in the width table, which can be fewer than the glyphs; see Advance.
    /// </summary>
    private readonly int _metricCount;

    public TrueTypeFont(byte[] data)
    {
        _data = data;
        // Must come first, as every offset below is looked up in this directory.
        var tables = ReadTableDirectory();
        var head = Table(tables, "head");
        var hhea = Table(tables, "hhea");
        _glyf = Table(tables, "glyf");
        _loca = Table(tables, "loca");
        _hmtx = Table(tables, "hmtx");
        UnitsPerEm = U16(head + 18);
        _longOffsets = I16(head + 50) != 0;
        Ascender = I16(hhea + 4);
        Descender = I16(hhea + 6);
        _metricCount = U16(hhea + 34);
        _glyphCount = U16(Table(tables, "maxp") + 4);
        _cmapSubtable = FindUnicodeMap(Table(tables, "cmap"));
    }

    /// <summary>The font the game ships, DejaVu Sans Bold.</summary>
    public static TrueTypeFont Default => LazyDefault.Value;

    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline, in font units.</summary>
    public int Ascender { get; }

    /// <summary>Depth below the baseline (negative), in font units.</summary>
    public int Descender { get; }

    /// <summary>From the top of the tallest letters to the bottom of the deepest, in font units.</summary>
    public int LineHeight => Ascender - Descender;

    /// <summary>The glyph for a character; 0 (the missing-glyph box) when the font has none.</summary>
    public int GlyphIndex(int codepoint)
    {
        // A format 4 map holds 16-bit codes only.
        if (codepoint is < 0 or > 0xFFFF)
            return 0;
        // The table stores twice the segment count. Four parallel arrays follow: end codes, start
        // codes, deltas and range offsets, with two bytes of padding after the end codes.
        var segCount = U16(_cmapSubtable + 6) / 2;
        var ends = _cmapSubtable + 14;
        var starts = ends + segCount * 2 + 2;
        var deltas = starts + segCount * 2;
        var rangeOffsets = deltas + segCount * 2;
        for (var i = 0; i < segCount; i++)
        {
            // Segments are sorted by end code, so the first one ending at or after the character
            // is the only one that can hold it. If that one starts later, the character falls in a
            // gap.
            if (U16(ends + i * 2) < codepoint)
                continue;
            var start = U16(starts + i * 2);
            if (start > codepoint)
                return 0;
            var delta = I16(deltas + i * 2);
            var rangeOffset = U16(rangeOffsets + i * 2);
            // The sum wraps at 65536, as the format requires: with a delta of -29, character 65
            // becomes glyph 36.
            if (rangeOffset == 0)
                return (codepoint + delta) & 0xFFFF;
            // The range offset counts in bytes from its own place in the table, so that position
            // is part of the address.
            var glyph = U16(rangeOffsets + i * 2 + rangeOffset + (codepoint - start) * 2);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    /// <summary>How far the pen moves after the glyph, in font units.</summary>
    public int Advance(int glyph)
    {
        // Glyphs past the last full entry share its advance, which lets fonts with equal widths
        // store it once. An entry is four bytes, with the advance in the first two.
        var metric = Math.Min(glyph, _metricCount - 1);
        return U16(_hmtx + metric * 4);
    }

    /// <summary>
    /// Adds the glyph's contours to <paramref name="outline"/> with its baseline origin at
    /// <paramref name="origin"/> (pixels, y down), font units times <paramref name="scale"/>.
    /// </summary>
    public void AddGlyph(Outline outline, int glyph, Vector2 origin, Vector2 scale) =>
        AddGlyph(outline, glyph, Matrix3x2.CreateScale(scale.X, -scale.Y) * Matrix3x2.CreateTranslation(origin), 0);

    /// <summary>
    /// The depth limit ends the recursion when composite glyphs refer to each other in a loop. A
    /// glyph out of range adds nothing.
    /// </summary>
    private void AddGlyph(Outline outline, int glyph, Matrix3x2 transform, int depth)
    {
        if (glyph < 0 || glyph >= _glyphCount || depth > MaxCompositeDepth)
            return;
        var start = GlyphOffset(glyph);
        // The offset table has one entry more than there are glyphs, so this also works for the
        // last glyph. Equal offsets mean a glyph without a shape, such as a space.
        var end = GlyphOffset(glyph + 1);
        if (end <= start)
            return;
        var at = _glyf + start;
        var contours = I16(at);
        // A negative contour count marks a composite glyph. The ten bytes skipped are the count
        // and the bounding box.
        if (contours >= 0)
            AddSimpleGlyph(outline, at, contours, transform);
        else
            AddCompositeGlyph(outline, at + 10, transform, depth);
    }

    private void AddSimpleGlyph(Outline outline, int at, int contourCount, Matrix3x2 transform)
    {
        var endPoints = at + 10;
        // The table lists the index of each contour's last point, so the final entry plus one is
        // the number of points.
        var pointCount = contourCount == 0 ? 0 : U16(endPoints + (contourCount - 1) * 2) + 1;
        var instructionLength = U16(endPoints + contourCount * 2);
        var cursor = endPoints + contourCount * 2 + 2 + instructionLength;

        var flags = new byte[pointCount];
        // Flags are run-length coded: when bit 8 is set, the next byte says how many more times
        // the flag applies, so a repeat of 3 fills four entries. The inner loop moves i and stops
        // at the end of the array.
        for (var i = 0; i < pointCount;)
        {
            var flag = _data[cursor++];
            var repeat = (flag & 8) != 0 ? _data[cursor++] : 0;
            for (var r = 0; r <= repeat && i < pointCount; r++)
                flags[i++] = flag;
        }
        // All x values are stored before all y values, and the cursor runs on from one to the
        // other, so the two calls cannot change places.
        var xs = ReadCoordinates(flags, ref cursor, shortBit: 2, sameBit: 16);
        var ys = ReadCoordinates(flags, ref cursor, shortBit: 4, sameBit: 32);

        var first = 0;
        for (var c = 0; c < contourCount; c++)
        {
            var last = U16(endPoints + c * 2);
            AddContour(outline, xs, ys, flags, first, last, transform);
            first = last + 1;
        }
    }

    /// <summary>
    /// Coordinates are stored as steps from the previous point. A short step is one unsigned byte
    /// with its sign in sameBit; otherwise sameBit set means no change and no bytes, and clear
    /// means a signed 16-bit step. Steps of 10, none and -4 give 10, 10 and 6.
    /// </summary>
    private int[] ReadCoordinates(byte[] flags, ref int cursor, int shortBit, int sameBit)
    {
        var values = new int[flags.Length];
        var value = 0;
        for (var i = 0; i < flags.Length; i++)
        {
            var flag = flags[i];
            if ((flag & shortBit) != 0)
            {
                var step = _data[cursor++];
                value += (flag & sameBit) != 0 ? step : -step;
            }
            else if ((flag & sameBit) == 0)
            {
                value += I16(cursor);
                cursor += 2;
            }
            values[i] = value;
        }
        return values;
    }

    private static void AddContour(Outline outline, int[] xs, int[] ys, byte[] flags, int first, int last, Matrix3x2 transform)
    {
        var count = last - first + 1;
        if (count < 2)
            return;
        // Indexes wrap around the contour, so Point(count) is the first point again.
        Vector2 Point(int i) => Vector2.Transform(new Vector2(xs[first + i % count], ys[first + i % count]), transform);
        bool OnCurve(int i) => (flags[first + i % count] & 1) != 0;

        // Start on an on-curve point; when there is none, on the midpoint of the first two.
        var startIndex = 0;
        while (startIndex < count && !OnCurve(startIndex))
            startIndex++;
        var start = startIndex < count ? Point(startIndex) : (Point(0) + Point(1)) / 2f;
        // With no on-curve point the walk goes from point 1 round to point 0, the two points whose
        // midpoint is the start.
        if (startIndex == count)
            startIndex = 0;

        outline.MoveTo(start);
        Vector2? control = null;
        // Takes count steps, not count - 1, so that the last one comes back to the starting point
        // and draws the segment that closes the contour.
        for (var step = 1; step <= count; step++)
        {
            var i = startIndex + step;
            var point = Point(i);
            if (OnCurve(i))
            {
                if (control is { } c)
                    outline.QuadTo(c, point);
                else
                    outline.LineTo(point);
                control = null;
            }
            else if (control is { } c)
            {
                // Two off-curve points in a row imply an on-curve point halfway between them:
                // controls at (0, 0) and (4, 2) meet at (2, 1). The second control then waits for
                // its own end point.
                var middle = (c + point) / 2f;
                outline.QuadTo(c, middle);
                control = point;
            }
            else
            {
                control = point;
            }
        }
        // Reached only when the contour has no on-curve point; otherwise the last step lands on
        // the on-curve start and clears the control.
        if (control is { } tail)
            outline.QuadTo(tail, start);
        outline.Close();
    }

    /// <summary>
    /// Each component is a record of varying length: flags, glyph index, two arguments, then an
    /// optional scale. The cursor must pass exactly the bytes the flags announce, or the next
    /// record is read from the wrong place.
    /// </summary>
    private void AddCompositeGlyph(Outline outline, int cursor, Matrix3x2 transform, int depth)
    {
        const int ArgsAreWords = 1, ArgsAreOffsets = 2, HasScale = 8, MoreComponents = 32, HasXYScale = 64, HasTwoByTwo = 128;
        int flags;
        do
        {
            flags = U16(cursor);
            var glyph = U16(cursor + 2);
            cursor += 4;
            float dx, dy;
            if ((flags & ArgsAreWords) != 0)
            {
                dx = I16(cursor);
                dy = I16(cursor + 2);
                cursor += 4;
            }
            else
            {
                dx = (sbyte)_data[cursor];
                dy = (sbyte)_data[cursor + 1];
                cursor += 2;
            }
            if ((flags & ArgsAreOffsets) == 0)
                dx = dy = 0f; // Point-matched placement is rare in Latin fonts; placed at the origin.
            var part = Matrix3x2.Identity;
            if ((flags & HasScale) != 0)
            {
                var s = F2Dot14(cursor);
                part = Matrix3x2.CreateScale(s);
                cursor += 2;
            }
            else if ((flags & HasXYScale) != 0)
            {
                part = Matrix3x2.CreateScale(F2Dot14(cursor), F2Dot14(cursor + 2));
                cursor += 4;
            }
            else if ((flags & HasTwoByTwo) != 0)
            {
                part = new Matrix3x2(F2Dot14(cursor), F2Dot14(cursor + 2), F2Dot14(cursor + 4), F2Dot14(cursor + 6), 0f, 0f);
                cursor += 8;
            }
            // Set after the scale, so the component's own scale does not change its offset. In the
            // product below, part applies first and the parent's transform second, which nests
            // correctly at any depth.
            part.Translation = new Vector2(dx, dy);
            AddGlyph(outline, glyph, part * transform, depth + 1);
        }
        while ((flags & MoreComponents) != 0);
    }

    /// <summary>
    /// Short offsets are stored halved to fit 16 bits, so a stored 300 means byte 600.
    /// </summary>
    private int GlyphOffset(int glyph) =>
        _longOffsets ? (int)BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(_loca + glyph * 4)) : U16(_loca + glyph * 2) * 2;

    /// <summary>
    /// Returns the first subtable that is both marked as Unicode (platform 0, or platform 3 with
    /// encoding 1) and in format 4, the only layout GlyphIndex can read.
    /// </summary>
    private int FindUnicodeMap(int cmap)
    {
        var count = U16(cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            var platform = U16(record);
            var encoding = U16(record + 2);
            var subtable = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(record + 4));
            var unicode = platform == 0 || (platform == 3 && encoding == 1);
            if (unicode && U16(subtable) == 4)
                return subtable;
        }
        throw new InvalidDataException("The font has no Unicode character map of format 4.");
    }

    private Dictionary<string, int> ReadTableDirectory()
    {
        var tables = new Dictionary<string, int>(StringComparer.Ordinal);
        var count = U16(4);
        for (var i = 0; i < count; i++)
        {
            // Records of 16 bytes follow a 12-byte header: tag, checksum, offset, length. Only the
            // tag and the offset are kept.
            var record = 12 + i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(_data, record, 4);
            tables[tag] = (int)BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(record + 8));
        }
        return tables;
    }

    /// <summary>
    /// A missing table makes the constructor throw, so a font that was built has all the tables
    /// asked for there.
    /// </summary>
    private static int Table(Dictionary<string, int> tables, string tag) =>
        tables.TryGetValue(tag, out var offset) ? offset : throw new InvalidDataException($"The font has no '{tag}' table.");

    /// <summary>
    /// Font files are big-endian whatever the machine, so all multi-byte reads must state the
    /// order.
    /// </summary>
    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at));

    private int I16(int at) => BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(at));

    /// <summary>
    /// A signed number with 14 fraction bits, from -2 to just under 2: 16384 is 1 and 8192 is 0.5.
    /// </summary>
    private float F2Dot14(int at) => I16(at) / 16384f;

    private static TrueTypeFont LoadDefault()
    {
        using var stream = typeof(TrueTypeFont).Assembly.GetManifestResourceStream(DefaultResource)
            ?? throw new InvalidOperationException($"The font resource {DefaultResource} is missing from the build.");
        var bytes = new byte[stream.Length];
        // A plain Read may return fewer bytes than asked for; this fills the whole array or
        // throws.
        stream.ReadExactly(bytes);
        return new TrueTypeFont(bytes);
    }
}
