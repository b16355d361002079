using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>
/// One of the keeper's bone colliders (hand, arm, body, leg): reports the ball's contacts to the keeper.
/// </summary>
public class GoalKeeperBodyPart : Behaviour
{
    public GoalKeeper _keeper;

    protected override void OnCollisionEnter(Collision collision) => _keeper.PartTouched(collision.collider);

    protected override void OnCollisionExit(Collision collision) => _keeper.PartReleased(collision.collider);
}
