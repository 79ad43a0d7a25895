using Engine.Objects;
using Engine.UI;
namespace Game.UI;

/// <summary>
/// Makes a UI element stutter like a failing tube: now and then its alpha drops for a few frames. The pattern comes from
/// its own counter, not the game's random source, so a flickering title never shifts the game's draws.
/// </summary>
public class Flicker : Behaviour
{
    public UiElement? target;
    public float baseAlpha = 1f;
    public float dimAlpha = 0.35f;

    /// <summary>Average seconds between stutters.</summary>
    public float interval = 2.5f;

    private float _untilNext = 1.5f;
    private float _dimLeft;
    private uint _state = 0x9E3779B9u;

    protected override void OnFrame()
    {
        if (target == null) return;
        float dt = Time.DeltaTime;
        if (_dimLeft > 0f)
        {
            _dimLeft -= dt;
            if (_dimLeft <= 0f) target.Color = target.Color.WithAlpha(baseAlpha);
            return;
        }
        _untilNext -= dt;
        if (_untilNext > 0f) return;
        _untilNext = interval * (0.3f + 1.4f * Next());
        _dimLeft = 0.04f + 0.12f * Next();
        target.Color = target.Color.WithAlpha(dimAlpha + (baseAlpha - dimAlpha) * 0.4f * Next());
    }

    private float Next()
    {
        _state ^= _state << 13; _state ^= _state >> 17; _state ^= _state << 5;
        return (_state & 0xFFFF) / 65535f;
    }
}
