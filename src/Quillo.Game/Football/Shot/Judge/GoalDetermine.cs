/*
 * Judges one kick at a time: Shoot.EventShoot starts it, and Update then compares the ball with
 * marker transforms until Goal or Miss clears _goalCheck and raises EventFinishShoot. Short of the
 * goal line, two timers watch for a ball that stops advancing or strays wide; from the line on, a
 * third runs while the ball is outside the goal box. A goal also starts the badge and highlight
 * tweens, which run on their own after judging has ended. hitPole can change the area and badge
 * position of a goal that follows it.
 */
using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>
/// The referee of every kick: follows the ball from the kick until it is inside the goal box (a goal, with
/// its scoring area, badge and flashing highlights) or one of three one-second timers runs out (a miss).
/// </summary>
public class GoalDetermine : Behaviour
{
    public static GoalDetermine share;
    public static event GoalEvent EventFinishShoot = delegate { };

    static GoalDetermine() => ClassWideState.Register(() =>
    {
        share = null;
        EventFinishShoot = delegate { };
    });

    const float HighlightAlpha = 50f / 255f;

    public GameObject _prefabGoalSuccess;
    public bool _goalCheck;
    public Transform _ball;
    public Transform _pointLeft;
    public Transform _pointRight;
    public Transform _pointUp;
    public Transform _pointDown;
    public Transform _pointBack;
    public Renderer _areaTop, _areaCornerLeft, _areaCornerRight, _areaLeft, _areaRight;
    public Renderer _effectTop, _effectLeft, _effectCornerLeft, _effectCornerRight, _effectRight;
    public Transform _poleLeft, _poleRight;
    public Material _matCenter;
    public Texture2D _centerNormal, _centerCritical;
    /// <summary>
    /// None means that no woodwork has been struck since the kick.
    /// </summary>
    public Area _poleArea = Area.None;
    public Vector3 _contactPointWithPole;
    public Vector3 _posPrev;
    public Vector3 _posCur;
    /// <summary>
    /// Seconds spent on or beyond the line but outside the goal. Only a new kick or a goal clears
    /// it, so separate spells add up.
    /// </summary>
    public float _count1;
    /// <summary>
    /// Unbroken seconds without progress toward the goal; one advancing frame clears it.
    /// </summary>
    public float _count2;
    /// <summary>
    /// Seconds spent too far to the side while advancing.
    /// </summary>
    public float _count3;
    public float _distance;

    /// <summary>
    /// Two tweens each drive one of these, and their sum is the badge's scale.
    /// </summary>
    Vector3 _badgeGrowth = new(0.6f, 0.6f, 1f), _badgePulse;
    Tweener _badgePulseTween;

    protected override void Awake()
    {
        share = this;
        _prefabGoalSuccess.SetActive(false);
    }

    protected override void Start()
    {
        // Shoot.share and its ball must exist by the time Start runs.
        _ball = Shoot.share._ball.transform;
        Shoot.EventShoot += eventShoot;
    }

    protected override void OnDestroy()
    {
        Shoot.EventShoot -= eventShoot;
    }

    /// <summary>A post or the bar was struck: remembered for this shot only while judging.</summary>
    public void hitPole(Area poleArea, Vector3 contactPoint)
    {
        if (!_goalCheck) return;
        _contactPointWithPole = contactPoint;
        _poleArea = poleArea;
    }

    /// <summary>Stops judging without a verdict.</summary>
    public void reset() => _goalCheck = false;

    void eventShoot()
    {
        _count1 = _count2 = _count3 = 0f;
        _goalCheck = true;
        // Both positions start equal so that the last kick's position cannot pass for movement in
        // this one.
        _posPrev = _posCur = _ball.position;
        _poleArea = Area.None;
    }

    // ---- judging --------------------------------------------------------------------------------

    protected override void Update()
    {
        if (!_goalCheck) return;
        float dt = Time.deltaTime;
        _posPrev = _posCur;
        _posCur = _ball.position;

        // Z grows toward the goal, and _pointDown marks the line.
        if (_posCur.Z < _pointDown.position.Z) JudgeInFront(dt);
        else JudgeOnOrBeyondLine(dt);
    }

