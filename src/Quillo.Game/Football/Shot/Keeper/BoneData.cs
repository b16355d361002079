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

    public BoneData(Transform b1, Transform b2, Transform b3) => CopyFrom(b1, b2, b3);

    /// <summary>Takes the three bones' poses now, into this snapshot's own records (a recorder reuses snapshots).</summary>
    public void CopyFrom(Transform b1, Transform b2, Transform b3)
    {
        Copy(ref bone1, b1);
        Copy(ref bone2, b2);
        Copy(ref bone3, b3);
    }

    static void Copy(ref PositionRotationData into, Transform t)
    {
        into ??= new PositionRotationData();
        into.pos = t.localPosition;
        into.rot = t.localRotation;
    }
}
