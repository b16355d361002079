namespace Quillo.Core;

/// <summary>The humanoid bones a figure may carry; a rig names its bone objects exactly like these.</summary>
public enum HumanBodyBones
{
    Hips, LeftUpperLeg, RightUpperLeg, LeftLowerLeg, RightLowerLeg, LeftFoot, RightFoot,
    Spine, Chest, Neck, Head, LeftShoulder, RightShoulder, LeftUpperArm, RightUpperArm,
    LeftLowerArm, RightLowerArm, LeftHand, RightHand, LeftToes, RightToes,
    LastBone,
}
