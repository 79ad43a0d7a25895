using Engine;

namespace Game;

/// <summary>
/// What the two cross-promotion panels share: the active buttons under the panel, filled in order by
/// <see cref="UpdateButtons"/>, and a note that says there is nothing to show instead of leaving the panel blank.
/// </summary>
public abstract class PromoPanel : Behaviour
{
    public const string WaitingText = "Looking for more games...";
    public const string NothingText = "Nothing to show right now.";

    protected ADButton[] _buttons = [];

    /// <summary>The note over the panel's buttons. Set in the scene.</summary>
    internal Text? emptyNote;

    protected void CollectButtons()
    {
        var found = new List<ADButton>();
        Object.GetComponentsInChildren(found);
        _buttons = found.ToArray();
        if (emptyNote != null) emptyNote.Value = JsonLoader.Of(Runtime) == null || WebLinks.Of(Runtime).IsOffline ? NothingText : WaitingText;
    }

    protected void UpdateButtons()
    {
        bool any = false;
        foreach (var button in _buttons)
        {
            if (!button.Exists) continue;
            // One button that cannot be filled must not keep the others blank.
            try { button.UpdateInfo(); }
            catch (Exception e) { Log.Error($"Cross-promotion button {button.Object.Name} could not be filled: {e.Message}"); }
            any |= button.IsFilled;
        }
        if (emptyNote == null) return;
        emptyNote.Value = NothingText;
        emptyNote.Object.SetActive(!any);
    }
}
