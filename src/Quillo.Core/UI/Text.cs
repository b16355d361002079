namespace Quillo.Core;

/// <summary>
/// A text label drawn with the bundled font: size in canvas units, colour, one of nine alignments, word wrap
/// and simple colour and bold tags. The laid-out runs are kept until the text or its rectangle changes.
/// </summary>
public sealed class Text : Graphic
{
    public string text = "";
    public int fontSize = 14;
    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    public bool supportRichText = true;
    public float lineSpacing = 1f;

    [NonSerialized] TextLayout _layout;
    [NonSerialized] string _laidText;
    [NonSerialized] Rect _laidRect;
    [NonSerialized] float _laidSize;
    [NonSerialized] int _laidStamp;
    [NonSerialized] Color _laidColor;

    /// <summary>Runs for the current rectangle (builds the layout when anything changed).</summary>
    public TextLayout Layout()
    {
        _layout ??= new TextLayout();
        var rt = rectTransform;
        var r = rt.screenRect;
        float px = fontSize * rt.pixelScale;
        int stamp = HashCode.Combine(fontStyle, alignment, horizontalOverflow, verticalOverflow, supportRichText, lineSpacing);
        var c = DrawColor;
        if (_laidText == text && _laidRect.Equals(r) && _laidSize == px && _laidStamp == stamp && _laidColor == c) return _layout;
        _layout.Build(text, r, px, c, fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic, supportRichText, alignment,
            horizontalOverflow, verticalOverflow, lineSpacing);
        _laidText = text;
        _laidRect = r;
        _laidSize = px;
        _laidStamp = stamp;
        _laidColor = c;
        return _layout;
    }

    /// <summary>Width the text needs on one line, in canvas units.</summary>
    public float preferredWidth
    {
        get
        {
            var l = Layout();
            float k = rectTransform.pixelScale;
            return k > 0 ? l.preferredWidth / k : l.preferredWidth;
        }
    }

    public float preferredHeight
    {
        get
        {
            var l = Layout();
            float k = rectTransform.pixelScale;
            return k > 0 ? l.preferredHeight / k : l.preferredHeight;
        }
    }
}
