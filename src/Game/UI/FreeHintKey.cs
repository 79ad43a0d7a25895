using Engine.Input;
using Engine.Objects;
using Game.Core;
namespace Game.UI;

/// <summary>
/// In the puzzle test rooms, which stand outside the run, F1 grants the hint on offer as a watched video would, so a
/// room's hint can be tried without an advert. Only while the hint button shows and no pop-up is open.
/// </summary>
public class FreeHintKey : Behaviour
{
    private GUIScript? _gui;

    protected override void OnEnterPlay() => _gui = Find<GUIScript>();

    protected override void OnFrame()
    {
        if (!Input.GetKeyDown(Key.F1) || _gui == null || ClosesOnEscape.AnyOpen(Runtime)) return;
        if (_gui.tip_button != null && _gui.tip_button.ActiveInHierarchy) Find<GameController>()?.RewardGetHelp();
    }
}
