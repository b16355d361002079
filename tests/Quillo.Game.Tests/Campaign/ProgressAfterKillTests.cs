/*
 * Checks that campaign progress is on disk when the process dies without warning. A child process
 * plays on a temporary data directory, prints one line when it reaches the wanted moment and is
 * killed; the test then opens a HeadlessHost on the same directory and reads what was stored.
 */
using System.Diagnostics;
using Quillo.Core;
using Quillo.Game.Football.Campaign;

namespace Quillo.Game.Tests.Campaign;

public sealed class ProgressAfterKillTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "quillo-campaign-" + Guid.NewGuid().ToString("N"));

    /// <summary>Runs the child until it says its line, then SIGKILLs it (nothing of its own clean-up runs).</summary>
    async Task<string> RunChildAndKill(params string[] more)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Quillo.CampaignChild.dll"), _dir },
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        foreach (var a in more) start.ArgumentList.Add(a);
        var child = Process.Start(start)!;
        // Errors are drained while the child runs, because a full error pipe would block it before
        // it prints its line.
        var errors = child.StandardError.ReadToEndAsync();
        string line;
        try
        {
            line = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(2));
        }
        finally
        {
            child.Kill();
            await child.WaitForExitAsync();
        }
        // 128 plus signal number 9, the usual Unix exit code for a process ended by SIGKILL.
        Assert.Equal(137, child.ExitCode);
        // An expected line is returned unchanged. Anything else, including null from a child that
        // ended early, gets the child's error text added so the failed comparison explains itself.
        return line + (line is "counting" or ['s', ..] ? "" : "; " + await errors);
    }

    [Fact]
    public async Task A_goal_and_its_coins_survive_a_SIGKILL_right_after_the_balance_is_stored()
    {
        Assert.Equal("stored 53 1", await RunChildAndKill());

        using var host = new HeadlessHost(new EngineOptions { DataDirectory = _dir });
        // An opening balance of 0, 3 coins from the flight and 50 for the goal: the 53 that the
        // child reported.
        Assert.Equal(0 + 3 + 50, PlayerProfile.Money);
        Assert.Equal(1, PlayerProfile.Goal);
        Assert.Equal(1, SettingsStore.GetInt("CurrentInd"));
        Assert.Equal(1, SettingsStore.GetInt("FirstTimePlay"));
        Assert.Equal(0, SettingsStore.GetInt("LevelFailed"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(25)]
    public async Task A_SIGKILL_inside_the_reward_count_keeps_the_goal_and_its_coins_together(int framesIntoCount)
    {
        Assert.Equal("counting", await RunChildAndKill("in-count", framesIntoCount.ToString()));

        using var host = new HeadlessHost(new EngineOptions { DataDirectory = _dir });
        Assert.Equal(1, PlayerProfile.Goal);
        Assert.Equal(0 + 3 + 50, PlayerProfile.Money);
    }

    public void Dispose()
    {
        // The store is closed first so that it no longer uses the directory; a failed deletion
        // only leaves temporary files and must not fail the test.
        SettingsStore.Close();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
