/*
 * Turns PNG bytes into a Texture2D. Decode first walks the chunks, keeping the header fields, the
 * palette and its alpha, and joining the compressed pixel data; only then does it inflate that
 * data and rebuild the rows. Each row passes through Unfilter, which needs the finished row before
 * it, so rows must be handled top to bottom. The result is written as RGBA, whatever the colour
 * type.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Quillo.Core;

/// <summary>
/// Reads PNG files into textures (8-bit grey, grey-alpha, RGB, RGBA, and palettes of 1 to 8 bits; not
/// interlaced), so an image under assets/ can stand in for a generated one. Malformed files fail with
/// <see cref="InvalidDataException"/>.
/// </summary>
public static class PngFile
{
    static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    const int MaxSide = 8192;

    public static Texture2D Load(string path)
    {
        var t = Decode(File.ReadAllBytes(path));
        t.name = Path.GetFileNameWithoutExtension(path);
        return t;
    }

    public static Texture2D Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length < 8 || !file[..8].SequenceEqual(Signature)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, bitDepth = 0, colorType = -1;
        byte[] palette = null, paletteAlpha = null;
        using var idat = new MemoryStream();
        int pos = 8;
        // Twelve bytes is the smallest chunk: length, type and checksum around an empty body.
        // Fewer bytes left over end the walk.
        while (pos + 12 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file[pos..]);
            if (length < 0 || pos + 12 + length > file.Length) throw new InvalidDataException("PNG chunk runs past the end of the file");
            var type = System.Text.Encoding.ASCII.GetString(file.Slice(pos + 4, 4));
            var data = file.Slice(pos + 8, length);
            pos += 12 + length;
            switch (type)
            {
                case "IHDR":
                    if (length < 13) throw new InvalidDataException("PNG header too short");
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    bitDepth = data[8];
                    colorType = data[9];
                    if (data[12] != 0) throw new InvalidDataException("interlaced PNG files are not supported");
                    if (width < 1 || height < 1 || width > MaxSide || height > MaxSide) throw new InvalidDataException($"PNG size {width}x{height} is out of range");
                    // Palette images may pack several pixels into a byte; the other colour types
                    // must have 8-bit samples, which lets the row loop index whole bytes.
                    bool ok = colorType == 3 ? bitDepth is 1 or 2 or 4 or 8 : bitDepth == 8 && colorType is 0 or 2 or 4 or 6;
                    if (!ok) throw new InvalidDataException($"PNG colour type {colorType} with {bitDepth}-bit samples is not supported");
                    break;
                case "PLTE": palette = data.ToArray(); break;
                case "tRNS": paletteAlpha = data.ToArray(); break;
                // One zlib stream may be split over several IDAT chunks, so the pieces are joined
                // in file order before inflating.
                case "IDAT": idat.Write(data); break;
                // Moving to the end stops the loop, so bytes after IEND are ignored.
                case "IEND": pos = file.Length; break;
            }
        }
        if (colorType < 0) throw new InvalidDataException("PNG file has no header");
        if (colorType == 3 && palette == null) throw new InvalidDataException("PNG palette missing");

        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        int bitsPerPixel = channels * bitDepth;
        // Rounds up to whole bytes: 10 pixels of 1 bit give (10 + 7) / 8 = 2 bytes.
        int stride = (width * bitsPerPixel + 7) / 8;
        // Filters work on bytes, so pixels smaller than a byte use a distance of 1.
        int bpp = Math.Max(1, bitsPerPixel / 8);
        // Each row is preceded by one filter byte, hence stride + 1.
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            int read = 0;
            // Read may return fewer bytes than asked for, so it repeats until the buffer is full.
            while (read < raw.Length)
            {
                int n = z.Read(raw, read, raw.Length - read);
                if (n == 0) throw new InvalidDataException("PNG image data is cut short");
                read += n;
            }
        }

        var tex = new Texture2D(width, height);
        var dst = tex.GetRawData();
        // Starts as zeros, which is what the filters expect above the first row.
        var prev = new byte[stride];
        var line = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, line, 0, stride);
            Unfilter(filter, line, prev, bpp);
            // PNG rows run top down; texture rows bottom up.
            int row = (height - 1 - y) * width * 4;
            for (int x = 0; x < width; x++)
            {
                int o = row + x * 4;
                switch (colorType)
                {
                    case 0: dst[o] = dst[o + 1] = dst[o + 2] = line[x]; dst[o + 3] = 255; break;
                    case 2: dst[o] = line[x * 3]; dst[o + 1] = line[x * 3 + 1]; dst[o + 2] = line[x * 3 + 2]; dst[o + 3] = 255; break;
                    case 4: dst[o] = dst[o + 1] = dst[o + 2] = line[x * 2]; dst[o + 3] = line[x * 2 + 1]; break;
                    case 6: Array.Copy(line, x * 4, dst, o, 4); break;
                    case 3:
                        int bit = x * bitDepth;
                        // Leftmost pixels sit in the high bits. With 2-bit samples, x = 5 gives
                        // bit 10: byte 1, shifted right by 8 - 2 - 2 = 4, masked with 3.
                        int index = (line[bit >> 3] >> (8 - bitDepth - (bit & 7))) & ((1 << bitDepth) - 1);
                        if (index * 3 + 2 >= palette.Length) throw new InvalidDataException("PNG palette index out of range");
                        dst[o] = palette[index * 3]; dst[o + 1] = palette[index * 3 + 1]; dst[o + 2] = palette[index * 3 + 2];
                        // The alpha table may be shorter than the palette; entries beyond it are
                        // opaque.
                        dst[o + 3] = paletteAlpha != null && index < paletteAlpha.Length ? paletteAlpha[index] : (byte)255;
                        break;
                }
            }
            (prev, line) = (line, prev);
        }
        tex.Apply();
        return tex;
    }

    /// <summary>
    /// Restores the row in place from left to right, because a must be the already restored byte
    /// one pixel back. Here b is the byte above and c the one above-left; a and c are 0 within the
    /// first pixel.
    /// </summary>
    static void Unfilter(int filter, byte[] line, byte[] prev, int bpp)
    {
        for (int i = 0; i < line.Length; i++)
        {
            int a = i >= bpp ? line[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
            int add = filter switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) >> 1,
                4 => Paeth(a, b, c),
                _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
            };
            // The cast wraps modulo 256, as PNG filters require: 200 + 100 becomes 44.
            line[i] = (byte)(line[i] + add);
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 15 the estimate is 15, so c wins.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
