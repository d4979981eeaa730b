/*
 * Checks that TrueTypeCollection recognizes a collection, counts its faces and extracts one as a
 * standalone font, and that it refuses damaged input with InvalidDataException. CollectionBuilder
 * joins two real fonts, and Table reads single tables back for comparison.
 */
using System.Buffers.Binary;
using ZibboCommander.Desktop.Tests.Support;
using ZibboCommander.Desktop.Typography;

namespace ZibboCommander.Desktop.Tests.Typography;

public class TrueTypeCollectionTests
{
    [NeedsFilesFact("needs fonts-dejavu-core", SystemFonts.DejaVuSans, SystemFonts.DejaVuSansBold)]
    public void Each_face_of_a_collection_comes_out_as_a_font_with_the_same_tables()
    {
        byte[] regular = File.ReadAllBytes(SystemFonts.DejaVuSans);
        byte[] bold = File.ReadAllBytes(SystemFonts.DejaVuSansBold);
        byte[] collection = CollectionBuilder.Build(regular, bold);
        Assert.True(TrueTypeCollection.IsCollection(collection));
        Assert.Equal(2, TrueTypeCollection.FaceCount(collection));

        byte[] face = TrueTypeCollection.ExtractFace(new MemoryStream(collection), 1);
        Assert.False(TrueTypeCollection.IsCollection(face));
        // Tables are compared rather than whole files, since a table's offset may differ between
        // the source font and the extracted one.
        Assert.Equal(Table(bold, "glyf"), Table(face, "glyf"));
        Assert.Equal(Table(bold, "cmap"), Table(face, "cmap"));
        Assert.True(GlyphCoverage.TryCreate(face)!.HasAll("Bold Ag09"));
    }

    [Fact]
    public void Damaged_collections_are_refused_with_invalid_data()
    {
        byte[] header = new byte[16];
        BinaryPrimitives.WriteUInt32BigEndian(header, 0x74746366);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(8), 1);
        // The header claims one face and places it at offset 9999, far past the end of these 16
        // bytes.
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(12), 9999);
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace(new MemoryStream(header), 0));
        // Index 3 is out of range for a collection of one face.
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace(new MemoryStream(header), 3));
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace(new MemoryStream(new byte[20]), 0));
    }

    private static byte[] Table(byte[] font, string tag)
    {
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int t = 0; t < tables; t++)
        {
            // The table records start at byte 12 and take 16 bytes each, with the tag first, the
            // offset at +8 and the length at +12. Record 1 starts at 28, so its offset is at 36
            // and its length at 40.
            int record = 12 + (16 * t);
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag)
            {
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
                int length = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 12));
                return font.AsSpan(offset, length).ToArray();
            }
        }

        // Throwing keeps a table absent from both fonts from passing as equal.
        throw new InvalidOperationException($"no {tag} table");
    }
}
