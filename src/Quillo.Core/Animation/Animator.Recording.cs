using System.Numerics;

namespace Quillo.Core;

public sealed partial class Animator
{
    // ---- recording ---------------------------------------------------------------------------

    public AnimatorRecorderMode recorderMode => _recorderMode;

    /// <summary>Makes room for a recording of that many frames now, so that recording them later allocates nothing.</summary>
    public void ReserveRecording(int frames)
    {
        Bind();
        _recording ??= new AnimatorRecording();
        _recording.Reserve(_slots.Length, frames);
    }

    /// <summary>Starts recording this animator's pose and state every frame from now (frameCount 0: no limit).</summary>
    public void StartRecording(int frameCount)
    {
        Bind();
        _recording ??= new AnimatorRecording();
        _recording.Clear(_slots.Length, frameCount);
        _recordClock = 0f;
        _recorderMode = AnimatorRecorderMode.Record;
    }

    public void StopRecording()
    {
        if (_recorderMode == AnimatorRecorderMode.Record) _recorderMode = AnimatorRecorderMode.Offline;
    }

    /// <summary>Time of the first recorded frame (0), or −1 with nothing recorded.</summary>
    public float recorderStartTime => _recording?.StartTime ?? -1f;
    /// <summary>Time of the last recorded frame, or −1 with nothing recorded.</summary>
    public float recorderStopTime => _recording?.StopTime ?? -1f;

    /// <summary>Shows recorded frames instead of playing the controller, at <see cref="playbackTime"/>.</summary>
    public void StartPlayback()
    {
        if (_recording == null || _recording.FrameCount == 0)
        {
            Log.Warning($"Animator on {Path}: nothing recorded to play back");
            return;
        }
        _recorderMode = AnimatorRecorderMode.Playback;
        playbackTime = recorderStartTime;
    }

    public void StopPlayback()
    {
        if (_recorderMode == AnimatorRecorderMode.Playback) _recorderMode = AnimatorRecorderMode.Offline;
        _playbackState = null;
    }

    public float playbackTime
    {
        get => _recorderMode == AnimatorRecorderMode.Playback ? _playbackTime : -1f;
        set
        {
            if (_recorderMode != AnimatorRecorderMode.Playback) return;
            _playbackTime = Math.Clamp(value, recorderStartTime, recorderStopTime);
            ApplyPlayback();
        }
    }

    void ApplyPlayback()
    {
        if (_slots.Length != _poseRot.Length) return;
        _recording.Sample(_playbackTime, _poseRot, _posePos, out _playbackState, out _playbackStateTime);
        for (int i = 0; i < _slots.Length; i++)
        {
            if (_slots[i] == null) continue;
            _slots[i].localRotation = _poseRot[i];
            _slots[i].localPosition = _posePos[i];
        }
    }
}
