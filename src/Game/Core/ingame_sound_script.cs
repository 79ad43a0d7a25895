using Engine.Objects;
namespace Game.Core;

/// <summary>The in-game ambience: made when a game starts from the menu and kept across scene loads.</summary>
public class ingame_sound_script : Behaviour
{
    // Kept as soon as it exists: the menu's start creates it in the same frame as it asks for the next scene, and a
    // start from a key comes after this frame's entering play, so waiting for that would lose it to the load.
    protected override void OnCreated() => KeepAcrossLoads(Object);
}
