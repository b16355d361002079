/*
 * Checks the disk cache behind Resources.Load for generated textures and sounds. Start registers
 * generators that count their runs in _made; a first load makes the asset and queues its file, and
 * Reload drops the loaded asset and loads it again, so an unchanged count proves that it came from
 * the file. WritesMayRun and PixelReadsMayRun are shared gates that hold back the background work;
 * a test that closes one opens it again in a finally block, or later work would stay blocked. The
 * last two tests need no host and check the mip chain itself.
 */
namespace Quillo.Core.Tests.Loading;

public sealed class GeneratedAssetCacheTests : IDisposable
{
    readonly string _data = Path.Combine(Path.GetTempPath(), "quillo-cache-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Generators are registered by name in a static registry, so a prefix of its own keeps one
    /// test's resources apart from another's.
    /// </summary>
    readonly string _prefix = "CacheTest" + Guid.NewGuid().ToString("N")[..8] + "/";
    int _made;

    public void Dispose()
    {
        // A missing folder raises an IOException too, as after a test that never wrote anything,
        // and leftovers in the temp folder must not fail a test.
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    HeadlessHost Start(bool cache = true)
    {
        var host = new HeadlessHost(new EngineOptions { DataDirectory = _data, CacheGeneratedAssets = cache });
        Quillo.Core.Resources.RegisterGenerator(_prefix + "tex", _ => { _made++; return Pattern(); });
        Quillo.Core.Resources.RegisterGenerator(_prefix + "other", _ => { _made++; return new Texture2D(4, 4) { name = "other" }; });
        Quillo.Core.Resources.RegisterGenerator(_prefix + "sound", _ => { _made++; return AudioClip.Create("beep", new[] { 0.5f, -0.25f, 0.125f, 1f }, 2, 22050); });
        return host;
    }

    static Texture2D Pattern()
    {
        var t = new Texture2D(5, 3) { name = "pattern", wrapMode = TextureWrapMode.Clamp, filterMode = FilterMode.Point, mipmaps = true };
        // Red follows x and green follows y, so no two pixels are alike and swapped rows or
        // columns would show; blue alternates like a chessboard.
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 5; x++) t.SetPixel(x, y, new Color(x / 4f, y / 2f, (x + y) % 2, 1f));
        t.Apply();
        return t;
    }

    /// <summary>Loads after dropping what this run holds, as the next start would.</summary>
    static T Reload<T>(string path) where T : class
    {
        // A variable that still refers to the old asset does not keep it loaded: tests hold on to
        // the first texture and still get a new object.
        Quillo.Core.Resources.UnloadUnusedAssets();
        return Quillo.Core.Resources.Load<T>(path);
    }

    string FileOf(string name) => GeneratedAssetCache.FileFor(Path.Combine(_data, "cache"), _prefix + name);

    [Fact]
    public void A_second_start_reads_the_texture_and_sound_back_as_they_were_made()
    {
        using var host = Start();
        var made = Quillo.Core.Resources.Load<Texture2D>(_prefix + "tex");
        // Copied now, to compare later with the chain that comes back from the file.
        var madeChain = made.MipChain(out int madeLevels).ToArray();
        var clip = Quillo.Core.Resources.Load<AudioClip>(_prefix + "sound");
        Assert.Equal(2, _made);

        var read = Reload<Texture2D>(_prefix + "tex");
        // Reload above has dropped the sound along with the texture, so this load reads its file
        // as well.
        var readClip = Quillo.Core.Resources.Load<AudioClip>(_prefix + "sound");
        Assert.Equal(2, _made);
        Assert.NotSame(made, read);
        Assert.Equal((5, 3, "pattern", TextureWrapMode.Clamp, FilterMode.Point, true),
            (read.width, read.height, read.name, read.wrapMode, read.filterMode, read.mipmaps));
        Assert.Equal(made.GetRawData(), read.GetRawData());
        Assert.Equal(madeChain, read.MipChain(out int readLevels));
        Assert.Equal(madeLevels, readLevels);
        Assert.Equal((2, 22050, "beep"), (readClip.channels, readClip.frequency, readClip.name));
        Assert.Equal(clip.Samples.ToArray(), readClip.Samples.ToArray());
    }

    /// <summary>
    /// Each row spoils the file in one way. The second path is the file of "other", which only the
    /// row that copies it over uses. The changed pixel keeps the length as it was, so a size check
    /// alone would not notice it.
    /// </summary>
    public static TheoryData<string, Action<string, string>> Damage => new()
    {
        { "cut short", (file, _) => { var b = File.ReadAllBytes(file); File.WriteAllBytes(file, b[..(b.Length - 7)]); } },
        { "a pixel changed", (file, _) => { var b = File.ReadAllBytes(file); b[^5] ^= 0x40; File.WriteAllBytes(file, b); } },
        { "bytes added", (file, _) => File.AppendAllText(file, "more") },
        { "empty", (file, _) => File.WriteAllBytes(file, Array.Empty<byte>()) },
        { "not a cache file", (file, _) => File.WriteAllText(file, "hello, this is not a texture at all") },
        { "another resource's file", (file, other) => File.Copy(other, file, overwrite: true) },
        { "the size in the header changed", (file, _) => ChangeWidth(file) },
    };

    static void ChangeWidth(string file)
    {
        var b = File.ReadAllBytes(file);
        // Two little-endian 32-bit integers, searched for as one run of bytes, so the test need
        // not know where the header keeps them.
        byte[] size = { 5, 0, 0, 0, 3, 0, 0, 0 };   // width 5, height 3
        int at = b.AsSpan().IndexOf(size);
        // IndexOf gives -1 when the run is not found; without this check the test could go on
        // without having changed the width.
        Assert.True(at > 0);
        // Raises the width's low byte from 5 to 6, so the header claims 18 pixels while the data
        // holds 15.
        b[at] = 6;
        File.WriteAllBytes(file, b);
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_cache_file_is_made_again_and_rewritten(string damage, Action<string, string> spoil)
    {
        using var host = Start();
        var made = Quillo.Core.Resources.Load<Texture2D>(_prefix + "tex");
        // Loaded so that its file exists for the row that copies it over the texture's file.
        Quillo.Core.Resources.Load<Texture2D>(_prefix + "other");
        Assert.Equal(2, _made);
        // The files are written in the background. They must be on disk before one is spoiled, or
        // a late write could replace the damage with good data.
        Assert.True(GeneratedAssetCache.Flush(TimeSpan.FromSeconds(30)));
        spoil(FileOf("tex"), FileOf("other"));

        // Damaged pixels may show only when the pixels are first needed: ask for them before counting.
        var again = Reload<Texture2D>(_prefix + "tex");
        Assert.Equal(made.GetRawData(), again.GetRawData());
        // Two runs came from the first loads, so the third is the texture being made again.
        Assert.True(_made == 3, $"{damage}: the texture was not made again");
        Assert.Equal(5, again.width);

        // The file was written anew: the next start reads it without making anything.
        var third = Reload<Texture2D>(_prefix + "tex");
        Assert.Equal(3, _made);
        Assert.Equal(made.GetRawData(), third.GetRawData());
    }

    [Theory]
    [InlineData("tex")]     // mipmapped: the chain made for the upload is what is written
    [InlineData("other")]   // plain: the pixels are copied
    public void A_queued_write_keeps_the_art_as_made_even_if_it_changes_before_the_write(string name)
    {
        using var host = Start();
        // Holds the write in the queue while the texture is painted over below.
        GeneratedAssetCache.WritesMayRun.Reset();
        Texture2D made;
        byte[] asMade;
        try
        {
            made = Quillo.Core.Resources.Load<Texture2D>(_prefix + name);
            // A copy, because the texture's own pixels are about to be overwritten.
            asMade = made.GetRawData().ToArray();
            // If the writer took the pixels only when it ran, the file would hold this colour in
            // place of the art.
            made.Fill(new Color(1f, 0f, 1f, 1f));
            made.Apply();
        }
        finally { GeneratedAssetCache.WritesMayRun.Set(); }

        var read = Reload<Texture2D>(_prefix + name);
        // Still one generator run, so the pixels compared next come from the file and not from
        // making the art again.
        Assert.Equal(1, _made);
        Assert.Equal(asMade, read.GetRawData());
    }

    [Fact]
    public void A_read_of_a_file_still_queued_waits_for_the_write()
    {
        using var host = Start();
        Texture2D read = null;
        // Started only after the first texture has been unloaded, so its load cannot be served
        // from memory and has to turn to the file.
        var reader = new Thread(() => read = Quillo.Core.Resources.Load<Texture2D>(_prefix + "tex"));
        GeneratedAssetCache.WritesMayRun.Reset();
        try
        {
            Quillo.Core.Resources.Load<Texture2D>(_prefix + "tex");
            Quillo.Core.Resources.UnloadUnusedAssets();
            reader.Start();
            Thread.Sleep(100);   // lets the read reach the queued file
        }
        finally { GeneratedAssetCache.WritesMayRun.Set(); }
        Assert.True(reader.Join(TimeSpan.FromSeconds(30)));
        // A second run would mean that the reader took the queued file for missing and made the
        // art itself.
        Assert.Equal(1, _made);
        Assert.Equal(Pattern().GetRawData(), read.GetRawData());
    }

    [Fact]
    public void A_cached_texture_comes_back_before_its_pixels_which_every_reader_then_gets_whole()
    {
        // The first host ends with this statement, and the second start uses the same folder and
        // prefix, so it finds the file; _made counts across both.
        using (Start()) Quillo.Core.Resources.Load<Texture2D>(_prefix + "tex");
        using var host = Start();
        Quillo.Core.Resources.UnloadUnusedAssets();
        Texture2D read;
        var seen = new byte[4][];
        var readers = new List<Thread>();
        // While this gate is closed the pixels cannot be read, so what the texture tells meanwhile
        // must come without them.
        GeneratedAssetCache.PixelReadsMayRun.Reset();
        try
        {
            read = Quillo.Core.Resources.Load<Texture2D>(_prefix + "tex");
            Assert.False(read.PixelsReady);
            Assert.Equal((5, 3, "pattern", TextureWrapMode.Clamp, true), (read.width, read.height, read.name, read.wrapMode, read.mipmaps));
            for (int i = 0; i < seen.Length; i++)
            {
                // Each thread needs its own copy of the index; the lambda would otherwise share i,
                // which has moved on by the time the thread stores its result.
                int at = i;
                readers.Add(new Thread(() => seen[at] = read.GetRawData()));
                readers[i].Start();
            }
        }
        finally { GeneratedAssetCache.PixelReadsMayRun.Set(); }
        Assert.All(readers, r => Assert.True(r.Join(TimeSpan.FromSeconds(30))));
        // All four get the same array and not equal copies, so the pixels were read once and
        // shared.
        Assert.All(seen, pixels => Assert.Same(seen[0], pixels));
        Assert.Equal(Pattern().GetRawData(), seen[0]);
        Assert.Equal(Pattern().MipChain(out _), read.MipChain(out _));
        Assert.Equal(1, _made);
    }

    [Fact]
    public void Temporary_files_left_by_a_run_that_ended_mid_write_are_removed_and_fresh_ones_kept()
    {
        var folder = Path.Combine(_data, "cache");
        Directory.CreateDirectory(folder);
        // Both names have the same form; the first file's write time is set back a day below,
        // which marks it as left over, while the other could belong to a write still going on.
        string old = Path.Combine(folder, "left.asset.999.1.tmp"), fresh = Path.Combine(folder, "writing.asset.998.1.tmp");
        File.WriteAllText(old, "half");
        File.SetLastWriteTimeUtc(old, DateTime.UtcNow.AddDays(-1));
        File.WriteAllText(fresh, "half");
        using var host = Start();
        Quillo.Core.Resources.Load<Texture2D>(_prefix + "tex");
        // The load queues a write, and the folder is looked at only once that work is done.
        Assert.True(GeneratedAssetCache.Flush(TimeSpan.FromSeconds(30)));
        Assert.False(File.Exists(old));
        Assert.True(File.Exists(fresh));
    }

    [Fact]
    public void Without_the_option_nothing_is_written()
    {
        using var host = Start(cache: false);
        Quillo.Core.Resources.Load<Texture2D>(_prefix + "tex");
        Assert.False(Directory.Exists(Path.Combine(_data, "cache")));
        Reload<Texture2D>(_prefix + "tex");
        // With the cache off, the load after the unload has nothing to read and runs the generator
        // a second time.
        Assert.Equal(2, _made);
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(5, 3, 3)]
    [InlineData(1536, 1233, 11)]
    public void A_mip_chain_halves_down_to_one_pixel(int width, int height, int levels)
    {
        // Each level halves both sides, rounding down but not below 1: 5x3, 2x1, 1x1 makes 3
        // levels, and 1536 takes ten halvings to reach 1, which makes 11.
        Assert.Equal(levels, Texture2D.MipLevelCount(width, height));
        // The sides are capped at 8 so that no large chain is built; the length is compared for
        // the capped size.
        var t = new Texture2D(Math.Min(width, 8), Math.Min(height, 8));
        Assert.Equal(Texture2D.MipChainLength(t.width, t.height), t.MipChain(out _).LongLength);
    }

    [Fact]
    public void Each_mip_pixel_is_the_mean_of_the_four_it_covers()
    {
        var t = new Texture2D(2, 2);
        t.SetPixel(0, 0, new Color(0, 0, 0, 1));
        t.SetPixel(1, 0, new Color(1, 0, 0, 1));
        t.SetPixel(0, 1, new Color(1, 1, 0, 1));
        t.SetPixel(1, 1, new Color(1, 1, 1, 1));
        var chain = t.MipChain(out int levels);
        Assert.Equal(2, levels);
        // The 2x2 level fills the first 16 bytes, so the single pixel of the next starts at 16.
        // Red is 3/4 of 255 = 191.25, green 127.5 and blue 63.75, each rounded to the nearest
        // byte.
        Assert.Equal(new byte[] { 191, 128, 64, 255 }, chain[16..20]);
    }
}
