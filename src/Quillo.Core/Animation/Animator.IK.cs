/*
 * Bends the arms and legs towards their goals once the pose is written and the root moved, and
 * holds the step that records the finished frame. RunIK first calls back for each layer with an IK
 * pass, where goals can be set, and then solves the four limbs. Goals and weights stay as they are
 * until set again. Record runs after this and reads the bones back, so a recording contains the
 * reach as well.
 */
using System.Numerics;

namespace Quillo.Core;

public sealed partial class Animator
{
    // ---- inverse kinematics ------------------------------------------------------------------

    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => _ikPos[(int)goal] = position;
    public Vector3 GetIKPosition(AvatarIKGoal goal) => _ikPos[(int)goal];
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => _ikPosWeight[(int)goal] = Mathf.Clamp01(weight);
    public float GetIKPositionWeight(AvatarIKGoal goal) => _ikPosWeight[(int)goal];
    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => _ikRot[(int)goal] = rotation;
    public Quaternion GetIKRotation(AvatarIKGoal goal) => _ikRot[(int)goal];
    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => _ikRotWeight[(int)goal] = Mathf.Clamp01(weight);
    public float GetIKRotationWeight(AvatarIKGoal goal) => _ikRotWeight[(int)goal];

    public Transform GetBoneTransform(HumanBodyBones bone)
    {
        // LastBone is the size of the array and not a bone, so it gives null like other values out
        // of range.
        if (Owner == null || bone < 0 || bone >= HumanBodyBones.LastBone) return null;
        var t = _humanBones[(int)bone];
        // A missing or destroyed bone is searched for again, and the find is stored where
        // SolveLimb reads it.
        if (t == null || t.gameObject == null) t = _humanBones[(int)bone] = FindBone(Owner.transform, bone.ToString());
        return t;
    }

    // ---- inverse kinematics pass ---------------------------------------------------------------------

    void RunIK()
    {
        for (int i = 0; i < _layers.Length; i++)
            if (_layers[i].Layer.iKPass) _callbacks.CallIK(i);
        // A callback may have disabled the animator or destroyed its object.
        if (!isActiveAndEnabled) return;
        // The hint points behind the figure for the arms and ahead of it for the legs.
        var back = -Owner.transform.forward;
        var front = Owner.transform.forward;
        SolveLimb(AvatarIKGoal.LeftHand, HumanBodyBones.LeftUpperArm, HumanBodyBones.LeftLowerArm, HumanBodyBones.LeftHand, back);
        SolveLimb(AvatarIKGoal.RightHand, HumanBodyBones.RightUpperArm, HumanBodyBones.RightLowerArm, HumanBodyBones.RightHand, back);
        SolveLimb(AvatarIKGoal.LeftFoot, HumanBodyBones.LeftUpperLeg, HumanBodyBones.LeftLowerLeg, HumanBodyBones.LeftFoot, front);
        SolveLimb(AvatarIKGoal.RightFoot, HumanBodyBones.RightUpperLeg, HumanBodyBones.RightLowerLeg, HumanBodyBones.RightFoot, front);
    }

    void SolveLimb(AvatarIKGoal goal, HumanBodyBones upper, HumanBodyBones middle, HumanBodyBones end, Vector3 bendHint)
    {
        int g = (int)goal;
        float wp = _ikPosWeight[g], wr = _ikRotWeight[g];
        if (wp <= 0f && wr <= 0f) return;
        var endBone = _humanBones[(int)end];
        // Position comes first, because bending the upper bones also turns the end bone; the
        // rotation goal then has the last word. Its weight blends from the posed rotation, so 0.5
        // turns halfway.
        if (wp > 0f) TwoBoneIK.Solve(_humanBones[(int)upper], _humanBones[(int)middle], endBone, _ikPos[g], wp, bendHint);
        if (wr > 0f && endBone != null) endBone.rotation = Quaternion.Slerp(endBone.rotation, _ikRot[g], wr);
    }

    void Record(float d)
    {
        if (_recording.SlotCount != _slots.Length)
        {
            // Another controller (other bones) mid-recording: the recording ends where it was.
            _recorderMode = AnimatorRecorderMode.Offline;
            return;
        }
        for (int s = 0; s < _slots.Length; s++)
        {
            // A lost bone keeps the value EvaluatePose gave its slot.
            if (_slots[s] == null) continue;
            _poseRot[s] = _slots[s].localRotation;
            _posePos[s] = _slots[s].localPosition;
        }
        var l0 = _layers.Length > 0 ? _layers[0] : null;
        // The clock moves on after the frame is stored, so the first frame lies at 0.
        _recording.Add(_recordClock, _poseRot, _posePos, l0?.Current, l0?.CurrentTime ?? 0f);
        _recordClock += d;
    }
}
