namespace Game.Services;

/// <summary>A strip of cross-promotion buttons, filled 2 seconds after it enters play.</summary>
public class ADPanel : PromoPanel
{
    protected override void OnEnterPlay()
    {
        CollectButtons();
        Invoke(nameof(UpdateButtons), 2f);
    }
}
