using System.Diagnostics;

namespace Quillo.Core;

/// <summary>Opens web links with xdg-open, passing the address as one argument; other schemes are refused.</summary>
public static class LinkOpener
{
    /// <summary>Replaced in tests to see what would open.</summary>
    public static Action<string> Launcher = Launch;

    public static bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"not opening '{url}': only http and https links open");
            return false;
        }
        Launcher(uri.AbsoluteUri);
        return true;
    }

    static void Launch(string url)
    {
        try
        {
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(url);
            Process.Start(psi)?.Dispose();
        }
        catch (Exception e)
        {
            Log.Warning($"could not open {url}: {e.Message}");
        }
    }
}
