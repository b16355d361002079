namespace Quillo.Core;

/// <summary>The enabled cameras, renderers and lights, kept as they enable and disable so drawing never searches the scene.</summary>
internal static class RenderWorld
{
    internal static readonly List<Camera> Cameras = new();
    internal static readonly List<Renderer> Renderers = new();
    internal static readonly List<Light> Lights = new();

    static RenderWorld() => ClassWideState.Register(Clear);

    static void Clear()
    {
        Cameras.Clear();
        Renderers.Clear();
        Lights.Clear();
    }

    internal static void Add(Camera c) { if (!Cameras.Contains(c)) Cameras.Add(c); }
    internal static void Remove(Camera c) => Cameras.Remove(c);
    internal static void Add(Renderer r) { if (!Renderers.Contains(r)) Renderers.Add(r); }
    internal static void Remove(Renderer r) => Renderers.Remove(r);
    internal static void Add(Light l) { if (!Lights.Contains(l)) Lights.Add(l); }
    internal static void Remove(Light l) => Lights.Remove(l);

    /// <summary>Enabled cameras by depth (stable: equal depths keep their enabling order).</summary>
    internal static void CollectCameras(List<Camera> into)
    {
        into.Clear();
        foreach (var c in Cameras)
            if (c.isActiveAndEnabled) into.Add(c);
        // Insertion sort: a handful of cameras, stable, and no allocation.
        for (int i = 1; i < into.Count; i++)
        {
            var c = into[i];
            int j = i - 1;
            while (j >= 0 && into[j].depth > c.depth) { into[j + 1] = into[j]; j--; }
            into[j + 1] = c;
        }
    }
}
