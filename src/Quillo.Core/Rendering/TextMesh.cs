using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// Text in the world, in the object's local xy plane and read from the front (from -z looking along +z),
/// drawn with the bundled font. A line is <c>characterSize × fontSize / 10</c> metres tall.
/// </summary>
public sealed class TextMesh : Renderer
{
    public string text = "";
    public int fontSize = 10;
    public float characterSize = 0.1f;
    public float lineSpacing = 1f;
    public TextAnchor anchor = TextAnchor.MiddleCenter;
    public Color color = Color.White;
    public bool bold;

    /// <summary>Height of one line in local units.</summary>
    public float LineHeight => characterSize * fontSize / 10f;

    protected override bool HasSomethingToDraw => !string.IsNullOrEmpty(text);

    public override Bounds bounds
    {
        get
        {
            int lines = 1, longest = 0, run = 0;
            foreach (char c in text ?? "")
            {
                if (c == '\n') { lines++; run = 0; continue; }
                longest = Math.Max(longest, ++run);
            }
            // Twice the text's size around the origin covers it whatever the anchor.
            var local = new Bounds(Vector3.Zero, new Vector3(longest * LineHeight * 1.4f, lines * LineHeight * lineSpacing * 2f, 0.01f));
            return TransformBounds(local, transform.localToWorldMatrix);
        }
    }
}