    void JudgeInFront(float dt)
    {
        // Standing still counts as no progress, so a ball that stops short is a miss after one
        // second.
        if (_posCur.Z <= _posPrev.Z)
        {
            _count2 += dt;
            if (_count2 > 1f) Miss();
            return;
        }
        _count2 = 0f;
        float s = Shoot.share._ball.velocity.LengthSquared();
        // Allowed distance from the middle, by squared speed: a ball at speed 1 may be 4 units to
        // the side and a fast one 10, while one at 0.5 (0.25 squared) gets no allowance.
        _distance = s < 0.3f ? 0f : s < 2f ? 4f : 10f;
        float side = MathF.Abs(_posCur.X);
        if (side <= _distance)
        {
            _count3 = 0f;
            return;
        }
        // A wide ball that is coming back toward the middle clears the timer, unless it has almost
        // stopped.
        if (side > MathF.Abs(_posPrev.X) || s < 0.3f)
        {
            _count3 += dt;
            if (_count3 > 1f) Miss();
        }
        else _count3 = 0f;
    }

    void JudgeOnOrBeyondLine(float dt)
    {
        // IsInsideGoal does not check the front of the box; Update has already sent balls short of
        // the line elsewhere.
        if (IsInsideGoal(_posCur))
        {
            Goal();
            return;
        }
        _count1 += dt;
        if (_count1 > 1f) Miss();
    }

    /// <summary>Inside the box behind the line: posts, bar and ground are outside, the back marker is inside.</summary>
    public bool IsInsideGoal(Vector3 p) =>
        p.Z <= _pointBack.position.Z
        && _pointLeft.position.X < p.X && p.X < _pointRight.position.X
        && 0f < p.Y && p.Y < _pointUp.position.Y;

    void Goal()
    {
        _count1 = 0f;
        // Cleared before listeners are told, so a kick gets one verdict.
        _goalCheck = false;
        Area area;
        Vector3 position;
        if (_poleArea != Area.None)
        {
            // After a woodwork hit the area is CornerLeft whichever part was struck, and the badge
            // appears at the contact point instead of at the ball.
            area = Area.CornerLeft;
            position = _contactPointWithPole;
        }
        else
        {
            position = _posCur;
            area = AreaAt(_posCur);
        }
        setGoalSuccesIcon(area, position);
        EventFinishShoot?.Invoke(true, area);
    }

    Area AreaAt(Vector3 p)
    {
        // The first match wins, so a point in both the top and left bounds counts as Top. A point
        // in none of them is Normal.
        if (_areaTop.bounds.Contains(p)) return Area.Top;
        if (_areaLeft.bounds.Contains(p)) return Area.Left;
        if (_areaRight.bounds.Contains(p)) return Area.Right;
        if (_areaCornerLeft.bounds.Contains(p)) return Area.CornerLeft;
        if (_areaCornerRight.bounds.Contains(p)) return Area.CornerRight;
        return Area.Normal;
    }

    void Miss()
    {
        _goalCheck = false;
        // Listeners hear of a miss before the level-failed call; for a goal, the level-success
        // call comes first.
        EventFinishShoot?.Invoke(false, Area.None);
        LevelFlowLink.ShowLevelFailed();
        Log.Info("Goal Failed");
    }

    // ---- the badge and the highlights ---------------------------------------------------------------

