using Engine;

namespace Game;

/// <summary>
/// A failing lamp: it burns dimly and now and then stutters out for a moment, bulb and light together. The rhythm is
/// drawn from the game's random source, so a replay flickers the same way.
/// </summary>
public sealed class LampFlicker : Behaviour
{
    /// <summary>Longest calm stretch between two stutters, in seconds.</summary>
    public float maxCalm = 6f;

    private Light? _light;
    private SceneObject? _bulb;
    private float _intensity;
    private float _wait;
    private int _blinks;

    protected override void OnEnterPlay()
    {
        _light = Object.GetComponentInChildren<Light>();
        _bulb = Transform.Find("Bulb")?.Object;
        _intensity = _light?.Intensity ?? 1f;
        _wait = Random.Range(0.5f, maxCalm);
    }

    protected override void OnFrame()
    {
        _wait -= Time.DeltaTime;
        if (_wait > 0f) return;
        if (_blinks == 0) _blinks = Random.Range(2, 7) * 2; // an even count ends lit
        _blinks--;
        bool lit = _blinks % 2 == 0;
        if (_light != null) _light.Intensity = lit ? _intensity : _intensity * 0.05f;
        _bulb?.SetActive(lit);
        _wait = _blinks == 0 ? Random.Range(1.5f, maxCalm) : Random.Range(0.04f, 0.16f);
    }
}
