using Engine;

namespace Game;

/// <summary>The in-game ambience: made when a game starts from the menu and kept across scene loads.</summary>
public class ingame_sound_script : Behaviour
{
    protected override void OnEnterPlay() => KeepAcrossLoads(Object);
}
