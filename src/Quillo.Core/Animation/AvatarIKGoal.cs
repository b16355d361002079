namespace Quillo.Core;

/// <summary>The ends of the limbs that inverse kinematics can pull toward a goal.</summary>
public enum AvatarIKGoal { LeftFoot, RightFoot, LeftHand, RightHand }
