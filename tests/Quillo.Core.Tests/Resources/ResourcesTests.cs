/*
 * Checks which source Resources.Load uses for a path: a file under the assets directory, an exact
 * generator or a prefix generator. Loaders, generators and the assets directory are static state,
 * so each test registers names under its own prefix and Dispose resets the directory. xUnit builds
 * a new instance for each test, which gives each one its own temporary folder.
 */
namespace Quillo.Core.Tests.Loading;

public sealed class ResourcesTests : IDisposable
{
    readonly string _assets = Path.Combine(Path.GetTempPath(), "quillo-assets-" + Guid.NewGuid().ToString("N"));

    public ResourcesTests() => Directory.CreateDirectory(Path.Combine(_assets, "TestNumbers"));

    public void Dispose()
    {
        Quillo.Core.Resources.UseAssetsDirectory(null);
        try { Directory.Delete(_assets, true); } catch (IOException) { }
    }

    [Fact]
    public void A_file_under_assets_wins_over_the_generator_and_each_path_is_made_once()
    {
        File.WriteAllText(Path.Combine(_assets, "TestNumbers", "number7.testpic"), "file");
        // Both sources write their origin into the texture's name, so the asserts below can tell
        // which one answered.
        Quillo.Core.Resources.RegisterFileLoader(".testpic", path => new Texture2D(1, 1) { name = "from " + File.ReadAllText(path) });
        int made = 0;
        Quillo.Core.Resources.RegisterGenerator("TestNumbers/number", path => { made++; return new Texture2D(2, 2) { name = "made " + path }; }, isPrefix: true);
        using var host = new HeadlessHost(new EngineOptions { AssetsDirectory = _assets });

        Assert.Equal("from file", Quillo.Core.Resources.Load<Texture2D>("TestNumbers/number7").name);
        Assert.Equal("made TestNumbers/number8", Quillo.Core.Resources.Load<Texture2D>("TestNumbers/number8").name);
        Assert.Same(Quillo.Core.Resources.Load<Texture2D>("TestNumbers/number8"), Quillo.Core.Resources.Load<Texture2D>("TestNumbers/number8"));
        // Three loads of number8 ran the generator once, and number7 never reached it because its
        // file answered first.
        Assert.Equal(1, made);
        Assert.Null(Quillo.Core.Resources.Load<Mesh>("TestNumbers/number8")); // there, but not a mesh
    }

    [Fact]
    public void An_exact_path_beats_a_prefix_and_a_missing_path_gives_null_with_one_warning()
    {
        // The general path is registered first and still loses to the exact one, so registration
        // order does not decide.
        Quillo.Core.Resources.RegisterGenerator("TestSound/", p => new Mesh { name = "prefix" });
        Quillo.Core.Resources.RegisterGenerator("TestSound/shoot", p => new Mesh { name = "exact" });
        using var host = new HeadlessHost(new EngineOptions { AssetsDirectory = _assets });
        Assert.Equal("exact", Quillo.Core.Resources.Load<Mesh>("TestSound/shoot").name);
        Assert.Equal("prefix", Quillo.Core.Resources.Load<Mesh>("TestSound/goal").name);

        var warnings = new List<string>();
        Action<LogLevel, string> listen = (level, text) => { if (level == LogLevel.Warning) warnings.Add(text); };
        Log.EchoToStandardError = false;
        Log.LineWritten += listen;
        try
        {
            // The same missing path is asked for twice, yet only one warning may name it.
            Assert.Null(Quillo.Core.Resources.Load<Mesh>("Nothing/here"));
            Assert.Null(Quillo.Core.Resources.Load<Mesh>("Nothing/here"));
            Assert.Null(Quillo.Core.Resources.Load<Mesh>("../../etc/passwd"));
        }
        finally { Log.LineWritten -= listen; }
        Assert.Single(warnings, w => w.Contains("Nothing/here"));
    }
}
