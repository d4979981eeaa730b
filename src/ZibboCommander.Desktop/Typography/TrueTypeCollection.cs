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
    /// Copies the offset table and every table of face <paramref name="index"/> into a new
    /// font file with its own table offsets. Throws <see cref="InvalidDataException"/> when
    /// the collection is damaged.
    /// </summary>
    public static byte[] ExtractFace(byte[] data, int index)
    {
        if (!IsCollection(data))
        {
            throw new InvalidDataException("not a font collection");
        }

        int count = FaceCount(data);
        if (index < 0 || index >= count || 12 + (count * 4) > data.Length)
        {
            throw new InvalidDataException($"the collection has no face {index}");
        }

        int faceOffset = checked((int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12 + (index * 4))));
        if (faceOffset < 0 || faceOffset + 12 > data.Length)
        {
            throw new InvalidDataException("face offset lies outside the file");
        }

        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(faceOffset + 4));
        int directorySize = 12 + (tableCount * 16);
        if (faceOffset + directorySize > data.Length)
        {
            throw new InvalidDataException("table directory lies outside the file");
        }

        long total = directorySize;
        var offsets = new int[tableCount];
        var lengths = new int[tableCount];
        for (int t = 0; t < tableCount; t++)
        {
            int record = faceOffset + 12 + (t * 16);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
            long length = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 12));
            if (offset + length > data.Length)
            {
                throw new InvalidDataException("a table lies outside the file");
            }

            offsets[t] = (int)offset;
            lengths[t] = (int)length;
            total += (length + 3) & ~3L;
        }

        var face = new byte[checked((int)total)];
        Array.Copy(data, faceOffset, face, 0, directorySize);
        int write = directorySize;
        for (int t = 0; t < tableCount; t++)
        {
            Array.Copy(data, offsets[t], face, write, lengths[t]);
            BinaryPrimitives.WriteUInt32BigEndian(face.AsSpan(12 + (t * 16) + 8), (uint)write);
            write += (lengths[t] + 3) & ~3;
        }

        return face;
    }
}
