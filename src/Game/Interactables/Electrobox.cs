using System.Numerics;
using Engine.Objects;
using Game.Core;
using Game.Names;
using Game.UI;
namespace Game.Interactables;

/// <summary>An electrical box with its wire cut; mended, it shows its repaired look and powers the room's monitor.</summary>
public class Electrobox : Behaviour
{
    /// <summary>The box as found and the box mended; set by the level.</summary>
    internal SceneObject? _brokenBox;
    internal SceneObject? _fixedBox;

    /// <summary>Where the sparks fly as the wire goes in (in the box's axes).</summary>
    internal static readonly Vector3 Terminals = new(0f, 0.3f, 0.12f);

    public void Fix()
    {
        var controller = Find<GameController>();
        controller?.Play_sfx(Sounds.ElectroWire.Name, Transform);
        Instantiate(Templates.Load(TemplateNames.WireSparks), Transform.TransformPoint(Terminals), Quaternion.Identity);
        var monitor = Find<Monitor>();
        monitor?.TurnOnMonitor();
        _brokenBox?.SetActive(false);
        _fixedBox?.SetActive(true);
        // The screen may stand out of sight of the box: the HUD says the power reached it.
        if (monitor != null) DesktopHud.Notify(Runtime, UsePrompts.ScreenLit);
    }
}
