using Engine.Rendering;
namespace Engine.UI;

/// <summary>A horizontal slider between <see cref="MinValue"/> and <see cref="MaxValue"/>; dragging it sets the value.</summary>
public sealed class Slider : UiElement
{
    private float _value;

    public event Action<float>? ValueChanged;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }

    /// <summary>How far one key or stick step moves the value; 0 for the default (see <see cref="UiSystem.StepOf"/>).</summary>
    public float Step { get; set; }
    public bool Interactable { get; set; } = true;

    /// <summary>The filled part of the track (the element's own colour is the empty track).</summary>
    public Color FillColor { get; set; } = new(0.75f, 0.12f, 0.1f);
    public Color HandleColor { get; set; } = new(0.92f, 0.9f, 0.85f);

    /// <summary>A pointer is dragging the handle.</summary>
    public bool IsDragging { get; internal set; }

    public float Value
    {
        get => _value;
        set
        {
            float v = Fit(value);
            if (v == _value) return;
            _value = v;
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>Where the value sits between min and max, 0…1.</summary>
    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    /// <summary>Sets the value without raising <see cref="ValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => _value = Fit(value);

    /// <summary>A value on the slider's range; not-a-number passes a clamp, so it keeps the value the slider has.</summary>
    private float Fit(float value)
    {
        if (float.IsNaN(value)) return _value;
        float v = Math.Clamp(value, MinValue, MaxValue);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    /// <summary>Sets the value from a pointer's x over the slider's screen rectangle.</summary>
    internal void DragTo(float screenX, Rect rect)
    {
        if (rect.Width <= 0f) return;
        float t = Math.Clamp((screenX - rect.X) / rect.Width, 0f, 1f);
        Value = MinValue + t * (MaxValue - MinValue);
    }

    protected internal override void OnDeactivated() => IsDragging = false;
}
