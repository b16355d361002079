/*
 * Turns WAV bytes into an AudioClip of interleaved floats, and a clip back into 16-bit WAV bytes.
 * Decode walks the chunks from byte 12, remembers the fields of the format chunk and hands the
 * first data chunk to DecodeSamples, so the format has to come before the data. Encode16 writes
 * one fixed layout, a 44-byte header followed by the samples. Missing tags, a missing data chunk
 * or an unsupported sample format end in a FormatException that carries the clip's name.
 */
using System.Buffers.Binary;

namespace Quillo.Core;

/// <summary>Reads and writes RIFF WAVE files: PCM 8, 16, 24 and 32-bit integer and 32-bit float.</summary>
public static class WavFile
{
    public static AudioClip Load(string path) => Decode(File.ReadAllBytes(path), System.IO.Path.GetFileNameWithoutExtension(path));

    public static AudioClip Decode(byte[] d, string name)
    {
        if (d.Length < 12 || !Tag(d, 0, "RIFF") || !Tag(d, 8, "WAVE")) throw new FormatException($"{name}: not a RIFF WAVE file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        int at = 12;
        while (at + 8 <= d.Length)
        {
            // A declared size that runs past the end of the file is cut to what is left, so a
            // truncated data chunk still decodes: 1000 declared with 600 bytes left gives 600.
            int size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(d.AsSpan(at + 4)), (uint)(d.Length - at - 8));
            int body = at + 8;
            if (Tag(d, at, "fmt ") && size >= 16)
            {
                format = U16(d, body);
                channels = U16(d, body + 2);
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(d.AsSpan(body + 4));
                bits = U16(d, body + 14);
                if (format == 0xFFFE && size >= 26) format = U16(d, body + 24); // extensible: the sub-format's first two bytes
            }
            else if (Tag(d, at, "data"))
            {
                if (channels < 1 || rate < 1) throw new FormatException($"{name}: data before a valid format chunk");
                return AudioClip.Create(name, DecodeSamples(d.AsSpan(body, size), format, bits, name), channels, rate);
            }
            // Chunks are padded to an even length: a body of 5 bytes moves on by 6.
            at = body + size + (size & 1);
        }
        throw new FormatException($"{name}: no data chunk");
    }

    static float[] DecodeSamples(ReadOnlySpan<byte> s, int format, int bits, string name)
    {
        if (format == 3 && bits == 32)
        {
            // The integer division drops a trailing partial sample: 10 bytes hold two floats.
            var f = new float[s.Length / 4];
            for (int i = 0; i < f.Length; i++) f[i] = BinaryPrimitives.ReadSingleLittleEndian(s[(i * 4)..]);
            return f;
        }
        if (format != 1) throw new FormatException($"{name}: WAV format {format} is not supported (PCM and float only)");
        int bytes = bits / 8;
        if (bytes < 1 || bytes > 4) throw new FormatException($"{name}: {bits}-bit samples are not supported");
        var o = new float[s.Length / bytes];
        for (int i = 0; i < o.Length; i++)
        {
            var x = s.Slice(i * bytes, bytes);
            // Eight-bit WAV is unsigned with silence at 128; the wider sizes are signed. Dividing
            // by the negative full scale gives -1 up to just under 1: in 16 bits, -32768 becomes
            // -1 and 16384 becomes 0.5. For 24 bits the sbyte cast on the top byte carries the
            // sign.
            o[i] = bytes switch
            {
                1 => (x[0] - 128) / 128f,
                2 => BinaryPrimitives.ReadInt16LittleEndian(x) / 32768f,
                3 => ((x[0] | (x[1] << 8) | ((sbyte)x[2] << 16))) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(x) / 2147483648f,
            };
        }
        return o;
    }

    /// <summary>16-bit PCM bytes of a clip (for tools and for listening to generated sounds).</summary>
    public static byte[] Encode16(AudioClip clip)
    {
        var pcm = clip.Samples;
        var d = new byte[44 + pcm.Length * 2];
        void Str(int at, string t) { for (int i = 0; i < 4; i++) d[at + i] = (byte)t[i]; }
        Str(0, "RIFF");
        BinaryPrimitives.WriteUInt32LittleEndian(d.AsSpan(4), (uint)(d.Length - 8));
        Str(8, "WAVE");
        Str(12, "fmt ");
        BinaryPrimitives.WriteUInt32LittleEndian(d.AsSpan(16), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(d.AsSpan(20), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(d.AsSpan(22), (ushort)clip.channels);
        BinaryPrimitives.WriteUInt32LittleEndian(d.AsSpan(24), (uint)clip.frequency);
        // Bytes per second: 44100 Hz stereo gives 176400.
        BinaryPrimitives.WriteUInt32LittleEndian(d.AsSpan(28), (uint)(clip.frequency * clip.channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(d.AsSpan(32), (ushort)(clip.channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(d.AsSpan(34), 16);
        Str(36, "data");
        BinaryPrimitives.WriteUInt32LittleEndian(d.AsSpan(40), (uint)(pcm.Length * 2));
        // Clamped before the cast: a sample of 2 scales to 65534, which a bare cast to short would
        // turn into -2 instead of full volume.
        for (int i = 0; i < pcm.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(d.AsSpan(44 + i * 2), (short)Math.Clamp((int)MathF.Round(pcm[i] * 32767f), -32768, 32767));
        return d;
    }

    static bool Tag(byte[] d, int at, string t) => d[at] == t[0] && d[at + 1] == t[1] && d[at + 2] == t[2] && d[at + 3] == t[3];
    static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16LittleEndian(d.AsSpan(at));
}
