using Quillo.Core;
using Raylib_cs;
using CoreTexture = Quillo.Core.Texture;
using CoreTexture2D = Quillo.Core.Texture2D;

namespace Quillo.Platform.Raylib;

/// <summary>
/// GPU copies of the engine's textures, uploaded on first use and again whenever a texture's version
/// changes. Rows go up bottom first, so texture coordinate v = 0 is the image's bottom row (2D drawing that
/// counts rows from the top flips the source rectangle).
/// </summary>
internal static class GpuTextures
{
    sealed class Entry
    {
        public uint Id;
        public int Version = int.MinValue;
        public int Width, Height;
        public bool Mipmaps;
    }

    // Each texture holds its own entry (no lookup); this list lets a sweep free the copies of textures that
    // were destroyed or dropped.
    static readonly List<(WeakReference<CoreTexture> texture, Entry entry)> Uploaded = new();
    static readonly Dictionary<Quillo.Core.RenderTexture, RenderTexture2D> Targets = new(ReferenceEqualityComparer.Instance);
    static readonly Dictionary<Quillo.Core.RenderTexture, int> TargetVersions = new(ReferenceEqualityComparer.Instance);
    static uint _white;

    /// <summary>Counts uploads and new targets: each one leaves another texture bound than the caller's.</summary>
    internal static int Uploads { get; private set; }

    /// <summary>A 1×1 white texture for untextured drawing.</summary>
    internal static uint White
    {
        get
        {
            if (_white == 0) _white = Rlgl.GetTextureIdDefault();
            return _white;
        }
    }

    /// <summary>The GL texture id for a texture (white when null), uploading it if it changed.</summary>
    internal static uint IdOf(CoreTexture texture)
    {
        if (texture is null || !texture.IsAlive) return White;
        switch (texture)
        {
            case CoreTexture2D t2: return Upload(t2);
            case Quillo.Core.RenderTexture rt: return TargetOf(rt).Texture.Id;
            default: return White;
        }
    }

