/*
 * Checks PngFile.Decode against PNG bytes built in memory, so no image file is needed. Png writes
 * a complete file from a pixel function; the tests then either decode it and compare single
 * pixels, or damage the bytes and expect InvalidDataException. Fixtures have 8 bits per channel,
 * RGBA for colour type 6 and RGB otherwise.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Quillo.Core;

namespace Quillo.Core.Tests.Rendering;

public class PngFileTests
{
    // A small writer for the fixtures: RGBA or RGB rows with the given filter byte per row.
    static byte[] Png(int w, int h, int colorType, Func<int, int, byte[]> pixel, byte filter = 0)
    {
        int channels = colorType == 6 ? 4 : 3;
        using var rows = new MemoryStream();
        for (int y = 0; y < h; y++)
        {
            rows.WriteByte(filter);
            var prev = new byte[w * channels];
            var line = new byte[w * channels];
            // Only the first channels bytes are copied, so a four-byte pixel loses its alpha in an
            // RGB row.
            for (int x = 0; x < w; x++) Array.Copy(pixel(x, y), 0, line, x * channels, channels);
            // Filter 1 stores each byte minus the one a whole pixel to its left. Running from the
            // end keeps that left byte unfiltered: reds 0, 100, 200 become 0, 100, 100.
            if (filter == 1)
                for (int i = line.Length - 1; i >= channels; i--) line[i] = (byte)(line[i] - line[i - channels]);
            rows.Write(line);
        }
        using var z = new MemoryStream();
        // Closing the compressor here flushes its last bytes into z before ToArray reads them; the
        // true argument leaves z open.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, true)) zs.Write(rows.ToArray());
        using var file = new MemoryStream();
        file.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        void Chunk(string type, byte[] data)
        {
            var len = new byte[4];
            BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
            file.Write(len);
            file.Write(System.Text.Encoding.ASCII.GetBytes(type));
            file.Write(data);
            file.Write(new byte[4]);   // the reader does not check CRCs
        }
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        ihdr[8] = 8; ihdr[9] = (byte)colorType;
        Chunk("IHDR", ihdr);
        Chunk("IDAT", z.ToArray());
        Chunk("IEND", Array.Empty<byte>());
        return file.ToArray();
    }

    [Theory]
    [InlineData(6, 0)]
    [InlineData(6, 1)]
    [InlineData(2, 1)]
    public void Pixels_come_back_with_the_top_row_at_the_top(int colorType, byte filter)
    {
        var png = Png(3, 2, colorType, (x, y) => new byte[] { (byte)(x * 100), (byte)(y == 0 ? 255 : 10), 7, 128 }, filter);
        var t = PngFile.Decode(png);
        Assert.Equal(3, t.width);
        // File row 0 is the top, which is texture row 1 (rows count up from the bottom).
        Assert.Equal(1f, t.GetPixel(0, 1).g);
        Assert.Equal(10 / 255f, t.GetPixel(0, 0).g, 4);
        Assert.Equal(200 / 255f, t.GetPixel(2, 0).r, 4);
        Assert.Equal(colorType == 6 ? 128 / 255f : 1f, t.GetPixel(1, 1).a, 4);
    }

    [Fact]
    public void Damaged_files_fail_cleanly()
    {
        var png = Png(4, 4, 6, (x, y) => new byte[] { 1, 2, 3, 4 });
        // Cuts the 12-byte IEND chunk and the last 18 bytes of the IDAT chunk.
        Assert.Throws<InvalidDataException>(() => PngFile.Decode(png.AsSpan(0, png.Length - 30)));
        Assert.Throws<InvalidDataException>(() => PngFile.Decode(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }));
        var huge = (byte[])png.Clone();
        // Offset 16 is the width in IHDR, after 8 signature, 4 length and 4 type bytes. The pixel
        // data still covers only 4 by 4.
        BinaryPrimitives.WriteInt32BigEndian(huge.AsSpan(16), 100000);
        Assert.Throws<InvalidDataException>(() => PngFile.Decode(huge));
    }
}
