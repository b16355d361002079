using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// A textured or plain rectangle. Without a texture it is a solid rectangle of its colour. Sliced keeps the
/// texture's <see cref="border"/> (pixels: left, bottom, right, top) at their size and stretches the middle;
/// Filled shows <see cref="fillAmount"/> of it (a progress bar, a radial timer).
/// </summary>
public sealed class Image : Graphic
{
    public Texture2D texture;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    public Vector4 border;
    public bool preserveAspect;
    float _fillAmount = 1f;

    /// <summary>The same as <see cref="type"/>, for scene files (where "type" names the component class).</summary>
    public ImageType imageType
    {
        get => type;
        set => type = value;
    }

    /// <summary>The same as <see cref="texture"/> (scenes often call the picture a sprite).</summary>
    public Texture2D sprite
    {
        get => texture;
        set => texture = value;
    }

    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>The part of the rectangle a linear fill covers, and the matching texture coordinates (0..1, v up).</summary>
    public Rect FilledPart(Rect r, out Rect uv)
    {
        uv = new Rect(0, 0, 1, 1);
        if (type != ImageType.Filled || fillMethod == FillMethod.Radial360) return r;
        float f = _fillAmount;
        if (fillMethod == FillMethod.Horizontal)
        {
            if (fillOrigin == 1)
            {
                uv = new Rect(1 - f, 0, f, 1);
                return new Rect(r.xMax - r.width * f, r.y, r.width * f, r.height);
            }
            uv = new Rect(0, 0, f, 1);
            return new Rect(r.x, r.y, r.width * f, r.height);
        }
        if (fillOrigin == 1)
        {
            uv = new Rect(0, 1 - f, 1, f);
            return new Rect(r.x, r.yMax - r.height * f, r.width, r.height * f);
        }
        uv = new Rect(0, 0, 1, f);
        return new Rect(r.x, r.y, r.width, r.height * f);
    }

    /// <summary>Start angle of a radial fill in degrees, counter-clockwise from +x.</summary>
    public float RadialStartDegrees => fillOrigin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };

    /// <summary>The rectangle a preserved aspect shrinks to (centred).</summary>
    public Rect AspectFitted(Rect r)
    {
        if (!preserveAspect || texture == null || r.width <= 0 || r.height <= 0) return r;
        float tex = (float)texture.width / texture.height, box = r.width / r.height;
        if (tex > box)
        {
            float h = r.width / tex;
            return new Rect(r.x, r.y + (r.height - h) * 0.5f, r.width, h);
        }
        float w = r.height * tex;
        return new Rect(r.x + (r.width - w) * 0.5f, r.y, w, r.height);
    }
}
