using Engine.Objects;
using Engine.UI;
namespace Game.Core;

/// <summary>Shows the shots left of a weapon with a magazine; nothing for unlimited weapons or none.</summary>
public class WeaponPanel : Behaviour
{
    public Text? _bulletsCount;
    private GameController? _controller;
    private int _shownBullets = int.MaxValue; // nothing shown yet

    protected override void OnEnterPlay() => _controller = Find<GameController>();

    protected override void OnFrame()
    {
        if (_bulletsCount == null || _controller == null) return;
        int value = _controller.maxbullets <= 0 ? int.MinValue : _controller.bullets;
        if (value == _shownBullets) return; // the text is rebuilt only when the count changes
        _shownBullets = value;
        _bulletsCount.Value = value == int.MinValue ? "" : $"{value}/0";
    }
}
