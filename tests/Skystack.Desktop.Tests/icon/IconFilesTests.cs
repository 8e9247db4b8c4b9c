/*
 * Checks the icon files byte by byte, without an image decoder: the PNGs written to disk, then the
 * ICO and ICNS containers that pack PNGs together. The container tests use small fakes that carry
 * only a signature and a width, which is enough to show that each entry leads to the right image.
 * Byte order differs between the formats: PNG and ICNS numbers are read big-endian, ICO numbers
 * little-endian.
 */
using System.Buffers.Binary;
using System.Text;
using Skystack.Desktop.Icon;
using Skystack.Desktop.Tests.Executable;

namespace Skystack.Desktop.Tests.Icon;

public class IconFilesTests
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    [Fact]
    public void Every_size_is_a_png_of_that_size_with_the_sky_inside_and_clear_corners()
    {
        using var folder = new TempFolder();
        IconFiles.WriteAll(folder.Path);

        foreach (var size in IconImages.Sizes)
        {
            var png = File.ReadAllBytes(Path.Combine(folder.Path, $"skystack-{size}.png"));
            Assert.Equal(PngSignature, png[..8]);
            // A PNG's header chunk holds the width at byte 16 and the height right after it, at
            // byte 20.
            Assert.Equal((size, size), (PngWidth(png, 0), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
        }
        var image = IconImages.Draw(64);
        Assert.Equal(0, image[0, 0].A);
        Assert.Equal(255, image[32, 12].A);
        Assert.True(image[32, 12].B > image[32, 12].R, "the sky behind the crane is blue");
    }

    [Fact]
    public void The_ico_directory_points_at_each_png_and_writes_256_as_0()
    {
        var images = new[] { 16, 32, 256 }.Select(size => (size, Png: Fake(size))).ToList();

        var ico = IcoFile.Make(images);

        // The ICO header is three 16-bit numbers: a reserved 0, type 1 for icons, and the count of
        // images.
        Assert.Equal((0, 1, 3), (Read16(ico, 0), Read16(ico, 2), Read16(ico, 4)));
        for (var i = 0; i < images.Count; i++)
        {
            // Entries of 16 bytes follow the 6-byte header, so the third starts at 6 + 16 * 2 =
            // 38.
            var entry = 6 + 16 * i;
            // The width has a single byte, which cannot hold 256, so that size is written as 0; 16
            // and 32 stand as they are.
            Assert.Equal(images[i].size % 256, ico[entry]);
            Assert.Equal(32, Read16(ico, entry + 6));
            var length = BinaryPrimitives.ReadInt32LittleEndian(ico.AsSpan(entry + 8));
            var offset = BinaryPrimitives.ReadInt32LittleEndian(ico.AsSpan(entry + 12));
            Assert.Equal(images[i].Png, ico[offset..(offset + length)]);
        }
        Assert.Throws<ArgumentException>(() => IcoFile.Make([(512, Fake(512))]));
    }

    [Fact]
    public void The_icns_elements_add_up_to_the_files_length_and_each_holds_its_png()
    {
        var images = new[] { (16, "icp4"), (128, "ic07"), (512, "ic09") };

        var icns = IcnsFile.Make(images.Select(image => (image.Item1, Fake(image.Item1))).ToList());

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        // Elements start after the 8 bytes of file type and total length.
        var at = 8;
        foreach (var (size, type) in images)
        {
            Assert.Equal(type, Encoding.ASCII.GetString(icns, at, 4));
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            Assert.Equal(size, PngWidth(icns, at + 8));
            // An element's length counts its own 8-byte header. With 24-byte fakes each element
            // takes 32 bytes, so they start at 8, 40 and 72 and end at 104, the file's length.
            at += length;
        }
        Assert.Equal(icns.Length, at);
        Assert.Throws<ArgumentException>(() => IcnsFile.Make([(48, Fake(48))]));
    }

    // A PNG signature and the start of a header chunk carrying the width: enough to tell the images apart.
    private static byte[] Fake(int size)
    {
        // 24 bytes reach just past the width and height fields; the height is left at 0, since the
        // container tests do not read it.
        var png = new byte[24];
        PngSignature.CopyTo(png, 0);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), size);
        return png;
    }

    private static int PngWidth(byte[] bytes, int start) => BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(start + 16));

    private static int Read16(byte[] bytes, int at) => BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(at));
}
