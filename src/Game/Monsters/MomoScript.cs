using System.Numerics;
using Engine.Objects;
using Game.Core;
using Game.Names;
using Game.Player;

namespace Game.Monsters;

/// <summary>
/// A one-shot doll: once the hero comes within 70 units it bursts into the "Momo_Explode" effect, and it stays gone
/// for the rest of the run (its slot in the controller's <c>momo_trigger</c> remembers it). In a room smaller than that
/// it would burst on the first frame, unseen: there the level makes it wait, standing in view, for a cue zone on the
/// player's way to <see cref="Wake"/> it.
/// </summary>
public class MomoScript : Behaviour
{
    public const float BurstDistance = 70f;

    public int myIndex;

    /// <summary>Set in the scene: the doll stands still until <see cref="Wake"/>.</summary>
    public bool waitsForCue;
    private GameController? controller;
    private Transform? target;

    protected override void OnEnterPlay()
    {
        target = Find<CharacterScript>()?.Transform;
        controller = Find<GameController>();
        if (controller != null && Slot() && controller.momo_trigger[myIndex] == 1) Destroy(Object);
    }

    protected override void OnFrame()
    {
        if (waitsForCue || target == null || controller == null || !Slot()) return;
        if (Vector3.Distance(Transform.Position, target.Position) > BurstDistance) return;
        controller.MomoAppeared(myIndex);
        Instantiate(Templates.Load(TemplateNames.MomoExplode), Transform.Position + 3f * Vector3.UnitY, Quaternion.Identity);
        Destroy(Object);
    }

    /// <summary>The player has come to where the doll can be seen: from now on it bursts as the design has it.</summary>
    public void Wake() => waitsForCue = false;

    /// <summary>Marks this doll as gone for the run and removes it without the effect.</summary>
    public void UpdateExistance()
    {
        if (controller != null && Slot()) controller.MomoAppeared(myIndex);
        Destroy(Object);
    }

    /// <summary>A slot number outside the controller's list is a scene mistake; such a doll stays and never bursts.</summary>
    private bool Slot() => (uint)myIndex < (uint)controller!.momo_trigger.Count;
}
