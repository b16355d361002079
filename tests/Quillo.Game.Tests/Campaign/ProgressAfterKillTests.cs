/*
 * Checks that a goal's progress is already on disk when the child process reports it. The child
 * works on a private folder, prints one line and is killed at once; this process then opens the
 * same folder and reads the values back.
 */
using System.Diagnostics;
using Quillo.Core;
using Quillo.Game.Football.Campaign;

namespace Quillo.Game.Tests.Campaign;

public sealed class ProgressAfterKillTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "quillo-campaign-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public async Task A_goal_and_its_coins_survive_a_SIGKILL_right_after_the_balance_is_stored()
    {
        var child = Process.Start(new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Quillo.CampaignChild.dll"), _dir },
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        })!;
        // Reading starts right away so that a full error pipe cannot block the child; the text is
        // used if the line is wrong.
        var errors = child.StandardError.ReadToEndAsync();
        string line;
        try
        {
            // The limit stops a silent child from hanging the test, and the finally block kills it
            // in that case too.
            line = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(2));
        }
        finally
        {
            child.Kill(); // SIGKILL on Linux: nothing of the child's own clean-up runs
            await child.WaitForExitAsync();
        }
        Assert.True(line == "stored 53 1", $"the child said '{line}'; {await errors}");
        // 137 is 128 + 9, the exit code for a process ended by signal 9.
        Assert.Equal(137, child.ExitCode);

        using var host = new HeadlessHost(new EngineOptions { DataDirectory = _dir });
        Assert.Equal(0 + 3 + 50, PlayerProfile.Money);
        Assert.Equal(1, PlayerProfile.Goal);
        Assert.Equal(1, SettingsStore.GetInt("CurrentInd"));
        Assert.Equal(1, SettingsStore.GetInt("FirstTimePlay"));
        Assert.Equal(0, SettingsStore.GetInt("LevelFailed"));
    }

    public void Dispose()
    {
        // Closing comes first so that the store no longer holds files in the folder being deleted.
        // An IOException is ignored, which can leave the folder behind.
        SettingsStore.Close();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
