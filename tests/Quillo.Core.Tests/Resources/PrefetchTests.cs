/*
 * Exercises making textures ahead of need through a headless engine. A test registers a generator
 * under a path, allows that path to be made ahead, queues it with Prefetch and then calls Load on
 * its own thread. The generators leave evidence in counters, events or thread ids, and the
 * assertions compare that evidence with what Load returned. Resources is static, so the
 * registrations outlive a single call and are kept apart by a random path prefix. Generators may
 * run on several threads at once, so what they touch is concurrent, interlocked or guarded by
 * events.
 */
using System.Collections.Concurrent;

namespace Quillo.Core.Tests.Loading;

/// <summary>Art made ahead on other threads: handed to the loader whole, made once, failures reported where loaded.</summary>
public sealed class PrefetchTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so a fresh prefix keeps one test's generators
    /// from answering another's paths.
    /// </summary>
    readonly string _prefix = "AheadTest" + Guid.NewGuid().ToString("N")[..8] + "/";
    readonly ConcurrentDictionary<string, int> _made = new();

    /// <summary>A texture whose pixels spell out its path, so a mixed-up hand-off shows.</summary>
    static Texture2D Spelled(string path)
    {
        // One column per character: 'a' is 97, so its pixel in row 1 has red 97/255. Row 0 is not
        // written.
        var t = new Texture2D(path.Length, 2);
        for (int i = 0; i < path.Length; i++) t.SetPixel(i, 1, new Color(path[i] / 255f, 0f, 0f, 1f));
        t.Apply();
        return t;
    }

    [Fact]
    public void Art_made_ahead_is_what_a_load_returns_and_each_path_is_made_once()
    {
        using var host = new HeadlessHost(new EngineOptions());
        string ahead = _prefix + "ahead/", notAllowed = _prefix + "kept/";
        // AddOrUpdate counts without losing a call when two threads make art together. A path
        // ending in "none" yields null, the case of a generator with nothing to give.
        Quillo.Core.Resources.RegisterGenerator(ahead, p => { _made.AddOrUpdate(p, 1, (_, n) => n + 1); return p.EndsWith("none") ? null : Spelled(p); });
        Quillo.Core.Resources.RegisterGenerator(notAllowed, p => { _made.AddOrUpdate(p, 1, (_, n) => n + 1); return Spelled(p); });
        Quillo.Core.Resources.AllowPrefetch(ahead);

        var paths = Enumerable.Range(0, 24).Select(i => ahead + "tex" + i).ToList();
        // The extra entries must be taken without an exception: a path not allowed ahead, one
        // whose generator gives null, malformed and null paths, and a second "tex3" that must not
        // be made twice.
        Quillo.Core.Resources.Prefetch(paths.Concat(new[] { notAllowed + "tex", ahead + "none", "not a path at all", "", null, ahead + "tex3" }));
        // This has to come before the load of the same path further down, which makes it
        // legitimately.
        Assert.False(_made.ContainsKey(notAllowed + "tex"), "art not marked safe was made ahead");

        foreach (var path in paths)
        {
            // A path may be finished, in progress or still queued at this point, and the pixels
            // must be the same in each case. The second load has to return the very same object.
            var loaded = Quillo.Core.Resources.Load<Texture2D>(path);
            Assert.Equal(Spelled(path).GetRawData(), loaded.GetRawData());
            Assert.Same(loaded, Quillo.Core.Resources.Load<Texture2D>(path));
        }
        Assert.NotNull(Quillo.Core.Resources.Load<Texture2D>(notAllowed + "tex"));
        Assert.All(paths.Append(notAllowed + "tex"), p => Assert.Equal(1, _made[p]));

        // What the window uploads while a scene still loads: everything made so far, whichever thread made it.
        var made = new List<Texture2D>();
        // Every path has been loaded by now, so the collected list must hold the same instances
        // that Load hands out.
        Quillo.Core.Resources.CollectMade(made);
        Assert.All(paths, p => Assert.Contains(Quillo.Core.Resources.Load<Texture2D>(p), made));
    }

    [Fact]
    public void A_load_of_art_still_being_made_waits_for_it_instead_of_making_it_again()
    {
        using var host = new HeadlessHost(new EngineOptions());
        string path = _prefix + "slow";
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        int made = 0;
        Quillo.Core.Resources.RegisterGenerator(path, p =>
        {
            // Just the first call blocks. A wrong second call would return at once and show up as
            // a count of 2 instead of a hang.
            if (Interlocked.Increment(ref made) == 1)
            {
                started.Set();
                release.Wait(TimeSpan.FromSeconds(30));
            }
            return Spelled(p);
        });
        Quillo.Core.Resources.AllowPrefetch(path);
        Quillo.Core.Resources.Prefetch(new[] { path });
        // Without this wait the load could find the path still queued and make it itself, which is
        // a different case.
        Assert.True(started.Wait(TimeSpan.FromSeconds(30)));
        // Released a little later from elsewhere: by then this thread is inside the load.
        _ = Task.Run(async () => { await Task.Delay(100); release.Set(); });

        var loaded = Quillo.Core.Resources.Load<Texture2D>(path);
        Assert.Equal(1, made);
        Assert.Equal(Spelled(path).GetRawData(), loaded.GetRawData());
    }

    [Fact]
    public void A_load_of_art_still_queued_makes_it_on_the_loading_thread_without_waiting_for_the_queue()
    {
        using var host = new HeadlessHost(new EngineOptions());
        string busy = _prefix + "busy/", wanted = _prefix + "wanted";
        using var release = new ManualResetEventSlim();
        int busyStarted = 0, madeOn = -1;
        Quillo.Core.Resources.RegisterGenerator(busy, p =>
        {
            Interlocked.Increment(ref busyStarted);
            release.Wait(TimeSpan.FromSeconds(30));
            return Spelled(p);
        });
        Quillo.Core.Resources.RegisterGenerator(wanted, p => { madeOn = Environment.CurrentManagedThreadId; return Spelled(p); });
        Quillo.Core.Resources.AllowPrefetch(busy);
        Quillo.Core.Resources.AllowPrefetch(wanted, rank: 1);
        // The finally block frees the held generators even when an assertion fails, so they need
        // not sit out their 30 seconds.
        try
        {
            // Every thread that makes art ahead is held, so the wanted path stays queued behind them.
            var held = Enumerable.Range(0, Quillo.Core.Resources.MaxAheadRunners).Select(i => busy + i).ToList();
            Quillo.Core.Resources.Prefetch(held.Append(wanted));
            // SpinUntil just returns false on a timeout, so the assertion after it is what reports
            // runners that never started.
            SpinWait.SpinUntil(() => Volatile.Read(ref busyStarted) == held.Count, TimeSpan.FromSeconds(30));
            Assert.Equal(held.Count, busyStarted);

            Assert.NotNull(Quillo.Core.Resources.Load<Texture2D>(wanted));
            Assert.Equal(Environment.CurrentManagedThreadId, madeOn);
            // Still unset, so the load returned while the runners were all blocked.
            Assert.False(release.IsSet);
        }
        finally { release.Set(); }
    }

    [Fact]
    public void A_failure_while_making_ahead_is_reported_by_the_load_on_the_loading_thread()
    {
        using var host = new HeadlessHost(new EngineOptions());
        string path = _prefix + "broken";
        Quillo.Core.Resources.RegisterGenerator(path, _ => throw new InvalidOperationException("no paint left"));
        Quillo.Core.Resources.AllowPrefetch(path);
        // The handler runs on whichever thread writes the line, so the thread id is taken inside
        // it and the queue must accept concurrent writers.
        var lines = new ConcurrentQueue<(int thread, LogLevel level, string text)>();
        Action<LogLevel, string> listen = (level, text) => lines.Enqueue((Environment.CurrentManagedThreadId, level, text));
        Log.EchoToStandardError = false;
        Log.LineWritten += listen;
        try
        {
            Quillo.Core.Resources.Prefetch(new[] { path });
            Assert.Null(Quillo.Core.Resources.Load<Texture2D>(path));
        }
        finally { Log.LineWritten -= listen; }
        var about = lines.Where(l => l.text.Contains(path)).ToList();
        Assert.Contains(about, l => l.level == LogLevel.Error && l.text.Contains("no paint left"));
        // Assert.All passes on an empty list. The check above guarantees that there is at least
        // one line to look at.
        Assert.All(about, l => Assert.Equal(Environment.CurrentManagedThreadId, l.thread));
    }
}
