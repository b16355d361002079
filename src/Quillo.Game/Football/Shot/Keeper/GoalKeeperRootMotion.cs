using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>Slides the keeper sideways while its animator's "move" is set, at the speed of the current level.</summary>
public class GoalKeeperRootMotion : Behaviour
{
    public static GoalKeeperRootMotion share;

    static GoalKeeperRootMotion() => ClassWideState.Register(() => share = null);

    public Animator _animator;
    public LevelGK _levelGK;
    public float baseSpeed = 0.4f;
    public bool _shouldMove = true;

    protected override void Awake()
    {
        share = this;
        GoalKeeperLevel.EventChangeLevel += OnChangeLevel;
    }

    protected override void Start() => _animator = GetComponent<Animator>();

    protected override void OnDestroy() => GoalKeeperLevel.EventChangeLevel -= OnChangeLevel;

    public void OnChangeLevel(LevelGK newLevel, int level) => _levelGK = newLevel;

    // Having this step replaces the clips' own root motion: the keeper moves only by this slide.
    void OnAnimatorMove()
    {
        if (_animator == null || _levelGK == null || !_shouldMove) return;
        var p = transform.position;
        p.X += _levelGK._moveSpeed * baseSpeed * Time.deltaTime * -_animator.GetInteger("move");
        transform.position = p;
    }
}
