/*
 * Builds the collection in one pass: room for the header first, then each font's table directory
 * followed by its tables, and last the header's values, once the position of each face is known.
 * Fonts keep their order and share no tables.
 */
using System.Buffers.Binary;

namespace ZibboCommander.Desktop.Tests.Support;

/// <summary>Wraps stand-alone font files into one .ttc collection, the layout font packages ship.</summary>
internal static class CollectionBuilder
{
    public static byte[] Build(params byte[][] fonts)
    {
        // Twelve fixed bytes and a four-byte offset per font: two fonts give 20, which is where
        // the first face starts.
        int header = 12 + (4 * fonts.Length);
        var output = new MemoryStream();
        output.Write(new byte[header]);
        var faceOffsets = new int[fonts.Length];
        for (int f = 0; f < fonts.Length; f++)
        {
            byte[] font = fonts[f];
            int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
            int directory = 12 + (16 * tables);
            faceOffsets[f] = (int)output.Length;
            byte[] dir = font.AsSpan(0, directory).ToArray();
            // Table offsets count from the start of the whole output, not of the face. A first
            // face at 20 with 10 tables has a directory of 172 bytes, so its tables start at 192.
            long tableStart = output.Length + directory;
            var body = new MemoryStream();
            for (int t = 0; t < tables; t++)
            {
                int record = 12 + (16 * t);
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
                int length = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 12));
                BinaryPrimitives.WriteUInt32BigEndian(dir.AsSpan(record + 8), (uint)(tableStart + body.Length));
                body.Write(font, offset, length);
                // Zeros keep the next table on a four-byte boundary; the length in the record
                // stays unpadded.
                while (body.Length % 4 != 0)
                {
                    body.WriteByte(0);
                }
            }

            output.Write(dir);
            body.WriteTo(output);
        }

        byte[] result = output.ToArray();
        BinaryPrimitives.WriteUInt32BigEndian(result, 0x74746366);
        BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(8), (uint)fonts.Length);
        for (int f = 0; f < fonts.Length; f++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(12 + (4 * f)), (uint)faceOffsets[f]);
        }

        return result;
    }
}
