/*
 * Applies a row of the level table to the keeper. setLevel is the one path for a change: it looks
 * up the row, remembers the level being left, hands the dive timing and fly distance to the
 * keeper's singletons, swaps both animators, then raises EventChangeLevel. Awake only records
 * level 13, so nothing is applied until setLevel runs, and that needs GoalKeeper.share and
 * GoalKeeperHorizontalFly.share to be set.
 */
using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>
/// The keeper's difficulty levels: choosing one sets when the keeper dives, how far it can fly, how fast it
/// slides, and swaps the animators of keeper and clone.
/// </summary>
public class GoalKeeperLevel : Behaviour
{
    public static GoalKeeperLevel share;
    /// <summary>
    /// The empty handler lets setLevel raise this without a null check.
    /// </summary>
    public static event Action<LevelGK, int> EventChangeLevel = delegate { };

    static GoalKeeperLevel() => ClassWideState.Register(() =>
    {
        share = null;
        EventChangeLevel = delegate { };
    });

    public LevelGK[] _levels = LevelGK.DefaultTable();
    public RuntimeAnimatorController[] _animatorControllers = Array.Empty<RuntimeAnimatorController>();
    public RuntimeAnimatorController[] _animatorControllerClones = Array.Empty<RuntimeAnimatorController>();
    public Animator _animator;
    public Animator _animatorClone;
    public int _level;
    public int _previousLevel;
    public float _responsiveIncrease = 0.5f;
    public float _moveSpeedIncrease = 0.5f;
    public float _flyDistanceIncrease = 0.5f;
    public float _responsive;
    public float _moveSpeed;
    public float _flyDistance;
    public RuntimeAnimatorController _animatorController;
    public RuntimeAnimatorController _animatorControllerClone;

    protected override void Awake()
    {
        share = this;
        _level = 13;
        _previousLevel = 0;
        _responsive = 1f;
        _moveSpeed = 1f;
        _flyDistance = 0.5f;
    }

    protected override void Start() => _animatorClone = GoalKeeperClone.share.GetComponent<Animator>();

    /// <summary>
    /// With the default table of fourteen rows this is 13, the human-controlled level.
    /// </summary>
    public int getMaxLevel() => _levels.Length - 1;

    public void setGKControlByHuman() => setLevel(13);

    public void setGKPreviousLevel() => setLevel(_previousLevel);

    public void setLevel(int level)
    {
        var entry = getLevelGK(level);
        if (entry == null) return;
        // The top level is never remembered, so going 4, 13, 13 still leaves 4 for
        // setGKPreviousLevel to return to.
        if (_level != getMaxLevel()) _previousLevel = _level;
        _level = level;
        GoalKeeper.share._delayFactor = KeeperGeometry.DelayFactorForLevel(level);
        GoalKeeperHorizontalFly.share.setFlyDistance(entry._flyDistance);
        // Both controller arrays are indexed by level, so they need an entry for every row of
        // _levels.
        _animator.runtimeAnimatorController = _animatorControllers[level];
        _animatorClone.runtimeAnimatorController = _animatorControllerClones[level];
        // GoalKeeperRootMotion takes its slide speed from this entry.
        EventChangeLevel(entry, level);
    }

    LevelGK getLevelGK(int level)
    {
        // A negative level is refused like one past the table, rather than failing on the index.
        if (level >= 0 && level < _levels.Length) return _levels[level];
        Log.Warning("Level " + level + " excceed tha max level : " + _levels.Length);
        return null;
    }
}
