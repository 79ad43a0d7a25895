using Engine.Objects;
namespace Game.UI;

/// <summary>
/// A room's own wording of one kind of hint, for a room whose puzzle the general hint would misdescribe (a code on a
/// monitor rather than on the walls, a key in a bedside table rather than a dresser). The hint pop-up shows it in
/// place of the general text.
/// </summary>
public class RoomHint : Behaviour
{
    public GUIScript.TIP_TYPE type;
    public string text = "";

    /// <summary>The text the scene's rooms give hints of this kind; null when no room words it its own way.</summary>
    public static string? For(Behaviour asker, GUIScript.TIP_TYPE type)
    {
        // Read once per hint bought: a list of its own is cheaper than keeping one alive.
        var hints = new List<RoomHint>();
        asker.Runtime.FindAll(hints);
        foreach (var hint in hints)
            if (hint.type == type) return hint.text;
        return null;
    }
}
