using System.Numerics;

namespace Quillo.Game.Football.Shot;

/// <summary>One recorded bone pose: local position and local rotation.</summary>
[Serializable]
public class PositionRotationData
{
    public Vector3 pos;
    public Quaternion rot = Quaternion.Identity;

    public PositionRotationData() { }

    public PositionRotationData(Vector3 pos, Quaternion rot)
    {
        this.pos = pos;
        this.rot = rot;
    }
}
