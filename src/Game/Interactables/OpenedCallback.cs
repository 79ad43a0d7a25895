using Engine.Objects;
using Engine.Services;
using Game.Core;
using Game.Names;
using Game.Services;
namespace Game.Interactables;

/// <summary>Sound and effect hooks called by the events of a piece of furniture's opening animation.</summary>
public class OpenedCallback : Behaviour
{
    public enum TYPE
    {
        NONE = 0,
        WARDROBE = 1,
        DOOR = 2,
        BEDSIDE = 3,
        COMMODE = 4,
        NEXT_LEVEL_WARDROBE = 5,
        BEDSIDE_KEY = 6,
    }

    public TYPE _callbackType;

    /// <summary>Early in the opening: the creak of this kind of furniture.</summary>
    public void AudioCallback()
    {
        var controller = Find<GameController>();
        string? sound = _callbackType switch
        {
            TYPE.DOOR => Sounds.DoorOpen.Name,
            TYPE.WARDROBE or TYPE.BEDSIDE or TYPE.COMMODE or TYPE.NEXT_LEVEL_WARDROBE or TYPE.BEDSIDE_KEY => Sounds.Cupboard.Name,
            _ => null,
        };
        if (sound == null)
        {
            Log.Error("Choose callback type");
            return;
        }
        controller?.Play_sfx(sound);
    }

    /// <summary>At the end of the opening: what this piece of furniture does once open.</summary>
    public void Callback()
    {
        var controller = Find<GameController>();
        switch (_callbackType)
        {
            case TYPE.NEXT_LEVEL_WARDROBE:
                if (!GameController.LeaveLevel(Runtime, SceneNames.Basement2)) break;
                Log.Info("To next level");
                AdsInit.ShowInterstitial(Runtime);
                break;
            case TYPE.BEDSIDE_KEY:
                Find<ItemCollection>()?.ItemSet(ItemCollection.ITEMS.FIRST_KEY);
                controller?.Play_sfx(Sounds.GrabItem.Name);
                break;
        }
    }
}
