using Engine.Objects;
using Game.Core;
using Game.Names;
using Game.UI;
namespace Game.Interactables;

/// <summary>A room's exit door with planks nailed across it; the crowbar breaks them.</summary>
public class WoodLockedDoorTrigger : Trigger
{
    public SceneObject? _woodenObstacle;

    /// <summary>True once the crowbar has been used here: the planks are broken and the way opens.</summary>
    public bool Broken { get; private set; }

    public override void InteractMessage()
    {
        var items = Find<ItemCollection>();
        if (items == null || items.itemInHand != ItemCollection.ITEMS.MONTIROVKA)
        {
            ExitMessage.Show(Runtime, Message.MESSAGE_TYPE.PLANKEDDOOR);
            return;
        }
        if (_woodenObstacle != null && _woodenObstacle.Exists && !_woodenObstacle.IsDestroyRequested)
        {
            Find<GameController>()?.Play_sfx(Sounds.WoodenObstacleBroke.Name);
            Instantiate(Templates.Load(TemplateNames.DustExplode), _woodenObstacle.Transform.Position, System.Numerics.Quaternion.Identity);
            Destroy(_woodenObstacle);
        }
        Broken = true;
        GetComponent<TriggerAnimationPlayer>()?.PlayAnimation();
        items.ItemReset();
        Invoke(nameof(GoNext), 1.5f);
    }

    public void GoNext()
    {
        var controller = Find<GameController>();
        controller?.ClearTips();
        controller?.ChangeLevel();
        Destroy(Object);
    }
}
