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
    public bool Bench;
}
