using System.Collections;
using Quillo.Core;

namespace Quillo.Game.Menus;

/// <summary>
/// Shares the game's link. On the desktop the message goes to the clipboard, and a notice says so for 3 s
/// (or that there is no clipboard). Without a store link there is nothing to share and the control is hidden.
/// </summary>
public class ShareGame : Behaviour
{
    public const string Subject = "Play Quillo on your phone";
    public const string Body = "Get Quillo game from this link: ";
    public const string Title = "Share your high score";
    public const string ContentType = "text/plain";
    public const string CopiedText = "Copied to the clipboard";
    public const string NoClipboardText = "No clipboard here: share this link: ";
    const float NoticeSeconds = 3f;

    public Button shareButton;
    /// <summary>The game's store page put in the message; a --store-url option replaces it.</summary>
    public string storeUrl = "";
    /// <summary>Where the notice is shown; optional.</summary>
    public Text notice;
    /// <summary>What is shown and hidden with the notice (its panel); the notice's own object when unset.</summary>
    public GameObject noticePanel;
    public bool isFocus;
    public bool isProcessing;

    [NonSerialized] WaitForSecondsRealtime _noticeWait;
    [NonSerialized] Coroutine _noticeRun;

    GameObject NoticeObject => noticePanel ? noticePanel : notice.gameObject;

    public string Link => MenuLinks.StoreUrl ?? storeUrl;

    protected override void Start()
    {
        // The hosts report focus only when it changes, so start from what it is now.
        isFocus = Application.isFocused;
        if (notice) NoticeObject.SetActive(false);
        if (!shareButton) return;
        bool hasLink = !string.IsNullOrEmpty(Link);
        shareButton.gameObject.SetActive(hasLink);
        if (hasLink) shareButton.onClick.AddListener(ShareText);
    }

    protected override void OnApplicationFocus(bool focused) => isFocus = focused;

    public void ShareText()
    {
        if (isProcessing) return;
        StartCoroutine(Share());
    }

    /// <summary>The whole message as it would be shared.</summary>
    public string Message => Body + Link;

    IEnumerator Share()
    {
        isProcessing = true;
        bool copied = Clipboard.SetText(Message);
        ShowNotice(copied ? CopiedText : NoClipboardText + Link);
        while (!isFocus) yield return null;
        isProcessing = false;
    }

    void ShowNotice(string text)
    {
        if (!notice) return;
        if (_noticeRun != null) StopCoroutine(_noticeRun);
        _noticeRun = StartCoroutine(Notice(text));
    }

    IEnumerator Notice(string text)
    {
        notice.text = text;
        NoticeObject.SetActive(true);
        yield return _noticeWait ??= new WaitForSecondsRealtime(NoticeSeconds);
        NoticeObject.SetActive(false);
        _noticeRun = null;
    }
}
