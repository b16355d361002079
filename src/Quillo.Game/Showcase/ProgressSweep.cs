using Quillo.Core;

namespace Quillo.Game.Showcase;

/// <summary>Fills images over and over, like a loading bar and a round timer.</summary>
public sealed class ProgressSweep : Behaviour
{
    public List<Image> images = new();
    public float period = 3f;

    protected override void Update()
    {
        float f = period > 0 ? (Time.time % period) / period : 1f;
        foreach (var img in images)
            if (img != null) img.fillAmount = f;
    }
}
