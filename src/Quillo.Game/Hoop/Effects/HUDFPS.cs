using Quillo.Core;

namespace Quillo.Game.Hoop;

/// <summary>
/// A frame-rate label: the mean of time scale over frame time, written every <see cref="updateInterval"/> seconds.
/// A developer display: in a player's run (no --dev) it hides itself.
/// </summary>
public class HUDFPS : Behaviour
{
    public float updateInterval = 0.5f;
    float accum;
    int frames;
    float timeleft;
    Text thisText;

    protected override void Start()
    {
        if (!Application.isDebugBuild)
        {
            gameObject.SetActive(false);
            return;
        }
        thisText = GetComponent<Text>();
        if (!thisText)
        {
            Log.Info("UtilityFramesPerSecond needs a Text component!");
            enabled = false;
            return;
        }
        timeleft = updateInterval;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        // A frame of no game time (paused, or the first one after a load) says nothing about the rate.
        if (dt <= 0f) return;
        timeleft -= dt;
        accum += Time.timeScale / dt;
        frames++;
        if (timeleft > 0f) return;
        thisText.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:F2} FPS", accum / frames);
        timeleft = updateInterval;
        accum = 0f;
        frames = 0;
    }
}
