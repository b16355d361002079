using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>
/// The arena's touch layer: a press anywhere the interface does not own raises onPress with the pointer's
/// position, the lift raises onRelease. Place it before the ball in the scene so a press is seen in the
/// frame it happens, before the shot controller reads it.
/// </summary>
public class FullScreenTouch : Behaviour
{
    public ActionEvent<Vector3> onPress = new();
    public ActionEvent onRelease = new();

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) onPress.Invoke(Input.mousePosition);
        else if (Input.GetMouseButtonUp(0)) onRelease.Invoke();
    }
}
