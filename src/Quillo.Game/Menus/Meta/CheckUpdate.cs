using System.Collections;
using System.Net.Http;
using System.Text;
using Quillo.Core;

namespace Quillo.Game.Menus;

/// <summary>
/// Reads the game's store page once when the menu starts and, when the version published there differs from
/// this build's, writes the update notice. The request runs in the background and is looked at once per
/// frame; a page that cannot be read gives one log line and changes nothing.
/// </summary>
public class CheckUpdate : Behaviour
{
    public const string Notice = "A new version of the game is available! Click here to update.";
    public const string Marker = "Current Version</span>";
    public const string ErrorPrefix = "Error checking for updates: ";
    /// <summary>Characters from the marker's start to the version text, as the store page lays it out.</summary>
    const int VersionOffset = 53;
    const int MaxPageBytes = 1 << 20;

    public string playStoreUrl = "";
    public Text popupText;
    public float timeoutSeconds = 10f;

    static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    public string PageUrl => MenuLinks.StoreUrl ?? playStoreUrl;

    /// <summary>True once this check has ended, whatever its outcome.</summary>
    [NonSerialized] public bool Finished;

    protected override void OnEnable()
    {
        Finished = false;
        if (string.IsNullOrEmpty(PageUrl))
        {
            Finished = true; // no store page known: nothing to compare with
            return;
        }
        StartCoroutine(Check());
    }

    /// <summary>A check still waiting when the label goes away ends there; its reply is dropped.</summary>
    protected override void OnDisable() => StopAllCoroutines();

    IEnumerator Check()
    {
        string installed = Application.version;
        if (!Uri.TryCreate(PageUrl, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Fail("the store page address is not an http or https link");
            yield break;
        }
        var fetch = Fetch(uri, TimeSpan.FromSeconds(timeoutSeconds));
        while (!fetch.IsCompleted) yield return null;
        var (page, error) = fetch.Result;
        if (error != null)
        {
            Fail(error);
            yield break;
        }
        string version = PublishedVersion(page, out string why);
        if (version == null) Fail(why);
        else if (version != installed && popupText)
        {
            popupText.text = Notice;
            popupText.gameObject.SetActive(true);
        }
        Finished = true;
    }

    void Fail(string reason)
    {
        Log.Warning(ErrorPrefix + reason);
        Finished = true;
    }

    /// <summary>The text after the marker up to the next '&lt;', exactly as written (no trimming).</summary>
    internal static string PublishedVersion(string page, out string why)
    {
        why = null;
        int at = page.IndexOf(Marker, StringComparison.Ordinal);
        if (at < 0) { why = "the page shows no version"; return null; }
        int s = at + VersionOffset;
        int e = s <= page.Length ? page.IndexOf('<', s) : -1;
        if (e < 0) { why = "the page ends before the version"; return null; }
        return page[s..e];
    }

    /// <summary>One GET with a time limit and a size cap; never throws, the error comes back as text.</summary>
    static async Task<(string page, string error)> Fetch(Uri uri, TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return (null, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
            if (response.Content.Headers.ContentLength > MaxPageBytes) return (null, "the page is larger than 1 MB");
            await using var body = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
            var buffer = new byte[MaxPageBytes + 1];
            int read = 0, n;
            while (read < buffer.Length && (n = await body.ReadAsync(buffer.AsMemory(read), cancel.Token).ConfigureAwait(false)) > 0) read += n;
            if (read > MaxPageBytes) return (null, "the page is larger than 1 MB");
            return (Encoding.UTF8.GetString(buffer, 0, read), null);
        }
        catch (OperationCanceledException) { return (null, $"no answer within {timeout.TotalSeconds:0.#} s"); }
        catch (HttpRequestException e) { return (null, e.Message); }
        catch (Exception e) when (e is IOException or InvalidOperationException) { return (null, e.Message); }
    }

    /// <summary>The notice's click: the store page, if it is a web link.</summary>
    public void OpenPlayStore() => Application.OpenURL(PageUrl);
}
