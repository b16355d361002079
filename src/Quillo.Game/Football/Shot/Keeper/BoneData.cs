using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>A snapshot of one arm's three bones (local position and rotation each) for the replay.</summary>
[Serializable]
public class BoneData
{
    public PositionRotationData bone1;
    public PositionRotationData bone2;
    public PositionRotationData bone3;

    public BoneData() { }

    public BoneData(Transform b1, Transform b2, Transform b3)
    {
        bone1 = Snapshot(b1);
        bone2 = Snapshot(b2);
        bone3 = Snapshot(b3);
    }

    static PositionRotationData Snapshot(Transform t) => new(t.localPosition, t.localRotation);
}
