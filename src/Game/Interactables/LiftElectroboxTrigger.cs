using Engine.Objects;
using Game.Core;
using Game.Monsters;
using Game.Names;
using Game.UI;
namespace Game.Interactables;

/// <summary>
/// The lift's electrical box: accumulators brought one by one fill its slots; once five are in, the last accumulator
/// shows, the siren monster is gone and the box is done.
/// </summary>
public class LiftElectroboxTrigger : Behaviour
{
    public const int Needed = 5;

    /// <summary>The slots, filled from the first on; set by the level.</summary>
    internal SceneObject?[] _accumulators = [];

    /// <summary>The accumulator that ends the run, shown once the box is full; set by the level.</summary>
    internal SceneObject? _lastaccumulator;

    private int _accumulatorCount;

    protected override void OnEnterPlay()
    {
        foreach (var slot in _accumulators) slot?.SetActive(false);
        _lastaccumulator?.SetActive(false);
    }

    public void AddAccumulator()
    {
        var items = Find<ItemCollection>();
        if (items != null && items.itemInHand == ItemCollection.ITEMS.ACCUMULATOR)
        {
            items.ItemReset();
            _accumulatorCount++;
            Find<GameController>()?.Play_clip(Sounds.AccumulatorIn, Transform);
            foreach (var slot in _accumulators)
            {
                if (slot == null || slot.ActiveSelf) continue;
                Seating.Play(slot, AccumulatorChecker.SeatFrom);
                break;
            }
        }
        else if (_accumulatorCount < Needed) DesktopHud.Refuse(Runtime, UsePrompts.NeedsAccumulator);
        if (_accumulatorCount < Needed) return;
        _lastaccumulator?.SetActive(true);
        var siren = Find<Enemy>();
        if (siren != null)
        {
            siren.DropHealthBar();
            Destroy(siren.Object);
        }
        Destroy(Object);
    }

    internal int Installed => _accumulatorCount;
}
