using Quillo.Core;

namespace Quillo.Game.Menus;

/// <summary>
/// The "Render quality" choice of a settings panel: one button that switches between auto (the 3D view
/// may draw at a lower resolution to keep the frame smooth; the interface stays sharp) and full, and says
/// which is on. The choice is stored at once and the window follows it from the next frame.
/// </summary>
public class RenderQualityButton : Behaviour
{
    public Text label;

    protected override void OnEnable() => Show();

    public void Toggle()
    {
        RenderQuality.Choice = RenderQuality.Choice == RenderQuality.Auto ? RenderQuality.Full : RenderQuality.Auto;
        Show();
    }

    void Show()
    {
        if (label != null) label.text = RenderQuality.Choice == RenderQuality.Auto ? "RENDER QUALITY: AUTO" : "RENDER QUALITY: FULL";
    }
}
