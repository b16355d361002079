using Quillo.Core;

namespace Quillo.Game.Showcase;

/// <summary>Writes a slider's value into a label (wired to the slider's value-changed event).</summary>
public sealed class SliderValueLabel : Behaviour
{
    public Text label;
    public string format = "Volume: {0:0}";
    public Slider slider;

    protected override void Start()
    {
        if (slider != null) ShowValue(slider.value);
    }

    public void ShowValue(float value)
    {
        if (label != null) label.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, value);
    }
}
