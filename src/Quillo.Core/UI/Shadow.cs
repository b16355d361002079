using System.Numerics;

namespace Quillo.Core;

/// <summary>Draws its graphic once more behind itself, offset and in one colour: a drop shadow for text or
/// a panel. The distance is in canvas units (x right, y up).</summary>
public class Shadow : Behaviour
{
    public Color effectColor = new(0f, 0f, 0f, 0.5f);
    public Vector2 effectDistance = new(1f, -1f);

    /// <summary>The offsets, in canvas units, at which the copies are drawn.</summary>
    public virtual int CopyCount => 1;

    public virtual Vector2 CopyOffset(int index) => effectDistance;
}
