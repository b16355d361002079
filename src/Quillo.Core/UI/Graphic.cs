namespace Quillo.Core;

/// <summary>Base of drawn interface elements: a colour, and whether the pointer can hit it.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.White;
    public bool raycastTarget = true;

    /// <summary>Tint set by the control that owns this graphic (pressed, disabled ...); multiplies the colour.</summary>
    [NonSerialized] internal Color StateTint = Color.White;
    /// <summary>Extra opacity set by a control (a toggle's check mark is 0 when off).</summary>
    [NonSerialized] internal float StateAlpha = 1f;

    public RectTransform rectTransform => UiObjects.EnsureRectTransform(gameObject);

    /// <summary>The canvas this graphic is drawn on, or null.</summary>
    public Canvas canvas => GetComponentInParent<Canvas>();

    protected override void Awake() => UiObjects.EnsureRectTransform(gameObject);

    /// <summary>The colour it is drawn with, before group opacity.</summary>
    public Color DrawColor
    {
        get
        {
            var c = color * StateTint;
            c.a *= StateAlpha;
            return c;
        }
    }

    /// <summary>Fades the graphic by its own alpha at once (no animation on the desktop build).</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) => StateAlpha = Mathf.Clamp01(alpha);
}
