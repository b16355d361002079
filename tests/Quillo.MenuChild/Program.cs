using Quillo.Core;
using Quillo.Game;
using Quillo.Game.Football.Campaign;
using Quillo.Game.Menus;

// Test helper: opens the real main menu headless with the settings store in the given folder, does one
// thing that changes the balance, says "ready" at the chosen point and waits to be killed (the tests send
// SIGKILL and then check that no coin was lost or credited twice).
//   buy            a shop buy of ball 1 (100 coins), killed in the middle of its count
//   claim          the daily reward's day 1 (100 coins), killed in the middle of its count
//   package        a test-store purchase of "SupremePackage", killed in the middle of its count
//   unconfirmed    the same, killed after it was credited but before the store heard it was delivered
//   undelivered    the same, killed after the store completed it but before the game credited it
string[] modes = { "buy", "claim", "package", "unconfirmed", "undelivered" };
if (args.Length != 2 || !modes.Contains(args[1]))
{
    Console.Error.WriteLine("usage: Quillo.MenuChild DATA_DIR " + string.Join("|", modes));
    return 2;
}
Log.EchoToStandardError = false;
string mode = args[1];
if (mode == "unconfirmed") StoreUI.ServiceFactory = () => new ForgetfulStore(confirms: false, delivers: true);
if (mode == "undelivered") StoreUI.ServiceFactory = () => new ForgetfulStore(confirms: true, delivers: false);
using var host = new HeadlessHost(new EngineOptions { DataDirectory = args[0], Seed = 5 }, GameSetup.Install);
host.Load("MainMenu");
host.RunFrames(60);
var stack = WindowsController.Instance;
switch (mode)
{
    case "buy":
        var shop = EngineObject.FindObjectOfType<UpgradeManager>(includeInactive: true);
        stack.OpenWindow(shop);
        host.RunFrames(30);
        shop.UnlockBalls(1);
        break;
    case "claim":
        var reward = EngineObject.FindObjectOfType<DailyRewardsNitro>(includeInactive: true);
        stack.OpenWindow(reward);
        host.RunFrames(30);
        reward.dailyRewards.ClaimPrize();
        break;
    default:
        var store = EngineObject.FindObjectOfType<StoreUI>(includeInactive: true);
        stack.OpenWindow(store);
        host.RunFrames(30);
        store.Buy("SupremePackage");
        store.Answer(true);
        break;
}
host.RunFrames(10);
Console.WriteLine(ScoreAnimate.instance.IsCounting || mode == "undelivered" ? "ready" : "not counting");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
return 0;

/// <summary>The local test store, with the process "killed" between completing, crediting and confirming.</summary>
sealed class ForgetfulStore : IPurchaseService
{
    readonly LocalTestStore _store = new();
    readonly bool _confirms;

    public ForgetfulStore(bool confirms, bool delivers)
    {
        _confirms = confirms;
        if (delivers) _store.Completed += (t, p) => Completed?.Invoke(t, p);
    }

    public event Action<string, string> Completed;
    public void Buy(string packageId) => _store.Buy(packageId);
    public void ConfirmDelivery(string transaction)
    {
        if (_confirms) _store.ConfirmDelivery(transaction);
    }
    public void ReportUnconfirmed() { }
}
