using System.Diagnostics;

namespace Quillo.Platform.Raylib;

/// <summary>
/// Keeps a paced window at 60 frames a second and tells how long each frame's work took, without the wait
/// (what the render scale is chosen from). An unpaced run (a bench) goes as fast as it can.
/// </summary>
internal sealed class FramePacer
{
    const double FrameSeconds = 1.0 / 60.0;
    readonly bool _paced;
    long _frameStart, _nextDeadline;

    public FramePacer(bool paced) => _paced = paced;

    public void BeginFrame() => _frameStart = Stopwatch.GetTimestamp();

    /// <summary>Ends the frame's work (waiting out the rest of the frame when paced); returns the work in ms.</summary>
    public float EndFrame()
    {
        long end = Stopwatch.GetTimestamp();
        float workMs = (float)Stopwatch.GetElapsedTime(_frameStart, end).TotalMilliseconds;
        if (!_paced) return workMs;
        long period = (long)(FrameSeconds * Stopwatch.Frequency);
        // Deadlines follow each other, so a late frame is made up by the next; one far behind starts afresh.
        _nextDeadline = _nextDeadline == 0 || end - _nextDeadline > period ? end + period - (end - _frameStart) : _nextDeadline + period;
        while (true)
        {
            long left = _nextDeadline - Stopwatch.GetTimestamp();
            if (left <= 0) break;
            double leftMs = left * 1000.0 / Stopwatch.Frequency;
            if (leftMs > 1.5) Thread.Sleep((int)(leftMs - 1.0));
            else Thread.Yield();
        }
        return workMs;
    }
}
