using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Tests.Drivers;

/// <summary>Finger gestures played through a headless host's scripted input, one frame per step.</summary>
static class PointerGestures
{
    /// <summary>Presses on the screen point, drags to the other in a few frames, holds a frame and lifts.</summary>
    public static void Swipe(HeadlessHost host, Vector2 from, Vector2 to, int moves = 6)
    {
        host.Input.PointerDown(from.X, from.Y);
        host.RunFrames(1);
        for (int i = 1; i <= moves; i++)
        {
            Vector2 p = Vector2.Lerp(from, to, i / (float)moves);
            host.Input.PointerMove(p.X, p.Y);
            host.RunFrames(1);
        }
        host.RunFrames(1);
        host.Input.PointerUp();
        host.RunFrames(1);
    }
}
