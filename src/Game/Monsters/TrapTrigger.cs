using System.Numerics;
using Engine.Audio;
using Engine.Objects;
using Engine.Physics;
using Game.Core;
using Game.Player;
namespace Game.Monsters;

/// <summary>The pit's trap zone: the floor over the pit gives way under the hero, who loses control and tumbles in.</summary>
public class TrapTrigger : Behaviour
{
    public List<SceneObject> forDestroy = new();
    public AudioClip? audioClip;

    protected override void OnTriggerEnter(Collider other)
    {
        var hero = other.Object.GetComponent<CharacterScript>();
        if (hero == null) return;
        foreach (var o in forDestroy)
            if (o != null && o.Exists) o.SetActive(false);
        if (audioClip != null) Find<GameController>()?.Play_sfx(audioClip);
        hero.isControlled = false;
        var body = hero.GetComponent<Rigidbody>();
        if (body == null) return;
        body.FreezeRotation = false; // the body may tip over as it falls
        // Down the middle of the pit: a body dropping at its rim would catch on the next square's floor or slide
        // off its bottom under the room.
        var drop = Transform.Position;
        body.MovePosition(new Vector3(drop.X, body.Position.Y, drop.Z));
        body.Velocity = body.Velocity with { X = 0, Z = 0 };
    }
}
