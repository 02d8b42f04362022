/*
 * Walks the table directory of a font file held in memory and picks out four numbers in font
 * units, which RaylibFontFace divides by UnitsPerEm to get ems. Input that yields no usable
 * metrics ends in InvalidDataException, which RaylibFontFace.Problem turns into words for the
 * player.
 */
using System.Buffers.Binary;

namespace Slingfowl.Desktop;

/// <summary>The vertical metrics of a TrueType or OpenType file, read from its 'head' and 'hhea' tables.</summary>
internal readonly record struct FontFileMetrics(int UnitsPerEm, int Ascender, int Descender, int LineGap)
{
    public static FontFileMetrics Read(ReadOnlySpan<byte> file, string name)
    {
        int unitsPerEm = 0, ascender = 0, descender = 0, lineGap = 0;
        var found = 0;
        if (file.Length < 12)
            throw new System.IO.InvalidDataException($"The font file '{name}' is too short to be a font.");
        var tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        for (var i = 0; i < tables; i++)
        {
            // Records of 16 bytes follow a 12-byte header, so the third (i = 2) starts at 44; its
            // tag comes first and its table's offset 8 bytes in.
            var entry = 12 + 16 * i;
            if (entry + 16 > file.Length)
                break;
            var tag = file.Slice(entry, 4);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(file[(entry + 8)..]);
            if (tag.SequenceEqual("head"u8) && offset + 20 <= file.Length)
            {
                unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(file[(offset + 18)..]);
                found++;
            }
            else if (tag.SequenceEqual("hhea"u8) && offset + 10 <= file.Length)
            {
                ascender = BinaryPrimitives.ReadInt16BigEndian(file[(offset + 4)..]);
                descender = BinaryPrimitives.ReadInt16BigEndian(file[(offset + 6)..]);
                lineGap = BinaryPrimitives.ReadInt16BigEndian(file[(offset + 8)..]);
                found++;
            }
        }
        // A descender below the baseline is negative: 800 and -200 give a height of 1000.
        // Rasterise divides by this height and by UnitsPerEm, so neither may be zero.
        if (found < 2 || unitsPerEm <= 0 || ascender - descender <= 0)
            throw new System.IO.InvalidDataException($"The font file '{name}' lacks usable 'head' and 'hhea' tables.");
        return new FontFileMetrics(unitsPerEm, ascender, descender, lineGap);
    }
}
