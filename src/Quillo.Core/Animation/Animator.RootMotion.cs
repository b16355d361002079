/*
 * Collects how far the clips carry the root in a frame and passes it on to the object. Update
 * clears _deltaLocal and _deltaRotLocal, the layer 0 step adds each clip's weighted share, and
 * MoveRoot turns the movement into world space. A move callback, if there is one, takes the place
 * of applyRootMotion.
 */
using System.Numerics;

namespace Quillo.Core;

public sealed partial class Animator
{
    // ---- root motion -------------------------------------------------------------------------------

    void AddRootMotion(Motion m, float from, float to, float weight)
    {
        if (weight <= 1E-5f) return;
        if (m is AnimationClip clip) { AddClipRootMotion(clip, from, to, weight); return; }
        if (m is not BlendTree bt || bt.children.Count == 0) return;
        BlendWeights(bt);
        for (int i = 0; i < bt.children.Count; i++)
            if (_blendWeights[i] > 1E-5f) AddClipRootMotion(bt.children[i].clip, from, to, weight * _blendWeights[i]);
    }

    void AddClipRootMotion(AnimationClip clip, float from, float to, float weight)
    {
        if (clip.rootCurve == null) return;
        _deltaLocal += (clip.RootPosition(to) - clip.RootPosition(from)) * weight;
        if (clip.rootCurve.hasRotation)
        {
            // This is the turn from one time to the other as seen from the first; the Slerp takes
            // the weighted part of it.
            var d = Quaternion.Inverse(clip.RootRotation(from)) * clip.RootRotation(to);
            _deltaRotLocal = Quaternion.Slerp(Quaternion.Identity, d, weight) * _deltaRotLocal;
        }
    }

    void MoveRoot()
    {
        var root = Owner.transform;
        // The scale is included, so a figure twice the size strides twice as far.
        _deltaPosition = Vector3.Transform(_deltaLocal * root.lossyScale, root.rotation);
        _deltaRotation = _deltaRotLocal;
        _callbacks.RescanIfChanged(Owner);
        if (_callbacks.HasMove)
        {
            _callbacks.CallMove();
            return;
        }
        if (!applyRootMotion) return;
        if (_deltaPosition != Vector3.Zero) root.position += _deltaPosition;
        // Multiplying on the right applies the turn in the root's own frame.
        if (_deltaRotation != Quaternion.Identity) root.rotation = root.rotation * _deltaRotation;
    }

    /// <summary>Moves the object by this frame's root motion (for an OnAnimatorMove that wants the clip's own motion after all).</summary>
    public void ApplyBuiltinRootMotion()
    {
        var root = Owner.transform;
        root.position += _deltaPosition;
        root.rotation = root.rotation * _deltaRotation;
    }
}
