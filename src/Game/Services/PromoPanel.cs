using Engine.Objects;
using Engine.Services;
using Engine.UI;
namespace Game.Services;

/// <summary>
/// What the two cross-promotion panels share: the active buttons under the panel, filled in order by
/// <see cref="UpdateButtons"/>, and a note that says there is nothing to show instead of leaving the panel blank.
/// </summary>
public abstract class PromoPanel : Behaviour
{
    public const string WaitingText = "Looking for more games...";
    public const string NothingText = "Nothing to show right now.";

    protected ADButton[] _buttons = [];
    private float _step; // from one button's left edge to the next one's
    private bool _centred;

    /// <summary>The note over the panel's buttons. Set in the scene.</summary>
    internal Text? emptyNote;

    protected void CollectButtons()
    {
        var found = new List<ADButton>();
        Object.GetComponentsInChildren(found);
        _buttons = found.ToArray();
        if (_buttons.Length > 1 && _buttons[0].Object.GetComponent<RectTransform>() is { } first && _buttons[1].Object.GetComponent<RectTransform>() is { } second)
            _step = second.OffsetMin.X - first.OffsetMin.X;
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
        CentreKeptButtons();
        if (emptyNote == null) return;
        emptyNote.Value = NothingText;
        emptyNote.Object.SetActive(!any);
    }

    /// <summary>A list shorter than the row removes the buttons at its end; the ones kept move to the middle of the row,
    /// so a panel of three games does not lean to one side. Done once, on the fill that removed them.</summary>
    private void CentreKeptButtons()
    {
        if (_centred || _step == 0f) return;
        int kept = 0;
        foreach (var button in _buttons) if (button.IsFilled) kept++; // the rest have removed themselves
        if (kept == _buttons.Length || kept == 0) return;
        _centred = true;
        var shift = new System.Numerics.Vector2(_step * (_buttons.Length - kept) / 2f, 0f);
        foreach (var button in _buttons)
        {
            if (!button.IsFilled || button.Object.GetComponent<RectTransform>() is not { } rect) continue;
            rect.OffsetMin += shift;
            rect.OffsetMax += shift;
        }
    }
}
