using Engine.Objects;
using Engine.Physics;
using Game.Player;
namespace Game.Monsters;

/// <summary>
/// A zone on the way that does not pass a one-shot doll: the hero who enters it took the other way, so the doll is
/// gone for the run without ever bursting (<see cref="MomoScript.UpdateExistance"/>).
/// </summary>
public class MomoGoneZone : Behaviour
{
    public List<MomoScript> dolls = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.GetComponent<CharacterScript>() == null) return;
        foreach (var doll in dolls)
            if (doll.Exists) doll.UpdateExistance();
    }
}
