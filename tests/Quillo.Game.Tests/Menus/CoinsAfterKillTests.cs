/*
 * Runs a separate menu process on a private data folder, kills it at a chosen point, then starts
 * the menu here on the same folder and checks balance and marks. The child prints "ready" when it
 * has reached the point named by its mode, and only then is it killed. The store is used by one
 * process at a time: the host that sets the starting balance is disposed before the child starts,
 * and the child has exited before the menu opens.
 */
using System.Diagnostics;
using Quillo.Core;
using Quillo.Game.Football.Campaign;
using Quillo.Game.Menus;
using Quillo.Game.Tests.Drivers;

namespace Quillo.Game.Tests.Menus;

/// <summary>A buy, a claim or a package killed (SIGKILL) at each point that matters: after a restart no coin is lost and none is counted twice.</summary>
public sealed class CoinsAfterKillTests : IDisposable
{
    /// <summary>
    /// A new folder for each test case, so no case sees the coins or marks of another.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "quillo-menu-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The store is closed before its folder is deleted. A folder that still cannot be removed
        // is left behind without failing the test.
        SettingsStore.Close();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    async Task RunChildUntilReadyThenKill(string mode)
    {
        var child = Process.Start(new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Quillo.MenuChild.dll"), _dir, mode },
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        })!;
        // Reading starts before the wait on standard output, so a child that writes many errors
        // cannot block on a full pipe.
        var errors = child.StandardError.ReadToEndAsync();
        string line;
        try { line = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(2)); }
        finally
        {
            // In the finally block, so the child is stopped even when it stays silent for the full
            // two minutes.
            child.Kill();
            await child.WaitForExitAsync();
        }
        Assert.True(line == "ready", $"the child said '{line}'; {await errors}");
        // 137 is 128 + 9, the exit code for SIGKILL. It proves that the child was cut off and did
        // not end by itself with its data neatly saved.
        Assert.Equal(137, child.ExitCode);
    }

    /// <summary>Mode, then the balance and the marks after a restart of the menu (which delivers what was left).</summary>
    [Theory]
    [InlineData("buy", 400, "FootBallSkin1=1 FootBallSkin=1")]
    [InlineData("claim", 600, "LastReward=1 Coins=100 MY_REWARD_KEY=100")]
    [InlineData("package", 500 + 6500, "PurchaseCredited_test-1=1")]
    [InlineData("unconfirmed", 500 + 6500, "PurchaseCredited_test-1=1")]
    [InlineData("undelivered", 500 + 6500, "PurchaseCredited_test-1=1")]
    public async Task After_a_kill_the_restarted_menu_has_every_coin_once(string mode, int money, string marks)
    {
        // Every case starts from 500: the buy takes 100, the claim adds 100 and each package case
        // adds 6500.
        using (new HeadlessHost(new EngineOptions { DataDirectory = _dir })) PlayerProfile.Money = 500;
        await RunChildUntilReadyThenKill(mode);

        using (var menu = new MenuDriver(dataDir: _dir))
        {
            // Lets a running count finish, so the shown amount can be compared with the balance.
            menu.Host.RunSeconds(0.6f);
            Assert.Equal(money, PlayerProfile.Money);
            foreach (var mark in marks.Split(' '))
            {
                var kv = mark.Split('=');
                Assert.Equal(int.Parse(kv[1]), SettingsStore.GetInt(kv[0]));
            }
            Assert.Equal("", SettingsStore.GetString(LocalTestStore.PendingKey, ""));
            Assert.Equal(money.ToString(), menu.Find("Menu/Money/Amount").GetComponent<Text>().text);
        }
        // A second restart changes nothing more.
        using var again = new MenuDriver(dataDir: _dir);
        again.Host.RunSeconds(0.6f);
        Assert.Equal(money, PlayerProfile.Money);
    }
}
