using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>
/// A hold-to-move control of the human keeper: pressing it starts the keeper's sideways move; the keeper
/// stops by itself when the finger lifts.
/// </summary>
public class GoalKeeperMoveButton : Behaviour, IPointerDownHandler
{
    /// <summary>−1 for the keeper's left (toward +x from behind the goal), 1 for its right.</summary>
    public int _move = -1;

    public void OnPointerDown(PointerEventData eventData)
    {
        var fly = GoalKeeperHorizontalFly.share;
        if (fly == null || fly.IsAIControl) return;
        if (_move < 0) fly.MoveGKToLeft();
        else fly.MoveGKToRight();
    }
}
