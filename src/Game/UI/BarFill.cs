using Engine.Objects;
using Engine.UI;
namespace Game.UI;

/// <summary>
/// Draws a read-only slider as a plain bar: the slider itself stays switched off (not drawn, takes no touches) and its
/// value fills an image from the left, after everyone has written the value this frame.
/// </summary>
public class BarFill : Behaviour
{
    public Slider? slider;
    public Image? fill;

    protected override void OnAfterFrame()
    {
        if (slider != null && fill != null) fill.FillAmount = slider.NormalizedValue;
    }
}
