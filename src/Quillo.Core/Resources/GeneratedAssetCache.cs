using System.Security.Cryptography;
using System.Text;

namespace Quillo.Core;

/// <summary>
/// Generated textures and sounds kept on disk (the data folder's cache/), so a second start reads them back
/// instead of making them again. A file is keyed by the resource path and the build of the code that made
/// it, so a changed recipe is remade; its header holds the size, the sampling, the payload's length and
/// SHA-256, and a file that fails any check (cut short, changed, another format, another key) is made again
/// and rewritten, never trusted. Files are written in the background, one after another, whole to a
/// temporary name and then moved into place; what a write needs is copied before it is queued, so the
/// writer never touches a texture or clip the game uses. A read of a file still being written waits for it.
/// </summary>
public static class GeneratedAssetCache
{
    const uint Magic = 0x43414C51;   // "QLAC"
    const int FormatVersion = 1;
    const byte KindTexture = 1, KindSound = 2;
    const int MaxSide = 16384;

    static readonly HashSet<string> Warned = new();
    static readonly object Gate = new();
    // Files queued or being written, and the end of the queue; Gate guards both.
    static readonly Dictionary<string, Task> Pending = new();
    static Task _queue = Task.CompletedTask;
    // Folders whose leftover temporary files (of a run that was killed mid-write) were cleared this run.
    static readonly HashSet<string> Swept = new();

    /// <summary>While reset, queued writes wait (tests hold them to check what a write copied).</summary>
    internal static readonly ManualResetEventSlim WritesMayRun = new(true);

    /// <summary>While reset, pixel reads wait (tests hold them to see a texture come back before its pixels).</summary>
    internal static readonly ManualResetEventSlim PixelReadsMayRun = new(true);

    /// <summary>The cache folder in use, or null when nothing is cached.</summary>
    public static string Folder
    {
        get
        {
            var options = Engine.Current.Options;
            return options.CacheGeneratedAssets && options.DataDirectory != null ? Path.Combine(options.DataDirectory, "cache") : null;
        }
    }

