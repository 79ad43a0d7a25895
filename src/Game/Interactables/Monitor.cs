using Engine.Objects;
using Engine.Rendering;
namespace Game.Interactables;

/// <summary>A room's monitor, dark until the power is back.</summary>
public class Monitor : Behaviour
{
    /// <summary>The screen and its powered look; set by the level.</summary>
    internal MeshRenderer? _monitorRenderer;
    internal Material? _fixedMaterial;

    public void TurnOnMonitor()
    {
        if (_monitorRenderer != null) _monitorRenderer.Material = _fixedMaterial;
    }
}
