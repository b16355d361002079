using System.Globalization;
using Quillo.Core;

namespace Quillo.Game.Menus;

/// <summary>
/// The desktop's stand-in for a store: asks the player to confirm a test purchase, charges nothing, and keeps
/// each completed purchase in the settings store until its delivery is confirmed, so an unconfirmed one is
/// reported again at every start.
/// </summary>
public sealed class LocalTestStore : IPurchaseService
{
    public const string PendingKey = "TestStorePending";
    const string CounterKey = "TestStoreTransactions";

    /// <summary>Asks the player; calls back with true to buy, false to cancel. Set by the store window.</summary>
    public Action<string, Action<bool>> AskToConfirm;

    public event Action<string, string> Completed;

    public void Buy(string packageId)
    {
        if (AskToConfirm == null) Complete(packageId);
        else AskToConfirm(packageId, yes => { if (yes) Complete(packageId); });
    }

    void Complete(string packageId)
    {
        string transaction = "test-" + (SettingsStore.GetInt(CounterKey) + 1).ToString(CultureInfo.InvariantCulture);
        var pending = Pending();
        pending.Add((transaction, packageId ?? ""));
        SettingsStore.Batch(() =>
        {
            SettingsStore.SetInt(CounterKey, SettingsStore.GetInt(CounterKey) + 1);
            SettingsStore.SetString(PendingKey, Join(pending));
        });
        Completed?.Invoke(transaction, packageId ?? "");
    }

    public void ConfirmDelivery(string transaction)
    {
        var pending = Pending();
        if (pending.RemoveAll(p => p.transaction == transaction) > 0) SettingsStore.SetString(PendingKey, Join(pending));
    }

    public void ReportUnconfirmed()
    {
        foreach (var (transaction, package) in Pending()) Completed?.Invoke(transaction, package);
    }

    /// <summary>The unconfirmed purchases, kept as "transaction\tpackage" lines.</summary>
    static List<(string transaction, string package)> Pending()
    {
        var list = new List<(string, string)>();
        foreach (var line in SettingsStore.GetString(PendingKey, "").Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            int tab = line.IndexOf('\t');
            if (tab > 0) list.Add((line[..tab], line[(tab + 1)..]));
        }
        return list;
    }

    static string Join(List<(string transaction, string package)> pending) =>
        string.Join("\n", pending.Select(p => p.transaction + "\t" + p.package.Replace('\n', ' ').Replace('\t', ' ')));
}
