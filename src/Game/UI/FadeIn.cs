using Engine.Objects;
using Engine.UI;
namespace Game.UI;

/// <summary>Fades a screen in: every UI element under its object starts transparent and reaches its own alpha after <see cref="seconds"/>.</summary>
public class FadeIn : Behaviour
{
    public float seconds = 1f;

    private readonly List<UiElement> _elements = new();
    private readonly List<float> _alphas = new();
    private float _time;

    protected override void OnEnterPlay()
    {
        Object.GetComponentsInChildren(_elements);
        foreach (var e in _elements) _alphas.Add(e.Color.A);
        Apply(0f);
    }

    protected override void OnFrame()
    {
        if (_time >= seconds) return;
        _time += Time.DeltaTime;
        float t = seconds > 0f ? Math.Clamp(_time / seconds, 0f, 1f) : 1f;
        Apply(t * t * (3f - 2f * t));
    }

    private void Apply(float k)
    {
        for (int i = 0; i < _elements.Count; i++)
            _elements[i].Color = _elements[i].Color.WithAlpha(_alphas[i] * k);
    }
}