    /// <summary>The raylib texture for a CPU texture (for 2D drawing); uploads it if it changed.</summary>
    internal static Raylib_cs.Texture2D AsRaylib(CoreTexture2D texture)
    {
        uint id = IdOf(texture);
        if (texture is null || !texture.IsAlive) return new Raylib_cs.Texture2D { Id = id, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return new Raylib_cs.Texture2D { Id = id, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    static unsafe uint Upload(CoreTexture2D t)
    {
        if (t.GpuCopy is not Entry e)
        {
            t.GpuCopy = e = new Entry();
            Uploaded.Add((new WeakReference<CoreTexture>(t), e));
        }
        if (e.Version == t.Version) return e.Id;
        Uploads++;
        long step = StartupTimeline.Begin();
        try { return UploadNow(t, e); }
        finally { StartupTimeline.End("texture upload", step); }
    }

    static unsafe uint UploadNow(CoreTexture2D t, Entry e)
    {
        // Taken first: a change made while this uploads (by the loading thread, see Preload) uploads again.
        int version = t.Version;
        var data = t.GetRawData();
        fixed (byte* p = data)
        {
            if (e.Id != 0 && e.Width == t.width && e.Height == t.height && e.Mipmaps == t.mipmaps)
                Rlgl.UpdateTexture(e.Id, 0, 0, t.width, t.height, PixelFormat.UncompressedR8G8B8A8, p);
            else if (t.mipmaps)
            {
                // The levels made on the CPU (or read from the cache): GL under Mesa makes them far slower.
                if (e.Id != 0) Rlgl.UnloadTexture(e.Id);
                var chain = t.MipChain(out int levels);
                fixed (byte* c = chain) e.Id = Rlgl.LoadTexture(c, t.width, t.height, PixelFormat.UncompressedR8G8B8A8, levels);
                t.DropMipChain();
                e.Width = t.width;
                e.Height = t.height;
                e.Mipmaps = true;
                ApplySampling(e.Id, t);
                e.Version = version;
                return e.Id;
            }
            else
            {
                if (e.Id != 0) Rlgl.UnloadTexture(e.Id);
                e.Id = Rlgl.LoadTexture(p, t.width, t.height, PixelFormat.UncompressedR8G8B8A8, 1);
                e.Width = t.width;
                e.Height = t.height;
            }
        }
        bool regenerate = t.mipmaps && e.Mipmaps;
        e.Mipmaps = t.mipmaps;
        if (regenerate)
        {
            int levels = 1;
            Rlgl.GenTextureMipmaps(e.Id, t.width, t.height, PixelFormat.UncompressedR8G8B8A8, &levels);
        }
        ApplySampling(e.Id, t);
        e.Version = version;
        return e.Id;
    }

    /// <summary>
    /// Uploads the textures already made whose pixels are here, while the first scene still loads on the
    /// loading thread (main thread only; a texture that changes meanwhile is uploaded again when drawn).
    /// </summary>
    internal static void Preload(List<CoreTexture2D> made, Func<bool> stop)
    {
        foreach (var t in made)
        {
            if (stop()) return;
            if (t.IsAlive && t.PixelsReady && (t.GpuCopy is not Entry e || e.Version != t.Version)) Upload(t);
        }
    }

    static void ApplySampling(uint id, CoreTexture t)
    {
        int wrap = t.wrapMode == TextureWrapMode.Repeat ? 0x2901 : 0x812F;   // GL_REPEAT, GL_CLAMP_TO_EDGE
        Rlgl.TextureParameters(id, 0x2802, wrap);   // GL_TEXTURE_WRAP_S
        Rlgl.TextureParameters(id, 0x2803, wrap);   // GL_TEXTURE_WRAP_T
        bool point = t.filterMode == FilterMode.Point;
        int mag = point ? 0x2600 : 0x2601;          // GL_NEAREST, GL_LINEAR
        int min = point ? 0x2600 : (t.mipmaps ? 0x2701 : 0x2601); // GL_LINEAR_MIPMAP_NEAREST: far cheaper than trilinear on software GL
        Rlgl.TextureParameters(id, 0x2800, mag);    // GL_TEXTURE_MAG_FILTER
        Rlgl.TextureParameters(id, 0x2801, min);    // GL_TEXTURE_MIN_FILTER
    }

    /// <summary>The GPU target of a render texture, made (or remade after a resize) on use.</summary>
    internal static RenderTexture2D TargetOf(Quillo.Core.RenderTexture rt)
    {
        if (Targets.TryGetValue(rt, out var target) && TargetVersions[rt] == rt.Version) return target;
        Uploads++;
        if (target.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(target);
        target = Raylib_cs.Raylib.LoadRenderTexture(rt.width, rt.height);
        ApplySampling(target.Texture.Id, rt);
        Targets[rt] = target;
        TargetVersions[rt] = rt.Version;
        return target;
    }

    /// <summary>Frees the GPU copies of textures that were destroyed or are no longer referenced.</summary>
    internal static void ReleaseUnused()
    {
        for (int i = Uploaded.Count - 1; i >= 0; i--)
        {
            var (weak, entry) = Uploaded[i];
            if (weak.TryGetTarget(out var t) && t.IsAlive) continue;
            if (entry.Id != 0) Rlgl.UnloadTexture(entry.Id);
            if (t != null) t.GpuCopy = null;
            Uploaded.RemoveAt(i);
        }
        List<Quillo.Core.RenderTexture> gone = null;
        foreach (var kv in Targets)
            if (!kv.Key.IsAlive) (gone ??= new()).Add(kv.Key);
        if (gone == null) return;
        foreach (var rt in gone)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(Targets[rt]);
            Targets.Remove(rt);
            TargetVersions.Remove(rt);
        }
    }

    internal static void UnloadAll()
    {
        foreach (var (weak, e) in Uploaded)
        {
            if (e.Id != 0) Rlgl.UnloadTexture(e.Id);
            if (weak.TryGetTarget(out var t)) t.GpuCopy = null;
        }
        foreach (var t in Targets.Values) Raylib_cs.Raylib.UnloadRenderTexture(t);
        Uploaded.Clear();
        Targets.Clear();
        TargetVersions.Clear();
    }
}
