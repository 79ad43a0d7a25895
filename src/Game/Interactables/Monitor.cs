using Engine.Objects;
using Engine.Rendering;
using Game.Core;
using Game.Names;
namespace Game.Interactables;

/// <summary>A room's monitor, dark until the power is back.</summary>
public class Monitor : Behaviour
{
    /// <summary>The screen and its powered look; set by the level.</summary>
    internal MeshRenderer? _monitorRenderer;
    internal Material? _fixedMaterial;

    /// <summary>The glow the powered screen casts round it; set by the level, off until then.</summary>
    internal Light? _glow;

    public void TurnOnMonitor()
    {
        if (_monitorRenderer != null) _monitorRenderer.Material = _fixedMaterial;
        if (_glow != null) _glow.Enabled = true;
        Find<GameController>()?.Play_clip(Sounds.AccumulatorIn, Transform);
    }
}
