using Engine.Objects;
using Engine.Physics;
using Game.Player;
namespace Game.Interactables;

/// <summary>
/// A zone that sends an operation by name to some objects when the hero steps in: the scene's caller for operations
/// that no game code calls (a light's screamer, a figure's scream, the doll timer's restart).
/// </summary>
public class HeroZoneMessage : Behaviour
{
    public List<SceneObject> receivers = new();
    public string message = "";

    /// <summary>Works on the first entry only, then switches its own object off.</summary>
    public bool once = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.GetComponent<CharacterScript>() == null || message.Length == 0) return;
        foreach (var receiver in receivers)
            if (receiver != null && receiver.Exists) receiver.SendMessage(message);
        if (once) Object.SetActive(false);
    }
}
