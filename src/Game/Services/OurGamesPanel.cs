namespace Game.Services;

/// <summary>The menu's "more games" panel: filled at once and again 2 seconds later, for icons that arrived meanwhile.</summary>
public class OurGamesPanel : PromoPanel
{
    protected override void OnEnterPlay()
    {
        CollectButtons();
        Invoke(nameof(UpdateButtons), 2f);
        UpdateButtons();
    }

    public void Cancel() => Destroy(Object);
}
