using Quillo.Core;

namespace Quillo.Platform.Raylib;

/// <summary>
/// Makes a skinned renderer's coarser copies on a worker once it is first drawn, so a figure that changes size
/// on screen (the kicker as the camera follows the ball) finds each copy made instead of making it in a frame.
/// Until a copy is made the renderer draws the full mesh in its place, so no frame waits for one.
/// </summary>
internal sealed class DetailCopies
{
    readonly HashSet<MeshDetailLevel[]> _asked = new(ReferenceEqualityComparer.Instance);

    public void MakeAhead(MeshDetailLevel[] levels)
    {
        if (levels == null || levels.Length == 0 || !_asked.Add(levels)) return;
        bool pending = false;
        foreach (var level in levels) pending |= !level.isMade;
        if (pending) Start(levels);
    }

    // Apart from MakeAhead, whose every call would otherwise allocate the closure over its argument.
    static void Start(MeshDetailLevel[] levels) => Task.Run(() =>
    {
        try
        {
            foreach (var level in levels) _ = level.mesh;
        }
        catch (Exception e)
        {
            Log.Warning($"a coarser copy of a mesh could not be made ahead ({e.Message}); it is made when drawn");
        }
    });
}
