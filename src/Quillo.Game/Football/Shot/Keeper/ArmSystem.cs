using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>The three bones of one keeper arm, shoulder to hand, as the replay records them.</summary>
[Serializable]
public class ArmSystem
{
    public Transform bone1;
    public Transform bone2;
    public Transform bone3;
}
