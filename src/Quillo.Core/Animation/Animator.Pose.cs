/*
 * Builds the pose of the bound bones from the layers' motions and writes it to them. For each
 * layer the clip samples are summed by weight in the _acc arrays; layer 0 is then topped up with
 * the rest pose, and higher layers are blended over the result. These arrays share one slot index
 * per bone. No bone is touched before WritePose, so the steps before it work only on _poseRot and
 * _posePos.
 */
using System.Numerics;

namespace Quillo.Core;

public sealed partial class Animator
{
    // ---- pose ------------------------------------------------------------------------------------

    void EvaluatePose()
    {
        for (int li = 0; li < _layers.Length; li++)
        {
            var l = _layers[li];
            // Layer 0 counts in full whatever its weight; a skipped layer leaves the pose as it
            // stands.
            if (l.Current == null || (li > 0 && l.Weight <= 0f)) continue;
            Array.Clear(_accRot);
            Array.Clear(_accPos);
            Array.Clear(_accRotW);
            Array.Clear(_accPosW);
            float wNext = l.TransitionWeight;
            Accumulate(l.Current.motion, l.CurrentTime, 1f - wNext);
            if (l.Next != null) Accumulate(l.Next.motion, l.NextTime, wNext);
            if (li == 0) FinishBaseLayer();
            else OverlayLayer(l.Weight);
        }
    }

    void Accumulate(Motion m, float normalizedTime, float weight)
    {
        if (weight <= 1E-5f) return;
        if (m is AnimationClip clip) { AccumulateClip(clip, normalizedTime, weight); return; }
        if (m is not BlendTree bt || bt.children.Count == 0) return;
        BlendWeights(bt);
        for (int i = 0; i < bt.children.Count; i++)
        {
            // A child at 0.6 in a state blended at 0.5 adds 0.3.
            float w = _blendWeights[i] * weight;
            if (w > 1E-5f) AccumulateClip(bt.children[i].clip, normalizedTime, w);
        }
    }

    void AccumulateClip(AnimationClip clip, float normalizedTime, float weight)
    {
        if (!_clipSlots.TryGetValue(clip, out var map)) return;
        float t = clip.ClipTime(normalizedTime);
        var curves = clip.curves;
        for (int i = 0; i < map.Length; i++)
        {
            int s = map[i];
            // A slot of −1 marks a root curve or a bone that was not found.
            if (s < 0) continue;
            var c = curves[i];
            if (c.hasRotation)
            {
                var q = c.SampleRotation(t, clip.length, clip.isLooping);
                var v = new Vector4(q.X, q.Y, q.Z, q.W);
                var rest = _restRot[s];
                // q and −q are the same turn. Bringing each sample to the rest rotation's side
                // keeps samples from cancelling out in the sum.
                if (Vector4.Dot(v, new Vector4(rest.X, rest.Y, rest.Z, rest.W)) < 0f) v = -v;
                _accRot[s] += v * weight;
                _accRotW[s] += weight;
            }
            if (c.hasPosition)
            {
                _accPos[s] += c.SamplePosition(t, clip.length, clip.isLooping) * weight;
                _accPosW[s] += weight;
            }
        }
    }

    // Bones a clip leaves alone fall back to their rest pose for the rest of the weight.
    void FinishBaseLayer()
    {
        for (int s = 0; s < _slots.Length; s++)
        {
            var rest = _restRot[s];
            // With clips covering 0.7 of a bone's weight, the rest pose supplies the other 0.3.
            float missing = MathF.Max(0f, 1f - _accRotW[s]);
            Vector4 v = _accRot[s] + new Vector4(rest.X, rest.Y, rest.Z, rest.W) * missing;
            float len = v.Length();
            // A sum near zero has no direction to normalise, so the rest rotation stands in.
            _poseRot[s] = len > 1E-8f ? new Quaternion(v.X / len, v.Y / len, v.Z / len, v.W / len) : rest;
            float missingPos = MathF.Max(0f, 1f - _accPosW[s]);
            _posePos[s] = _accPos[s] + _restPos[s] * missingPos;
        }
    }

    void OverlayLayer(float layerWeight)
    {
        for (int s = 0; s < _slots.Length; s++)
        {
            if (_accRotW[s] > 1E-5f)
            {
                // Dividing by the weight leaves the plain average; the weight returns in the blend
                // below, so a layer at 0.5 with a bone covered to 0.4 moves it by 0.2. Bones this
                // layer does not animate keep the pose from below.
                Vector4 v = _accRot[s] / _accRotW[s];
                var q = Quaternion.Normalize(new Quaternion(v.X, v.Y, v.Z, v.W));
                _poseRot[s] = Quaternion.Slerp(_poseRot[s], q, layerWeight * MathF.Min(1f, _accRotW[s]));
            }
            if (_accPosW[s] > 1E-5f)
                _posePos[s] = Vector3.Lerp(_posePos[s], _accPos[s] / _accPosW[s], layerWeight * MathF.Min(1f, _accPosW[s]));
        }
    }

    void WritePose()
    {
        for (int s = 0; s < _slots.Length; s++)
        {
            var bone = _slots[s];
            if (bone == null) continue;
            // Channels without a write flag are left to whatever else moves the bone.
            if (_writesRot[s]) bone.localRotation = _poseRot[s];
            if (_writesPos[s]) bone.localPosition = _posePos[s];
        }
    }
}