    /// <summary>The file that holds (or would hold) the resource at a path.</summary>
    public static string FileFor(string folder, string path)
    {
        var sb = new StringBuilder(path.Length + 6);
        foreach (char c in path) sb.Append(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' ? c : '~');
        return Path.Combine(folder, sb.Append(".asset").ToString());
    }

    /// <summary>The cached resource for the path and code version, or null (missing, damaged or stale: make it again).</summary>
    public static object TryLoad(string path, string version) => TryLoad(Folder, path, version);

    /// <summary>
    /// As <see cref="TryLoad(string, string)"/> with the cache folder given (null: nothing cached); safe on any
    /// thread. With <paramref name="remake"/>, a texture comes back as soon as its header has passed its
    /// checks: its pixels are read and checked against their SHA-256 on another thread and arrive when first
    /// needed, and if they fail the check the texture is made again by <paramref name="remake"/> then.
    /// </summary>
    public static object TryLoad(string folder, string path, string version, Func<object> remake = null)
    {
        if (folder == null) return null;
        var file = FileFor(folder, path);
        Task pending;
        lock (Gate) Pending.TryGetValue(file, out pending);
        pending?.Wait();
        if (!File.Exists(file)) return null;
        try
        {
            var made = Read(file, Key(path, version), out string why, remake == null ? null : () => Remade(path, file, remake));
            if (made == null && why != null) WarnOnce(path, $"cache file {file} is not usable ({why}); made again");
            return made;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WarnOnce(path, $"cache file {file} could not be read ({e.Message}); made again");
            return null;
        }
    }

    /// <summary>Queues a texture or sound for the cache (anything else is left alone); failures are logged once.</summary>
    public static void Store(string path, string version, object made) => Store(Folder, path, version, made);

    /// <summary>
    /// As <see cref="Store(string, string, object)"/> with the cache folder given. Called by whoever made the
    /// resource, before anyone else holds it: the bytes to write are taken here (the mip chain, which the
    /// upload uses too, or a copy of the pixels or samples), the hashing and writing happen on the queue.
    /// </summary>
    public static void Store(string folder, string path, string version, object made)
    {
        if (folder == null || made is not (Texture2D or AudioClip)) return;
        var record = Snapshot(Key(path, version), made);
        var file = FileFor(folder, path);
        lock (Gate)
        {
            if (Swept.Add(folder)) _queue = _queue.ContinueWith(_ => SweepLeftovers(folder), TaskScheduler.Default);
            var write = _queue.ContinueWith(_ =>
            {
                WritesMayRun.Wait();
                WriteFile(folder, file, path, record);
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            _queue = write;
            Pending[file] = write;
            write.ContinueWith(_ =>
            {
                lock (Gate)
                    if (Pending.TryGetValue(file, out var last) && last == write) Pending.Remove(file);
            }, TaskScheduler.Default);
        }
    }

    /// <summary>Waits until every queued write is on disk (or has failed), at most the given time; false if the time ran out.</summary>
    public static bool Flush(TimeSpan limit)
    {
        Task queue;
        lock (Gate) queue = _queue;
        return queue.Wait(limit);
    }

    /// <summary>Temporary files an hour old are leftovers of a run that ended mid-write (never read): removed.</summary>
    static void SweepLeftovers(string folder)
    {
        try
        {
            if (!Directory.Exists(folder)) return;
            foreach (var temp in Directory.EnumerateFiles(folder, "*.tmp"))
                if (File.GetLastWriteTimeUtc(temp) < DateTime.UtcNow.AddHours(-1)) File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static void WriteFile(string folder, string file, string path, Record record)
    {
        var temp = file + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        long step = StartupTimeline.Begin();
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
                Write(stream, record);
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WarnOnce(path, $"cache file {file} could not be written ({e.Message})");
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        StartupTimeline.End("cache write (queued)", step);
    }

    static string Key(string path, string version) => path + "|" + version;

    /// <summary>Everything a cache file holds, taken from the resource at once.</summary>
    sealed record Record(byte Kind, string Key, string Name, int A, int B, int C, byte Filter, byte Wrap, byte Mipmaps, byte[] Payload);

    static Record Snapshot(string key, object made)
    {
        string name = ((EngineObject)made).name ?? "";
        if (made is Texture2D t)
        {
            byte[] payload;
            int levels;
            // The chain is a new array, never written again (a change of the pixels makes another one).
            if (t.mipmaps) payload = t.MipChain(out levels);
            else { payload = (byte[])t.GetRawData().Clone(); levels = 1; }
            return new Record(KindTexture, key, name, t.width, t.height, levels, (byte)t.filterMode, (byte)t.wrapMode, t.mipmaps ? (byte)1 : (byte)0, payload);
        }
        var clip = (AudioClip)made;
        var bytes = new byte[clip.Samples.Length * sizeof(float)];
        System.Runtime.InteropServices.MemoryMarshal.AsBytes(clip.Samples).CopyTo(bytes);
        return new Record(KindSound, key, name, clip.channels, clip.frequency, clip.samples, 0, 0, 0, bytes);
    }

    static void Write(Stream stream, Record r)
    {
        using var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        w.Write(Magic);
        w.Write(FormatVersion);
        w.Write(r.Kind);
        w.Write(r.Key);
        w.Write(r.Name);
        w.Write(r.A); w.Write(r.B); w.Write(r.C);
        w.Write(r.Filter); w.Write(r.Wrap); w.Write(r.Mipmaps);
        w.Write((long)r.Payload.Length);
        w.Write(SHA256.HashData(r.Payload));
        w.Write(r.Payload);
    }

    /// <summary>Reads and checks a file; null with a reason when it fails a check, null without one when it is only stale.</summary>
    static object Read(string file, string key, out string why, Func<Texture2D> remake = null)
    {
        why = null;
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var r = new BinaryReader(stream, Encoding.UTF8);
        try
        {
            if (r.ReadUInt32() != Magic) { why = "not a cache file"; return null; }
            if (r.ReadInt32() != FormatVersion) return null;
            byte kind = r.ReadByte();
            if (r.ReadString() != key) return null;
            string name = r.ReadString();
            int a = r.ReadInt32(), b = r.ReadInt32(), c = r.ReadInt32();
            byte filter = r.ReadByte(), wrap = r.ReadByte(), mipmaps = r.ReadByte();
            long length = r.ReadInt64();
            byte[] hash = r.ReadBytes(32);
            long expected = ExpectedLength(kind, a, b, c, mipmaps != 0, filter, wrap);
            if (expected < 0 || length != expected) { why = "its header does not describe its contents"; return null; }
            if (stream.Length - stream.Position != length) { why = "its length does not match its header"; return null; }
            if (kind == KindTexture && remake != null)
            {
                long offset = stream.Position;
                var arriving = Task.Run(() => ReadPixels(file, offset, length, hash, a * b * 4, mipmaps != 0 ? c : 0));
                var t = Texture2D.Arriving(a, b, arriving, remake);
                t.filterMode = (FilterMode)filter;
                t.wrapMode = (TextureWrapMode)wrap;
                t.mipmaps = mipmaps != 0;
                t.name = name;
                return t;
            }
            var payload = r.ReadBytes((int)length);
            if (hash.Length != 32 || !SHA256.HashData(payload).AsSpan().SequenceEqual(hash)) { why = "its contents do not match their checksum"; return null; }
            return kind == KindTexture ? Texture(name, a, b, c, filter, wrap, mipmaps != 0, payload) : Sound(name, a, b, payload);
        }
        catch (EndOfStreamException) { why = "it is cut short"; return null; }
        catch (Exception e) when (e is FormatException or DecoderFallbackException) { why = "its header is unreadable"; return null; }
    }

    /// <summary>A texture's payload read on its own and checked; null when it cannot be read or fails its checksum.</summary>
    static Texture2D.ArrivingPixels ReadPixels(string file, long offset, long length, byte[] hash, int levelZero, int levels)
    {
        PixelReadsMayRun.Wait();
        long step = StartupTimeline.Begin();
        try
        {
            var payload = new byte[length];
            using (var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan))
            {
                stream.Position = offset;
                stream.ReadExactly(payload);
            }
            if (!SHA256.HashData(payload).AsSpan().SequenceEqual(hash)) return null;
            if (levels == 0) return new Texture2D.ArrivingPixels(payload, null, 1);
            var pixels = new byte[levelZero];
            Buffer.BlockCopy(payload, 0, pixels, 0, levelZero);
            return new Texture2D.ArrivingPixels(pixels, payload, levels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        finally { StartupTimeline.End("cache pixels read", step); }
    }

    /// <summary>Made again in place of pixels that did not arrive whole.</summary>
    static Texture2D Remade(string path, string file, Func<object> remake)
    {
        WarnOnce(path, $"cache file {file} is not usable (its contents could not be read or do not match their checksum); made again");
        try { return remake() as Texture2D; }
        catch (Exception e)
        {
            Log.Error($"making resource '{path}' failed: {e.GetType().Name}: {e.Message}");
            return null;
        }
    }

    static long ExpectedLength(byte kind, int a, int b, int c, bool mipmaps, byte filter, byte wrap)
    {
        if (kind == KindTexture)
        {
            if (a < 1 || b < 1 || a > MaxSide || b > MaxSide || !Enum.IsDefined((FilterMode)filter) || !Enum.IsDefined((TextureWrapMode)wrap)) return -1;
            if (mipmaps) return c == Texture2D.MipLevelCount(a, b) ? Texture2D.MipChainLength(a, b) : -1;
            return c == 1 ? (long)a * b * 4 : -1;
        }
        if (kind == KindSound)
        {
            if (a < 1 || a > 8 || b < 1 || b > 384000 || c < 0 || (long)a * c > int.MaxValue / 8) return -1;
            return (long)a * c * sizeof(float);
        }
        return -1;
    }

    static Texture2D Texture(string name, int width, int height, int levels, byte filter, byte wrap, bool mipmaps, byte[] payload)
    {
        var t = new Texture2D(width, height) { filterMode = (FilterMode)filter, wrapMode = (TextureWrapMode)wrap, mipmaps = mipmaps };
        if (mipmaps)
        {
            var pixels = new byte[width * height * 4];
            Buffer.BlockCopy(payload, 0, pixels, 0, pixels.Length);
            t.SetRawData(pixels);
            t.SetMipChain(payload, levels);
        }
        else t.SetRawData(payload);
        t.name = name;
        return t;
    }

    static AudioClip Sound(string name, int channels, int frequency, byte[] payload)
    {
        var samples = new float[payload.Length / sizeof(float)];
        Buffer.BlockCopy(payload, 0, samples, 0, payload.Length);
        return AudioClip.Create(name, samples, channels, frequency);
    }

    static void WarnOnce(string path, string message)
    {
        bool first;
        lock (Gate) first = Warned.Add(path);
        if (first) Log.Warning(message);
    }
}
