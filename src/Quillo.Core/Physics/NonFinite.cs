using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// Keeps NaN and infinities out of the physics world: Jitter2 aborts its step on them, taking the whole
/// process down. A refused value is reported once per object, and the body keeps its last good state.
/// </summary>
internal static class NonFinite
{
    public static bool Any(Vector3 v) => !float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z);

    public static bool Any(Quaternion q) => !float.IsFinite(q.X) || !float.IsFinite(q.Y) || !float.IsFinite(q.Z) || !float.IsFinite(q.W);

    /// <summary>Warns the first time an object is handed a value it must refuse; later refusals stay quiet.</summary>
    public static void Report(ref bool reported, string objectName, string what, object value)
    {
        if (reported) return;
        reported = true;
        Log.Warning($"physics: '{objectName}' was handed a non-finite {what} ({value}); it was refused and the body keeps its last good state");
    }
}
