using Engine.Objects;
using Game.Core;
using Game.Names;
using Game.UI;
namespace Game.Interactables;

/// <summary>A key lying in a room: taking it counts it for the HUD's key icon.</summary>
public class KeyTriggerScript : Behaviour
{
    public void TakeKey()
    {
        var controller = Find<GameController>();
        if (controller == null) return;
        controller.TakeKey();
        controller.Play_sfx(Sounds.GrabItem.Name);
        Find<GUIScript>()?.UpdateKeyIcon();
        Destroy(Object);
    }
}
