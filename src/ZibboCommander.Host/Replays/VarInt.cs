namespace ZibboCommander.Desktop.Replays;

/// <summary>
/// Seven bits a byte for counts and zigzag-coded differences: a frame time equal to the last one
/// and a pointer that has not moved cost one byte each.
/// </summary>
internal static class VarInt
{
    public static void Write(Stream s, ulong value)
    {
        while (value >= 0x80)
        {
            s.WriteByte((byte)(value | 0x80));
            value >>= 7;
        }

        s.WriteByte((byte)value);
    }

    public static void WriteSigned(Stream s, long value) => Write(s, (ulong)((value << 1) ^ (value >> 63)));

    public static ulong Read(Stream s)
    {
        ulong value = 0;
        for (int shift = 0; shift < 64; shift += 7)
        {
            int b = s.ReadByte();
            if (b < 0)
            {
                throw new EndOfStreamException("a number runs past the end of its block");
            }

            value |= (ulong)(b & 0x7F) << shift;
            if ((b & 0x80) == 0)
            {
                return value;
            }
        }

        throw new InvalidDataException("a number is longer than 64 bits");
    }

    public static long ReadSigned(Stream s)
    {
        ulong v = Read(s);
        return (long)(v >> 1) ^ -(long)(v & 1);
    }

    /// <summary>A count that must fit in <paramref name="max"/>: a bigger one means a damaged block.</summary>
    public static int ReadCount(Stream s, int max)
    {
        ulong v = Read(s);
        if (v > (ulong)max)
        {
            throw new InvalidDataException($"a count of {v} is beyond {max}");
        }

        return (int)v;
    }
}
