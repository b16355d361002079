using System.Numerics;
using Quillo.Core;
using Quillo.Game;
using Quillo.Game.MiniGames;

namespace Quillo.Game.Tests.MiniGames;

/// <summary>A mini-game scene file in the headless host, with scripted clicks, drags and strokes.</summary>
sealed class MiniGameScene : IDisposable
{
    public readonly HeadlessHost Host;

    public MiniGameScene(string scene, Action beforeLoad = null, int seed = 7)
    {
        Host = new HeadlessHost(new EngineOptions { Seed = seed }, GameSetup.Install);
        beforeLoad?.Invoke();
        Host.Load(scene);
        Host.RunFrames(2);
    }

    public static Camera MainCamera => Camera.main;
    public string ActiveScene => SceneManager.GetActiveScene().name;

    public static Vector2 ScreenOf(Vector3 world)
    {
        var s = MainCamera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Clicks the middle of an interface element (found by its path).</summary>
    public void Click(string path)
    {
        var at = GameObject.Find(path).GetComponent<RectTransform>().screenRect.center;
        Host.Input.PointerDown(at.X, at.Y);
        Host.RunFrames(1);
        Host.Input.PointerUp();
        Host.RunFrames(1);
    }

    /// <summary>Presses at one point, moves to the other in a few frames and lifts there.</summary>
    public void Drag(Vector2 from, Vector2 to, int moves = 6)
    {
        Host.Input.PointerDown(from.X, from.Y);
        Host.RunFrames(1);
        for (int i = 1; i <= moves; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)moves);
            Host.Input.PointerMove(p.X, p.Y);
            Host.RunFrames(1);
        }
        Host.Input.PointerUp();
        Host.RunFrames(1);
    }

    /// <summary>Holds the pointer down through the world points (z ignored), one per frame; lifts at the end if asked.</summary>
    public void Stroke(IEnumerable<Vector2> worldPoints, bool lift = true)
    {
        bool first = true;
        foreach (var w in worldPoints)
        {
            var s = ScreenOf(new Vector3(w, 0f));
            if (first) Host.Input.PointerDown(s.X, s.Y);
            else Host.Input.PointerMove(s.X, s.Y);
            first = false;
            Host.RunFrames(1);
        }
        if (!lift) return;
        Host.Input.PointerUp();
        Host.RunFrames(1);
    }

    public static List<T> All<T>() where T : class => EngineObject.FindObjectsOfType<T>();

    /// <summary>An object by its path from a root, shown or hidden (find-by-name sees only shown ones).</summary>
    public static GameObject Object(string path)
    {
        int slash = path.IndexOf('/');
        var root = GameObject.Find(slash < 0 ? path : path[..slash]);
        return slash < 0 ? root : root.transform.Find(path[(slash + 1)..]).gameObject;
    }

    public static string TextOf(string path) => GameObject.Find(path).GetComponent<Text>().text;

    public void Dispose() => Host.Dispose();
}
