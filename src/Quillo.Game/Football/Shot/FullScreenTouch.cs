using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>
/// The arena's touch layer: a press anywhere the interface does not own raises onPress, the lift raises
/// onRelease. Place it before the ball in the scene so the press is seen before the shot reads it.
/// </summary>
public class FullScreenTouch : Behaviour
{
    public ActionEvent onPress = new();
    public ActionEvent onRelease = new();

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) onPress.Invoke();
        else if (Input.GetMouseButtonUp(0)) onRelease.Invoke();
    }
}
