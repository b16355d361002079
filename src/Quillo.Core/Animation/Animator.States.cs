/*
 * Starts states, reports on them and works out how long a motion lasts. Play and CrossFade act on
 * the first allowed layer that has the state, at once or through a blend. The info methods
 * describe a layer's state at its present time. MotionLength and BlendWeights also serve the frame
 * step, and the pose and root motion use the weights too. They share the one _blendWeights buffer,
 * so its values hold only until the next BlendWeights call.
 */
using System.Numerics;

namespace Quillo.Core;

public sealed partial class Animator
{
    // ---- states ----------------------------------------------------------------------------

    /// <summary>
    /// Plays a state at once (no blend). layer −1 takes the first layer that has the state. A normalised time of
    /// negative infinity starts a new state at 0 and leaves the state that is already playing where it is.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => Play(StringToHash(stateName), layer, normalizedTime, stateName);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => Play(stateNameHash, layer, normalizedTime, null);

    void Play(int hash, int layer, float normalizedTime, string nameForMessage)
    {
        Bind();
        for (int i = 0; i < _layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            if (!_layers[i].Layer.StatesByHash.TryGetValue(hash, out var state)) continue;
            var l = _layers[i];
            if (float.IsNegativeInfinity(normalizedTime))
            {
                // Calling Play each frame with the default time therefore does not restart the
                // state. During a blend out of that state it does, at 0.
                if (l.Current == state && l.Next == null) return;
                normalizedTime = 0f;
            }
            l.Enter(state, normalizedTime);
            return;
        }
        Log.Warning($"Animator on {Path}: no state '{nameForMessage ?? hash.ToString()}'" + (layer >= 0 ? $" on layer {layer}" : ""));
    }

    /// <summary>
    /// The duration is in seconds but normalizedTime, where the new state starts, is in passes.
    /// Unlike Play, there is no check for a state that is already playing, so each call starts the
    /// blend anew.
    /// </summary>
    public void CrossFade(string stateName, float durationSeconds, int layer = -1, float normalizedTime = 0f)
    {
        Bind();
        int hash = StringToHash(stateName);
        for (int i = 0; i < _layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            if (!_layers[i].Layer.StatesByHash.TryGetValue(hash, out var state)) continue;
            if (durationSeconds <= 0f) _layers[i].Enter(state, normalizedTime);
            else _layers[i].BeginTransition(state, normalizedTime, durationSeconds);
            return;
        }
        Log.Warning($"Animator on {Path}: no state '{stateName}'");
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        Bind();
        // Layers do not step during playback, so layer 0 reports the recorded state instead of the
        // one it stopped in.
        if (_recorderMode == AnimatorRecorderMode.Playback && layerIndex == 0 && _playbackState != null)
            return Info(_playbackState, _playbackStateTime);
        if (layerIndex < 0 || layerIndex >= _layers.Length || _layers[layerIndex].Current == null) return default;
        return Info(_layers[layerIndex].Current, _layers[layerIndex].CurrentTime);
    }

    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        Bind();
        if (layerIndex < 0 || layerIndex >= _layers.Length || _layers[layerIndex].Next == null) return default;
        return Info(_layers[layerIndex].Next, _layers[layerIndex].NextTime);
    }

    /// <summary>
    /// Without a next state there is no blend, and a layer index out of range gives false.
    /// </summary>
    public bool IsInTransition(int layerIndex)
        => layerIndex >= 0 && layerIndex < _layers.Length && _layers[layerIndex].Next != null;

    public float GetLayerWeight(int layerIndex) => layerIndex >= 0 && layerIndex < _layers.Length ? _layers[layerIndex].Weight : 0f;

    public void SetLayerWeight(int layerIndex, float weight)
    {
        Bind();
        // Layer 0 is the base that the others blend over, so its weight cannot be set; other
        // weights are kept within 0 to 1.
        if (layerIndex > 0 && layerIndex < _layers.Length) _layers[layerIndex].Weight = Mathf.Clamp01(weight);
    }

    AnimatorStateInfo Info(AnimatorState s, float time)
    {
        float mult = SpeedMultiplier(s);
        // Only the size of the speed matters for the length: a 1 s clip at speed −2 reports 0.5 s.
        // Near speed 0 the plain motion length is given, which avoids dividing by zero. The
        // animator's own speed is not included.
        float eff = MathF.Abs(s.speed * mult);
        float motionLength = MotionLength(s.motion);
        return new AnimatorStateInfo(s.ShortNameHash, s.FullPathHash, s.TagHash, time,
            eff > 1E-6f ? motionLength / eff : motionLength, s.speed, mult, s.motion?.isLooping ?? false);
    }

    /// <summary>
    /// A state without a speed parameter runs at its own speed. The parameter is read on each call,
    /// so a change takes effect in the next step.
    /// </summary>
    float SpeedMultiplier(AnimatorState s) => s.SpeedParameterIndex >= 0 ? _params[s.SpeedParameterIndex] : 1f;

    /// <summary>Seconds of one pass of a motion now (a blend tree's weighted length).</summary>
    float MotionLength(Motion m)
    {
        if (m is AnimationClip c) return c.length;
        if (m is BlendTree bt && bt.children.Count > 0)
        {
            BlendWeights(bt);
            float len = 0f;
            // Children of 1 s and 2 s at weights 0.25 and 0.75 give 1.75 s.
            for (int i = 0; i < bt.children.Count; i++) len += _blendWeights[i] * bt.children[i].clip.length;
            // StepLayer divides by this length, so it must stay above zero.
            return MathF.Max(len, 1E-4f);
        }
        // A state without a motion still advances, one pass per second at speed 1.
        return 1f;
    }

    void BlendWeights(BlendTree bt)
    {
        var idx = bt.ParameterIndices;
        // Axes the tree does not use are 0. The buffer may be longer than the tree's child list,
        // so callers read only the first children.Count entries.
        var p = new Vector3(idx.Length > 0 ? _params[idx[0]] : 0f, idx.Length > 1 ? _params[idx[1]] : 0f, idx.Length > 2 ? _params[idx[2]] : 0f);
        bt.ComputeWeights(p, _blendWeights);
    }
}
