/*
 * Damages byte arrays in random but repeatable ways: each round picks a position and one kind of
 * change, and later rounds work on the result of earlier ones. The same seed and the same sequence
 * of calls give the same bytes.
 */
namespace ZibboCommander.Tests.Shared;

/// <summary>The usual mutations of a fuzzer, drawn from a seeded random source so every failure replays.</summary>
internal sealed class ByteMutator(int seed)
{
    private static readonly byte[] Interesting = [0x00, 0x01, 0x7F, 0x80, 0xFF, (byte)'#', (byte)'"', (byte)'{', (byte)'}', (byte)'\\', (byte)'\n'];

    private readonly Random random = new(seed);

    /// <summary>
    /// Shares the mutator's own source, so a draw made by a caller shifts the mutations that
    /// follow.
    /// </summary>
    public Random Random => random;

    /// <summary>One to four mutations of a copy of <paramref name="input"/>.</summary>
    public byte[] Mutate(byte[] input)
    {
        var bytes = new List<byte>(input);
        int rounds = random.Next(1, 5);
        for (int r = 0; r < rounds; r++)
        {
            int at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
            // On an empty list the guarded cases fall through to the default, which does nothing
            // below four bytes; only the insertion can make it grow.
            switch (random.Next(7))
            {
                case 0 when bytes.Count > 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1 when bytes.Count > 0:
                    bytes[at] = Interesting[random.Next(Interesting.Length)];
                    break;
                case 2:
                    for (int i = random.Next(1, 9); i > 0; i--)
                    {
                        bytes.Insert(at, (byte)random.Next(256));
                    }

                    break;
                case 3 when bytes.Count > 0:
                    // Removes up to 16 bytes, cut off at the end: with 10 bytes, position 7 and a
                    // draw of 12, only 3 go.
                    bytes.RemoveRange(at, Math.Min(bytes.Count - at, random.Next(1, 17)));
                    break;
                case 4 when bytes.Count > 0:
                    int length = Math.Min(bytes.Count - at, random.Next(1, 33));
                    // GetRange copies the piece first, so inserting it into the same list cannot
                    // disturb it.
                    bytes.InsertRange(random.Next(bytes.Count), bytes.GetRange(at, length));
                    break;
                case 5:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                default:
                    if (bytes.Count >= 4)
                    {
                        // A little-endian number set to an edge: a length, a count, a time.
                        int p = random.Next(bytes.Count - 3);
                        uint[] edges = [0, 1, 0x7FFFFFFF, 0x80000000, 0xFFFFFFFF, 4096, 1_000_000];
                        // The start is at most Count - 4, so the four bytes overwrite existing
                        // ones and the length stays the same.
                        BitConverter.GetBytes(edges[random.Next(edges.Length)]).CopyTo(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(bytes)[p..]);
                    }

                    break;
            }
        }

        return bytes.ToArray();
    }
}
