using Engine.Objects;
using Game.Player;
namespace Game.UI;

/// <summary>Keys that work on every screen, on the controller that outlives them all: the full-screen key (F11 unless
/// the player chose another) switches the window to full screen and back.</summary>
public class WindowKeys : Behaviour
{
    private KeyBindings? _keys;

    protected override void OnFrame()
    {
        if ((_keys ??= KeyBindings.Of(Runtime)).Pressed(Input, GameAction.FullScreen)) Runtime.Platform.ToggleFullscreen();
    }
}
