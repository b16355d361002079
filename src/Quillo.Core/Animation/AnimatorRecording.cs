/*
 * Stores an animation as parallel arrays indexed by frame, with all bone poses packed into one
 * flat float array. Clear fixes the bone count that sets the stride of that array, so it comes
 * before the first Add. Add appends frames in the order given, and Sample scans them from the
 * start, which relies on times that never decrease.
 */
using System.Numerics;

namespace Quillo.Core;

/// <summary>Frames of an animator's own pose and state, at times from the start of the recording.</summary>
internal sealed class AnimatorRecording
{
    int _slots;
    float[] _times = new float[64];
    float[] _pose = Array.Empty<float>();   // per frame and bone: rotation xyzw, position xyz
    AnimatorState[] _states = new AnimatorState[64];
    float[] _stateTimes = new float[64];
    public int FrameCount { get; private set; }
    public int SlotCount => _slots;
    public int FrameLimit;

    const int PerBone = 7;

    public void Clear(int slots, int frameLimit)
    {
        _slots = slots;
        FrameLimit = frameLimit;
        FrameCount = 0;
        if (_pose.Length < 64 * slots * PerBone) _pose = new float[64 * slots * PerBone];
    }

    /// <summary>Grows the frame arrays to hold <paramref name="frames"/> frames of <paramref name="slots"/> bones (never shrinks them).</summary>
    public void Reserve(int slots, int frames)
    {
        if (_times.Length < frames)
        {
            Array.Resize(ref _times, frames);
            Array.Resize(ref _states, frames);
            Array.Resize(ref _stateTimes, frames);
        }
        // Unlike the resized arrays above, a larger pose array starts blank, so poses already
        // recorded are lost; reserve before adding frames.
        if (_pose.Length < _times.Length * slots * PerBone) _pose = new float[_times.Length * slots * PerBone];
    }

    /// <summary>
    /// With no frames, both times read -1.
    /// </summary>
    public float StartTime => FrameCount > 0 ? _times[0] : -1f;
    public float StopTime => FrameCount > 0 ? _times[FrameCount - 1] : -1f;

    public void Add(float time, Quaternion[] rot, Vector3[] pos, AnimatorState state, float stateTime)
    {
        // A limit of zero or less means unlimited; once a positive limit is reached, new frames
        // are dropped and the earliest stay.
        if (FrameLimit > 0 && FrameCount >= FrameLimit) return;
        if (FrameCount == _times.Length) Grow();
        int f = FrameCount++;
        _times[f] = time;
        _states[f] = state;
        _stateTimes[f] = stateTime;
        // With 20 bones, frame 3 starts at 3 * 20 * 7 = 420.
        int o = f * _slots * PerBone;
        for (int i = 0; i < _slots; i++, o += PerBone)
        {
            _pose[o] = rot[i].X; _pose[o + 1] = rot[i].Y; _pose[o + 2] = rot[i].Z; _pose[o + 3] = rot[i].W;
            _pose[o + 4] = pos[i].X; _pose[o + 5] = pos[i].Y; _pose[o + 6] = pos[i].Z;
        }
    }

    void Grow()
    {
        int n = _times.Length * 2;
        Array.Resize(ref _times, n);
        Array.Resize(ref _states, n);
        Array.Resize(ref _stateTimes, n);
        Array.Resize(ref _pose, n * _slots * PerBone);
    }

    /// <summary>The pose at a time between recorded frames (blended between the two around it).</summary>
    public void Sample(float time, Quaternion[] rot, Vector3[] pos, out AnimatorState state, out float stateTime)
    {
        int b = 0;
        while (b < FrameCount - 1 && _times[b] < time) b++;
        // For times 0, 1, 2 and a request of 1.25, b is 2, a is 1 and s is 0.25, so the state
        // comes from frame 1. A request before the first frame leaves a and b both 0, giving that
        // frame unchanged; one past the last clamps s to 1.
        int a = b > 0 ? b - 1 : 0;
        float span = _times[b] - _times[a];
        // Frames at nearly the same time would divide by almost zero, so the later one is used
        // whole.
        float s = span > 1E-6f ? Math.Clamp((time - _times[a]) / span, 0f, 1f) : 1f;
        // A state can't be blended, so the nearer frame supplies it.
        state = s < 0.5f ? _states[a] : _states[b];
        stateTime = _stateTimes[a] + (_stateTimes[b] - _stateTimes[a]) * s;
        int oa = a * _slots * PerBone, ob = b * _slots * PerBone;
        for (int i = 0; i < _slots; i++, oa += PerBone, ob += PerBone)
        {
            var qa = new Quaternion(_pose[oa], _pose[oa + 1], _pose[oa + 2], _pose[oa + 3]);
            var qb = new Quaternion(_pose[ob], _pose[ob + 1], _pose[ob + 2], _pose[ob + 3]);
            rot[i] = Quaternion.Slerp(qa, qb, s);
            pos[i] = Vector3.Lerp(new Vector3(_pose[oa + 4], _pose[oa + 5], _pose[oa + 6]), new Vector3(_pose[ob + 4], _pose[ob + 5], _pose[ob + 6]), s);
        }
    }
}
