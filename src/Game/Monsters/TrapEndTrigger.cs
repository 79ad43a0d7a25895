using Engine.Audio;
using Engine.Objects;
using Engine.Physics;
using Game.Core;
using Game.Player;
using Game.UI;
namespace Game.Monsters;

/// <summary>The bottom of the pit: the landing hurts, something laughs, and the game ends two seconds later.</summary>
public class TrapEndTrigger : Behaviour
{
    public const float EndDelay = 2f;

    private GameController? _controller;
    public AudioClip? ahahahSound;

    protected override void OnEnterPlay() => _controller = Find<GameController>();

    protected override void OnTriggerEnter(Collider other)
    {
        var hero = other.Object.GetComponent<CharacterScript>();
        if (hero == null) return;
        Find<GUIScript>()?.UIGetDamage();
        hero.isControlled = false;
        hero.isMoving = false;
        // A body bouncing at the bottom enters again: the game still ends once.
        if (_controller != null && !_controller.IsInvoking(nameof(GameController.GameEnd)) && !_controller.Game_is_ended)
            _controller.Invoke(nameof(GameController.GameEnd), EndDelay);
        _controller?.Play_sfx(ahahahSound);
    }
}
