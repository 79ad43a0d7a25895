using System.Globalization;
using Engine.Objects;
using Engine.UI;

namespace Game.UI;

/// <summary>Shows a slider's value next to it (a number, or a name per whole value), rewritten only when the value changes.</summary>
public class SliderReadout : Behaviour
{
    public Slider? slider;
    public Text? label;
    public string[]? names;
    public string format = "0.0";

    protected override void OnEnterPlay()
    {
        if (slider == null) return;
        slider.ValueChanged += Show;
        Show(slider.Value);
    }

    private void Show(float value)
    {
        if (label == null) return;
        int i = (int)value;
        label.Value = names != null && i >= 0 && i < names.Length ? names[i] : value.ToString(format, CultureInfo.InvariantCulture);
    }

    protected override void OnDestroyed()
    {
        if (slider != null) slider.ValueChanged -= Show;
    }
}
