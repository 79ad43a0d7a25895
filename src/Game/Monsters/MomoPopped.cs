using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Game.Core;
using Game.Names;
using Game.Player;

namespace Game.Monsters;

/// <summary>A doll hiding in a nook that jumps out with a scream and a burst of dust when the hero brushes past.</summary>
public class MomoPopped : Behaviour
{
    public const float DustHeight = 1.25f;

    public int index;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.GetComponent<CharacterScript>() != null) Pop();
    }

    private void Pop()
    {
        Find<GameController>()?.Play_sfx(Sounds.Scream.Name, Transform);
        Instantiate(Templates.Load(TemplateNames.DustExplode), Transform.Position + Vector3.UnitY * DustHeight, Quaternion.Identity);
        Destroy(Object);
    }

    // The doll's lurking animation ends with this event; there is nothing to do then.
    internal void SeekEnd() { }
}
