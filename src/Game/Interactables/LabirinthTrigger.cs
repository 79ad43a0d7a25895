using Engine.Objects;
using Engine.Physics;
using Game.Core;
using Game.Player;
namespace Game.Interactables;

/// <summary>
/// The maze's general trigger: when the hero (or the cat) steps into it, or the hero uses it, it switches objects on
/// and off, sends numbered <c>Triggered</c> messages and may hand the hero an item.
/// </summary>
public class LabirinthTrigger : Trigger
{
    public bool checkCat;
    public bool checkHero = true;
    public List<SceneObject> forActivating = new();
    public List<SceneObject> forDeactivating = new();
    public List<SceneObject> forTriggeredMessage = new();
    public List<int> forTriggeredMessageNums = new();
    public ItemCollection.ITEMS itemGet = ItemCollection.ITEMS.EMPTY;
    public bool singleUsed = true;

    /// <summary>The numbered message the maze's listeners answer: <see cref="LabirinthController.Triggered"/> and
    /// <see cref="LabirinthCatController.Triggered"/>.</summary>
    public const string TriggeredMessage = nameof(LabirinthController.Triggered);

    protected override void OnTriggerEnter(Collider other)
    {
        var entering = other.Object;
        bool fires = checkCat
            ? entering.GetComponent<LabirinthCatController>() != null
            : checkHero && entering.GetComponent<CharacterScript>() != null;
        if (fires) InteractMessage();
    }

    public override void InteractMessage()
    {
        foreach (var o in forActivating) o?.SetActive(true);
        foreach (var o in forDeactivating)
            if (o != null && o.Exists) o.SetActive(false);
        for (int i = 0; i < forTriggeredMessage.Count; i++)
            forTriggeredMessage[i].SendMessage(TriggeredMessage, forTriggeredMessageNums[i]);
        if (itemGet != ItemCollection.ITEMS.EMPTY) Find<ItemCollection>()?.ItemSet(itemGet);
        if (singleUsed) Object.SetActive(false);
    }
}
