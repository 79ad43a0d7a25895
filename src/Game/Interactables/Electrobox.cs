using Engine.Objects;
using Game.Core;
using Game.Names;
namespace Game.Interactables;

/// <summary>An electrical box with its wire cut; mended, it shows its repaired look and powers the room's monitor.</summary>
public class Electrobox : Behaviour
{
    /// <summary>The box as found and the box mended; set by the level.</summary>
    internal SceneObject? _brokenBox;
    internal SceneObject? _fixedBox;

    public void Fix()
    {
        Find<GameController>()?.Play_sfx(Sounds.ElectroWire.Name);
        Find<Monitor>()?.TurnOnMonitor();
        _brokenBox?.SetActive(false);
        _fixedBox?.SetActive(true);
    }
}
