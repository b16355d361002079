namespace Quillo.Game.Menus;

/// <summary>
/// Where coin packages are bought: a real store would stand behind this. A purchase is reported completed with
/// a transaction; the game credits it, then confirms delivery, and a service reports every unconfirmed
/// purchase again (at the next start) so none is lost.
/// </summary>
public interface IPurchaseService
{
    /// <summary>Starts buying the package with this identifier.</summary>
    void Buy(string packageId);

    /// <summary>Raised with (transaction, package identifier) for a completed purchase.</summary>
    event Action<string, string> Completed;

    /// <summary>The game has credited the transaction: it is not reported again.</summary>
    void ConfirmDelivery(string transaction);

    /// <summary>Reports again every completed purchase whose delivery was never confirmed.</summary>
    void ReportUnconfirmed();
}
