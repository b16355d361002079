using System.Numerics;
using Quillo.Core;
using Quillo.Game.Football.Shot;

namespace Quillo.Game.Football.Campaign;

/// <summary>
/// The word over the goal the moment a kick is judged: "GOAL!", "SAVED!" when the keeper touched a ball that
/// then missed, "MISSED!" otherwise. It scales in with a glow behind it, holds, and fades before the level's
/// panel comes up; it never takes a click.
/// </summary>
public sealed class GoalCall : Behaviour
{
    public const string GoalText = "GOAL!", SavedText = "SAVED!", MissedText = "MISSED!";

    /// <summary>The shown part (label and glow), hidden between calls.</summary>
    public GameObject call;
    public Text label;
    public Graphic glow;
    /// <summary>The world point the call stands over: a little above the middle of the crossbar.</summary>
    public Vector3 anchorPoint = new(0f, 3.4f, 0f);
    public float scaleInSeconds = 0.35f;
    /// <summary>Gone by then, so the panel (two seconds after the verdict) comes up on a clear screen.</summary>
    public float fadeOutAt = 1.45f, hideAt = 1.8f;
    /// <summary>The HUD's top rows the call keeps clear of, in canvas units; in portrait the money sits under the buttons.</summary>
    public float topRows = 100f, topRowsPortrait = 175f;

    // Room for the word's dark rim and drop shadow, in canvas units.
    const float Rim = 16f;

    [NonSerialized] bool _keeperTouched;
    [NonSerialized] float _clock = -1f;
    [NonSerialized] Color _labelColor, _glowColor;

    static readonly Color GoalColor = new(1f, 0.85f, 0.29f), SavedColor = new(0.55f, 0.82f, 1f), MissedColor = new(1f, 0.42f, 0.36f);

    /// <summary>The word for a verdict.</summary>
    public static string CallFor(bool isGoal, bool keeperTouched) => isGoal ? GoalText : keeperTouched ? SavedText : MissedText;

    public bool IsShowing => _clock >= 0f;

    protected override void Awake()
    {
        if (call != null) call.SetActive(false);
    }

    protected override void OnEnable()
    {
        GoalDetermine.EventFinishShoot += OnVerdict;
        Shoot.EventShoot += OnKick;
        GoalKeeper.EventBallHitGK += OnKeeperTouch;
    }

    protected override void OnDisable()
    {
        GoalDetermine.EventFinishShoot -= OnVerdict;
        Shoot.EventShoot -= OnKick;
        GoalKeeper.EventBallHitGK -= OnKeeperTouch;
    }

    void OnKick() => _keeperTouched = false;
    void OnKeeperTouch() => _keeperTouched = true;
    void OnVerdict(bool isGoal, Area area) => Show(CallFor(isGoal, _keeperTouched));

    public void Show(string word)
    {
        if (call == null || label == null) return;
        label.text = word;
        _labelColor = word == GoalText ? Color.White : word == SavedText ? SavedColor : MissedColor;
        _glowColor = word == GoalText ? GoalColor : word == SavedText ? SavedColor : MissedColor;
        _clock = 0f;
        call.SetActive(true);
        Apply();
    }

    protected override void Update()
    {
        if (_clock < 0f) return;
        _clock += Time.deltaTime;
        if (_clock >= hideAt)
        {
            _clock = -1f;
            call.SetActive(false);
            return;
        }
        Apply();
    }

    protected override void LateUpdate()
    {
        if (_clock >= 0f) Place();
    }

    void Apply()
    {
        float grow = Easing.Evaluate(Ease.OutBack, _clock / scaleInSeconds);
        float breathe = 1f + 0.025f * MathF.Sin(_clock * 9f);
        float s = MathF.Max(0.01f, grow * breathe);
        call.transform.localScale = new Vector3(s, s, 1f);
        float fade = 1f - Mathf.Clamp01((_clock - fadeOutAt) / MathF.Max(0.01f, hideAt - fadeOutAt));
        label.color = _labelColor.WithAlpha(fade);
        if (glow != null) glow.color = _glowColor.WithAlpha(fade * (0.55f + 0.15f * MathF.Sin(_clock * 6f)));
        Place();
    }

    // Over the goal as the camera sees it, kept inside the screen and clear of the HUD's top row.
    void Place()
    {
        var cam = CameraManager.share != null ? CameraManager.share._cameraMainComponent : Camera.main;
        var rect = call.GetComponent<RectTransform>();
        var canvas = GetComponentInParent<Canvas>();
        if (cam == null || rect == null || canvas == null) return;
        float scale = MathF.Max(0.01f, canvas.scaleFactor);
        float w = Screen.width / scale, h = Screen.height / scale;
        Vector3 p = cam.WorldToScreenPoint(anchorPoint);
        var at = p.Z > 0f ? new Vector2(p.X / scale, p.Y / scale) : new Vector2(w / 2f, h * 0.7f);
        // The box, or the word as drawn if larger: a long one ("MISSED!") runs over the box, and the pop scales it past full size.
        var drawn = new Vector2(label.preferredWidth + Rim, label.preferredHeight + Rim) * new Vector2(call.transform.localScale.X, call.transform.localScale.Y);
        var size = Vector2.Max(rect.sizeDelta, drawn);
        float halfW = size.X * 0.5f, halfH = size.Y * 0.5f;
        at.X = Math.Clamp(at.X, MathF.Min(w / 2f, halfW), MathF.Max(w / 2f, w - halfW));
        float top = Screen.orientation == ScreenOrientation.Portrait ? topRowsPortrait : topRows;
        at.Y = Math.Clamp(at.Y, MathF.Min(h / 2f, halfH + 10f), MathF.Max(h / 2f, h - halfH - top));
        rect.anchoredPosition = at;
    }
}
