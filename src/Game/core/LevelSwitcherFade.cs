using Engine;

namespace Game;

/// <summary>
/// The level switcher's animation: the screen fades to black, the next scene loads at full black
/// (<see cref="LevelSwitcher.Switch"/>), then the picture fades back in and the switcher removes itself
/// (<see cref="LevelSwitcher.EndSwitch"/>).
/// </summary>
public class LevelSwitcherFade : Behaviour
{
    public Image? fade;
    public float switchAt = 0.5f;
    public float length = 1.0f;
    private LevelSwitcher? _switcher;
    private float _elapsed;
    private bool _switched;

    protected override void OnEnterPlay() => _switcher = GetComponent<LevelSwitcher>();

    protected override void OnFrame()
    {
        _elapsed += Time.DeltaTime;
        if (fade != null)
        {
            float alpha = _elapsed < switchAt ? _elapsed / switchAt : 1f - (_elapsed - switchAt) / (length - switchAt);
            fade.Color = fade.Color.WithAlpha(MathUtil.Clamp01(alpha));
        }
        if (!_switched && _elapsed >= switchAt)
        {
            _switched = true;
            _switcher?.Switch();
        }
        if (_elapsed >= length) _switcher?.EndSwitch();
    }
}
