using System.Collections;
using Quillo.Core;

namespace Quillo.Game.Menus;

/// <summary>
/// A window that fades its panel in when opened and hides it after a short wait when closed. The waits run in
/// real time, the fades in game time (they hold while the time scale is 0). The fades change only the group
/// alpha, so the window takes input while it fades.
/// </summary>
public class WindowShowHide : Window
{
    public float DellayFirstShow = 0.3f;
    public float DellayToDesableGO = 0.3f;
    public bool IsInitialized;

    [NonSerialized] Coroutine _running;
    [NonSerialized] CanvasGroup _fader;
    [NonSerialized] WaitForSecondsRealtime _firstShowWait, _disableWait;

    /// <summary>True while the show or hide sequence runs.</summary>
    public bool IsFading => _running != null && !_running.IsFinished;

    CanvasGroup Fader => _fader ? _fader : (_fader = GetComponent<CanvasGroup>());

    public override void Open()
    {
        gameObject.SetActive(true);
        StopRunning();
        _running = StartCoroutine(ShowSequence());
    }

    public override void Close()
    {
        StopRunning();
        if (!gameObject.activeInHierarchy) return; // nothing shown, nothing to fade
        _running = StartCoroutine(HideSequence());
    }

    void StopRunning()
    {
        if (_running != null) StopCoroutine(_running);
        _running = null;
    }

    IEnumerator ShowSequence()
    {
        if (!IsInitialized)
        {
            yield return _firstShowWait ??= new WaitForSecondsRealtime(DellayFirstShow);
            IsInitialized = true;
        }
        var group = Fader;
        if (group)
        {
            float a = 0f;
            do
            {
                a += 2f * Time.deltaTime;
                group.alpha = a;
                yield return null;
            } while (a < 1f);
        }
        _running = null;
    }

    IEnumerator HideSequence()
    {
        var group = Fader;
        if (group)
        {
            float a = 1f;
            while (a > 0f)
            {
                a -= 2f * Time.deltaTime;
                group.alpha = a;
                yield return null;
            }
        }
        yield return _disableWait ??= new WaitForSecondsRealtime(DellayToDesableGO);
        _running = null;
        gameObject.SetActive(false);
    }
}
