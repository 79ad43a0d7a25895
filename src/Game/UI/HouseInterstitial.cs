using Engine.Objects;
using Engine.Rendering;
using Engine.Services;
using Engine.Services.Ads;
using Engine.UI;
using Game.Services;
namespace Game.UI;

/// <summary>
/// The local service's interstitial: a full-screen card, one of the promoted games when the list has arrived, else
/// the game's own. Its close button appears after a short wait, counted in real time because play is paused under it.
/// </summary>
public class HouseInterstitial : Behaviour
{
    public const float CloseDelaySeconds = 3f;

    internal AdShowing? showing;
    internal SceneObject? closeButton;
    internal Text? closeCountdown;
    internal Text? title;
    internal Text? caption;
    internal Image? icon;
    internal SceneObject? playButton;

    private float _elapsed;
    private int _shownSeconds = -1;
    private string _promoted = "";

    internal bool CanClose => _elapsed >= CloseDelaySeconds;

    protected override void OnEnterPlay()
    {
        closeButton?.SetActive(false);
        playButton?.SetActive(false);
        var loader = JsonLoader.Of(Runtime);
        var list = loader?.myObject.array;
        if (list == null || list.Length == 0) return; // the card keeps the game's own picture and words
        int i = (showing?.Number ?? 0) % Math.Min(list.Length, JsonLoader.MaxShown); // the games whose icons were fetched
        var entry = list[i];
        if (entry == null) return;
        if (title != null) title.Value = entry.NAME ?? "";
        if (caption != null) caption.Value = "Another test from the same facility.";
        if (icon != null && loader!.textures.Length > i && loader.textures[i] is { } texture) icon.Sprite = new Sprite(texture);
        _promoted = entry.URL ?? "";
        playButton?.SetActive(Browser.IsOpenable(_promoted, out _));
    }

    protected override void OnFrame()
    {
        if (CanClose) return;
        _elapsed += Time.RealDeltaTime;
        int left = (int)MathF.Ceiling(CloseDelaySeconds - _elapsed);
        if (left != _shownSeconds && closeCountdown != null)
        {
            _shownSeconds = left;
            closeCountdown.Value = CountdownText(left);
        }
        if (CanClose) closeButton?.SetActive(true);
    }

    /// <summary>What the card says while its close button waits; nothing once it can close.</summary>
    public static string CountdownText(int secondsLeft) => secondsLeft > 0 ? $"You can close this in {secondsLeft}" : "";

    public void Close()
    {
        if (!CanClose) return;
        showing?.Close(false);
        Destroy(Object);
    }

    public void Play() => Browser.Open(Runtime, _promoted);

    protected override void OnDestroyed() => showing?.Close(false);
}
