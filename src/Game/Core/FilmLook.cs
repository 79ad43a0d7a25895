using Engine.Objects;
using Engine.Rendering;

namespace Game.Core;

/// <summary>
/// The player's eye sees the rooms as through an old camera: edges that fall into shadow, film grain and a smudged
/// lens the lamps light up. For a player who turned on reduced flashing the grain holds still (the setting may change
/// while a room is played, so it is read every frame).
/// </summary>
public sealed class FilmLook : Behaviour
{
    public float vignette = 0.35f;
    public float grain = 0.55f;
    public float lensDirt = 0.7f;
    private Camera? _camera;

    protected override void OnEnterPlay()
    {
        _camera = GetComponent<Camera>();
        if (_camera == null) return;
        _camera.Vignette = vignette;
        _camera.Grain = grain;
        _camera.LensDirt = lensDirt;
        OnFrame();
    }

    protected override void OnFrame()
    {
        if (_camera != null) _camera.SteadyGrain = ReducedFlashing.IsOn(Prefs);
    }
}
