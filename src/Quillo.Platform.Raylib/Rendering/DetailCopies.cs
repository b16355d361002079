using Quillo.Core;

namespace Quillo.Platform.Raylib;

/// <summary>
/// Makes a skinned renderer's coarser copies on a worker as its size on screen comes near theirs (within half
/// to twice the size), so a figure that changes size (the kicker as the camera follows the ball) finds each
/// copy made instead of making it in a frame, and copies for sizes a scene never shows are never made.
/// Until a copy is made the renderer draws the full mesh in its place, so no frame waits for one.
/// </summary>
internal sealed class DetailCopies
{
    const float Reach = 2f;

    // Per set of copies (figures of a kind share one), which have been handed to a worker.
    readonly Dictionary<MeshDetailLevel[], bool[]> _asked = new(ReferenceEqualityComparer.Instance);

    public void MakeAhead(MeshDetailLevel[] levels, float pixelsPerMetre)
    {
        if (levels == null || levels.Length == 0 || !float.IsFinite(pixelsPerMetre)) return;
        if (!_asked.TryGetValue(levels, out var asked)) _asked[levels] = asked = new bool[levels.Length];
        int count = 0;
        for (int i = 0; i < levels.Length; i++)
        {
            if (asked[i]) continue;
            float bound = levels[i].belowPixelsPerMetre;
            if (bound < pixelsPerMetre / Reach || bound > pixelsPerMetre * Reach * 1.25f) continue;
            asked[i] = true;
            if (!levels[i].isMade) count++;
        }
        if (count > 0) Start(levels, pixelsPerMetre);
    }

    // Apart from MakeAhead, whose every call would otherwise allocate the closure over its arguments.
    static void Start(MeshDetailLevel[] levels, float pixelsPerMetre)
    {
        float low = pixelsPerMetre / Reach, high = pixelsPerMetre * Reach * 1.25f;
        Task.Run(() =>
        {
            try
            {
                // The copies nearest the size now first.
                foreach (var level in levels.Where(l => l.belowPixelsPerMetre >= low && l.belowPixelsPerMetre <= high)
                             .OrderBy(l => MathF.Abs(MathF.Log(l.belowPixelsPerMetre / pixelsPerMetre))))
                    _ = level.mesh;
            }
            catch (Exception e)
            {
                Log.Warning($"a coarser copy of a mesh could not be made ahead ({e.Message}); it is made when drawn");
            }
        });
    }
}
