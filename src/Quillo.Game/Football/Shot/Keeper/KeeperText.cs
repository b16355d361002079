using System.Globalization;
using System.Numerics;

namespace Quillo.Game.Football.Shot;

/// <summary>Numbers in the keeper's log lines, written the same on every machine.</summary>
internal static class KeeperText
{
    public static string Vector(Vector3 v)
        => string.Create(CultureInfo.InvariantCulture, $"({v.X:F2}, {v.Y:F2}, {v.Z:F2})");
}
