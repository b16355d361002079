/*
 * Steps an Image through a list of textures on a repeating timer that Start sets up, wrapping to
 * the first after the last.
 */
using Quillo.Core;

namespace Quillo.Game.Football.Campaign;

/// <summary>An interface picture that cycles through its frames at a steady rate.</summary>
public class SpriteSheetAnimation : Behaviour
{
    public List<Texture2D> frames = new();
    public float framesPerSecond = 10f;
    public Image imageComponent;
    public int currentFrameIndex;

    protected override void Start()
    {
        imageComponent = GetComponent<Image>();
        // The rate is read here once, so changing framesPerSecond later has no effect.
        InvokeRepeating(nameof(NextFrame), 0f, 1f / framesPerSecond);
    }

    void NextFrame()
    {
        if (frames.Count == 0)
        {
            Log.Warning("No frames found for animation.");
            return;
        }
        imageComponent.texture = frames[currentFrameIndex];
        // With three frames the index runs 0, 1, 2, 0.
        currentFrameIndex = (currentFrameIndex + 1) % frames.Count;
    }
}
