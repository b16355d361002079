using System.Numerics;
using Quillo.Core;

namespace Quillo.Core.Tests.UI;

/// <summary>Builds small canvases in code for the interface tests.</summary>
internal static class UiFixture
{
    public static Canvas MakeCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A child element centred at (x, y) canvas units from the parent's lower-left corner.</summary>
    public static GameObject Element(Component parent, string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        return go;
    }

    public static Image AddImage(Component parent, string name, float x, float y, float w, float h)
        => Element(parent, name, x, y, w, h).AddComponent<Image>();

    public static Button AddButton(Component parent, string name, float x, float y, float w = 200, float h = 60)
    {
        var go = Element(parent, name, x, y, w, h);
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    /// <summary>Taps a pixel: press this frame, release the next.</summary>
    public static void Tap(HeadlessHost host, float x, float y)
    {
        host.Input.PointerDown(x, y);
        host.RunFrames(1);
        host.Input.PointerUp();
        host.RunFrames(1);
    }
}