    void setGoalSuccesIcon(Area area, Vector3 position)
    {
        var badge = _prefabGoalSuccess;
        badge.SetActive(true);
        badge.transform.position = position;
        Log.Info("Goal Done");
        LevelFlowLink.ShowLevelSuccess();

        // The pulse adds to the growing scale rather than fighting it for the same transform.
        _badgePulseTween?.Kill();
        // The old pulse loops forever, so it is killed above before a new one starts from zero.
        _badgePulse = Vector3.Zero;
        // Swings between 0 and 0.3 every 0.25 s. On top of growth from 0.6 to 0.9, the scale can
        // reach 1.2 at most.
        _badgePulseTween = Tween.Vector(() => _badgePulse, v => { _badgePulse = v; ApplyBadgeScale(); }, new Vector3(0.3f, 0.3f, 0f), 0.25f)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.PingPong).SetLink(badge);
        _matCenter.mainTexture = area is Area.Normal or Area.None ? _centerNormal : _centerCritical;
        _badgeGrowth = new Vector3(0.6f, 0.6f, 1f);
        ApplyBadgeScale();
        Tween.Vector(() => _badgeGrowth, v => { _badgeGrowth = v; ApplyBadgeScale(); }, new Vector3(0.9f, 0.9f, 1f), 3f)
            .SetEase(Ease.Linear).SetLink(badge).OnComplete(gameObject, nameof(animationFinished));

        SetTintAlpha(BadgeMaterial(), 0.5f);
        // The tint rises from 0.5 to 1 in half a second, then complete1 fades it to 0 in another
        // half. The badge is thus faded out after about 1 s, although it stays active until its 3
        // s growth ends.
        Tween.Float(gameObject, 0.5f, 1f, 0.5f).SetEase(Ease.InCubic)
            .OnUpdate(gameObject, nameof(onUpdateColor)).OnComplete(gameObject, nameof(complete1));

        flashingHighScoreAreas();
    }

    Material BadgeMaterial() => _prefabGoalSuccess.GetComponent<Renderer>().sharedMaterial;

    void onUpdateColor(float val) => SetTintAlpha(BadgeMaterial(), val);

    void complete1()
    {
        Tween.Float(gameObject, 1f, 0f, 0.5f).SetEase(Ease.OutCubic).OnUpdate(gameObject, nameof(onUpdateColor));
    }

    void ApplyBadgeScale() => _prefabGoalSuccess.transform.localScale = _badgeGrowth + _badgePulse;

    void animationFinished()
    {
        // The pulse has no end of its own, so it is stopped here along with the badge.
        _badgePulseTween?.Kill();
        _badgePulseTween = null;
        _prefabGoalSuccess.SetActive(false);
    }

    /// <summary>Lights every high-score highlight of the goal, then fades the top one out.</summary>
    public void flashingHighScoreAreas()
    {
        _effectTop.enabled = true;
        _effectLeft.enabled = true;
        _effectRight.enabled = true;
        _effectCornerLeft.enabled = true;
        _effectCornerRight.enabled = true;
        SetTintAlpha(_effectTop.sharedMaterial, HighlightAlpha);
        SetTintAlpha(_effectCornerLeft.sharedMaterial, HighlightAlpha);
        // The half-second delay and the 1.5 s fade keep the highlights on for about 2 s, after
        // which completeFlashing switches all five off.
        Tween.Float(gameObject, HighlightAlpha, 0f, 1.5f).SetDelay(0.5f).SetEase(Ease.Linear)
            .OnUpdate(gameObject, nameof(onUpdateFlashing)).OnComplete(gameObject, nameof(completeFlashing));
    }

    void onUpdateFlashing(float val)
    {
        SetTintAlpha(_effectTop.sharedMaterial, val);
        // Held at a constant alpha while the top highlight fades.
        SetTintAlpha(_effectCornerLeft.sharedMaterial, HighlightAlpha);
    }

    void completeFlashing()
    {
        _effectTop.enabled = false;
        _effectLeft.enabled = false;
        _effectRight.enabled = false;
        _effectCornerLeft.enabled = false;
        _effectCornerRight.enabled = false;
    }

    /// <summary>
    /// Replaces only the alpha, keeping the tint's colour. The callers pass shared materials, so
    /// every renderer using the same material changes too.
    /// </summary>
    static void SetTintAlpha(Material m, float alpha) => m.SetColor("_TintColor", m.GetColor("_TintColor").WithAlpha(alpha));
}
