using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Game.Core;
using Game.Names;
using Game.UI;
namespace Game.Interactables;

/// <summary>A socket for an accumulator: installing the one in hand powers the room's exit; without one it says so.</summary>
public class AccumulatorChecker : Trigger
{
    /// <summary>The accumulator shown in the socket once installed; set by the level.</summary>
    internal SceneObject? _accumulator;

    /// <summary>The socket's lamp and its look once powered; set by the level.</summary>
    internal MeshRenderer? _lamp;
    internal Material? _lampPowered;

    /// <summary>Where the accumulator comes from as the hand puts it in (in the socket's axes).</summary>
    public static readonly Vector3 SeatFrom = new(0f, 0.25f, 0.15f);

    public override void InteractMessage()
    {
        var items = Find<ItemCollection>();
        if (items == null || items.itemInHand != ItemCollection.ITEMS.ACCUMULATOR)
        {
            ExitMessage.Show(Runtime, Message.MESSAGE_TYPE.ELECTROBOX);
            return;
        }
        if (_accumulator != null) Seating.Play(_accumulator, SeatFrom);
        if (_lamp != null && _lampPowered != null) _lamp.Material = _lampPowered;
        var controller = Find<GameController>();
        controller?.ClearTips();
        controller?.Play_sfx(Sounds.GrabItem.Name);
        controller?.Play_clip(Sounds.AccumulatorIn, Transform);
        var pass = Find<ScenePass>();
        if (pass != null) pass.scenePass = true;
        items.ItemReset();
        Destroy(Object);
    }
}
