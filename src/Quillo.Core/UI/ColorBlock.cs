/*
 * Picks the color for a selection state, with normalColor for any state not listed, and scales its
 * brightness by colorMultiplier.
 */
namespace Quillo.Core;

/// <summary>The tints a control's target graphic takes in each state.</summary>
public sealed class ColorBlock
{
    public Color normalColor = Color.White;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color pressedColor = new(0.72f, 0.72f, 0.72f);
    public Color selectedColor = new(0.96f, 0.96f, 0.96f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    public float colorMultiplier = 1f;

    public Color For(SelectionState state)
    {
        var c = state switch
        {
            SelectionState.Highlighted => highlightedColor,
            SelectionState.Pressed => pressedColor,
            SelectionState.Selected => selectedColor,
            SelectionState.Disabled => disabledColor,
            _ => normalColor,
        };
        // Each channel is capped at 1 and alpha is not multiplied: 0.72 times 1.5 is 1.08, so 1,
        // while an alpha of 0.5 stays 0.5.
        return new Color(MathF.Min(1f, c.r * colorMultiplier), MathF.Min(1f, c.g * colorMultiplier), MathF.Min(1f, c.b * colorMultiplier), c.a);
    }
}
