/*
 * Counts kicks to choose which ones get slow motion, then sets Time.timeScale on every FixedUpdate
 * from the ball's distance to this object. Coming within range arms the effect, which outlasts the
 * ball's stay there by a limited time. reset() disarms it between turns, while pause() and
 * unPause() stop and resume the whole game around it.
 */
using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>Every few kicks, slows the whole game down while the ball is near the goal.</summary>
public class SlowMotion : Behaviour
{
    public static SlowMotion share;

    static SlowMotion() => ClassWideState.Register(() => share = null);

    public bool _slowMotion;
    public float _slowMotionRange = 3f;
    public float _slowMotionTimeScale = 0.1f;
    public Transform _cachedTrans;
    public float _slowMotionTime = 6f;
    public float _slowMotionTimeCount;
    public bool _slowMotionActive;
    public int _count;
    public string _mode;
    public int _slowMotionAfterCount = 4;
    public float _currentTimeScale;

    protected override void Awake()
    {
        share = this;
        _cachedTrans = transform;
        _mode = "Sometimes";
        // The distance in FixedUpdate is measured from this object, so it is moved to the origin.
        _cachedTrans.position = Vector3.Zero;
    }

    protected override void Start() => Shoot.EventShoot += OnShoot;

    protected override void OnDestroy() => Shoot.EventShoot -= OnShoot;

    void OnShoot()
    {
        _count += 1;
        // Zero means every kick, whatever the mode, and must leave here because the division below
        // would fail.
        if (_slowMotionAfterCount == 0)
        {
            _count = 0;
            _slowMotion = true;
            return;
        }
        // With 4, the counts 1 to 3 divide to 0 and the fourth gives 1; the remainder then
        // restarts the count at 0.
        _slowMotion = (_mode == "Sometimes" && _count / _slowMotionAfterCount == 1) || _mode == "Always";
        _count %= _slowMotionAfterCount;
    }

    protected override void FixedUpdate()
    {
        Time.timeScale = 1f;
        if (!_slowMotion) return;
        Transform ball = WatchedBall();
        if (ball == null) return;
        float d = Vector3.Distance(ball.position, _cachedTrans.position);
        if (d < _slowMotionRange)
        {
            // Restarted on each step within range, so the time limit only begins to run out once
            // the ball leaves.
            _slowMotionTimeCount = 0f;
            _slowMotionActive = true;
        }
        else if (!_slowMotionActive) return;

        if (_slowMotionTimeCount < _slowMotionTime)
        {
            // Dividing by 0.1 counts each step tenfold, so 0.6 s of summed deltaTime uses up the
            // limit of 6.
            _slowMotionTimeCount += Time.deltaTime / _slowMotionTimeScale;
            Time.timeScale = _slowMotionTimeScale;
        }
    }

    // The keeper's ball when a keeper stands in the arena, else the shot controller's own.
    static Transform WatchedBall()
    {
        var keepers = GoalKeeperLink.KeepersBall();
        if (keepers != null) return keepers;
        return Shoot.share ? Shoot.share._ball.transform : null;
    }

    public void reset()
    {
        _slowMotionActive = false;
        enabled = true;
        Time.timeScale = 1f;
    }

    public void pause()
    {
        _currentTimeScale = Time.timeScale;
        // Disabled so that FixedUpdate cannot write 1 over the zero scale.
        enabled = false;
        Time.timeScale = 0f;
    }

    public void unPause()
    {
        enabled = true;
        // A pause in the middle of slow motion resumes at the slow scale, not at 1.
        Time.timeScale = _currentTimeScale;
    }
}
