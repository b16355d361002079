using Quillo.Core;

namespace Quillo.Platform.Raylib;

/// <summary>What the app asks of a windowed run.</summary>
public sealed class WindowRun
{
    public string Scene = "MainMenu";
    public int Width = 1280, Height = 720;
    public bool Fullscreen;
    public int? Frames;
    public string Screenshot;
    public List<InputEvent> Script;

    /// <summary>
    /// Pictures to take at frames of the run (the 1-based frame, after it is drawn). A run with any steps its
    /// game by exactly 1/60 s a frame, as a headless run does, so a frame shows the same moment every time;
    /// without <see cref="Frames"/> it ends after its last picture.
    /// </summary>
    public List<(int Frame, string Path)> Shots = new();
    public bool Bench;

    /// <summary>A fixed scale of the 3D view for the run (1: never scaled); null follows the player's choice.</summary>
    public float? RenderScale;

    /// <summary>With <see cref="Bench"/>: measure only the frames that start in this span of run time (seconds), and end the run at its end.</summary>
    public (double From, double To)? BenchSpan;
}
