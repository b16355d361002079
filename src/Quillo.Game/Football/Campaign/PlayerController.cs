using Quillo.Core;

namespace Quillo.Game.Football.Campaign;

/// <summary>A figure whose animation freezes while it is pressed.</summary>
public class PlayerController : Behaviour
{
    public Animator animator;

    protected override void Start() => animator = GetComponent<Animator>();

    public void OnPressAnimationStart() => animator.speed = 0f;

    public void OnReleaseAnimationStart() => animator.speed = 1f;
}
