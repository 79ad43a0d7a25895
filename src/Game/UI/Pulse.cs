using Engine.Objects;
using Engine.UI;
namespace Game.UI;

/// <summary>Breathes a UI element's alpha between two values, so an offer (the hint button) catches the eye.</summary>
public class Pulse : Behaviour
{
    public UiElement? target;
    public float low = 0.55f;
    public float high = 1f;
    public float period = 1.6f;

    private float _time;

    protected override void OnFrame()
    {
        if (target == null || period <= 0f) return;
        _time = (_time + Time.DeltaTime) % period;
        float k = 0.5f - 0.5f * MathF.Cos(_time / period * MathF.Tau);
        target.Color = target.Color.WithAlpha(low + (high - low) * k);
    }
}
