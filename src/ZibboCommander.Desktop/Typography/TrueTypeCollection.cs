using System.Buffers.Binary;

namespace ZibboCommander.Desktop.Typography;

/// <summary>
/// Reads TrueType/OpenType collections (.ttc), which our font loader cannot open, and
/// rebuilds one face of a collection as a stand-alone font file.
/// </summary>
internal static class TrueTypeCollection
{
    private const uint CollectionTag = 0x74746366; // "ttcf"

    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(data) == CollectionTag;

    public static int FaceCount(ReadOnlySpan<byte> data) =>
        IsCollection(data) ? (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(data[8..]), 4096) : 1;

    /// <summary>
    /// Copies the offset table and every table of face <paramref name="index"/> into a new font file with its
    /// own table offsets, reading only the collection's header, the face's directory and its tables, so a
    /// large collection is never held whole. Throws <see cref="InvalidDataException"/> when the collection is
    /// damaged, <see cref="EndOfStreamException"/> when it is cut short.
    /// </summary>
    public static byte[] ExtractFace(Stream file, int index)
    {
        long size = file.Length;
        byte[] header = ReadAt(file, 0, 12);
        if (!IsCollection(header))
        {
            throw new InvalidDataException("not a font collection");
        }

        int count = FaceCount(header);
        if (index < 0 || index >= count || 12 + (count * 4L) > size)
        {
            throw new InvalidDataException($"the collection has no face {index}");
        }

        long faceOffset = BinaryPrimitives.ReadUInt32BigEndian(ReadAt(file, 12 + (index * 4L), 4));
        if (faceOffset + 12 > size)
        {
            throw new InvalidDataException("face offset lies outside the file");
        }

        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(ReadAt(file, faceOffset + 4, 2));
        int directorySize = 12 + (tableCount * 16);
        if (faceOffset + directorySize > size)
        {
            throw new InvalidDataException("table directory lies outside the file");
        }

        byte[] directory = ReadAt(file, faceOffset, directorySize);
        long total = directorySize;
        for (int t = 0; t < tableCount; t++)
        {
            long offset = BinaryPrimitives.ReadUInt32BigEndian(directory.AsSpan(12 + (t * 16) + 8));
            long length = BinaryPrimitives.ReadUInt32BigEndian(directory.AsSpan(12 + (t * 16) + 12));
            if (offset + length > size)
            {
                throw new InvalidDataException("a table lies outside the file");
            }

            total += (length + 3) & ~3L;
        }

        var face = new byte[checked((int)total)];
        directory.CopyTo(face, 0);
        int write = directorySize;
        for (int t = 0; t < tableCount; t++)
        {
            long offset = BinaryPrimitives.ReadUInt32BigEndian(directory.AsSpan(12 + (t * 16) + 8));
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(directory.AsSpan(12 + (t * 16) + 12));
            file.Position = offset;
            file.ReadExactly(face, write, length);
            BinaryPrimitives.WriteUInt32BigEndian(face.AsSpan(12 + (t * 16) + 8), (uint)write);
            write += (length + 3) & ~3;
        }

        return face;
    }

    private static byte[] ReadAt(Stream file, long offset, int length)
    {
        var buffer = new byte[length];
        file.Position = offset;
        file.ReadExactly(buffer);
        return buffer;
    }
}
