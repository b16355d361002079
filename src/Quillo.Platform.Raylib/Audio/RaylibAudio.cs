namespace Quillo.Platform.Raylib;

/// <summary>Plays the audio sources' sounds. The window calls Initialize once, Update each frame, Shutdown at exit.</summary>
internal static class RaylibAudio
{
    internal static void Initialize() { }
    internal static void Update() { }
    internal static void Shutdown() { }
}
