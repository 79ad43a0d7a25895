using Engine.Objects;
using Engine.Services.Ads;
using Engine.UI;
namespace Game.UI;

/// <summary>
/// The local service's rewarded video: a short full-screen sequence of the game's own slides with a ring that fills
/// as it plays. Watched to the end it counts as watched; skipped, or gone before its end, it grants nothing.
/// Time is real time, because play is paused under it.
/// </summary>
public class HouseRewardedVideo : Behaviour
{
    public const float DurationSeconds = 5f;

    internal AdShowing? showing;
    internal Image? ring;
    internal Text? secondsLeft;
    internal SceneObject[] slides = [];

    private float _elapsed;
    private int _shownSeconds = -1;
    private int _slide = -1;

    protected override void OnFrame()
    {
        _elapsed += Time.RealDeltaTime;
        float t = Math.Clamp(_elapsed / DurationSeconds, 0f, 1f);
        if (ring != null) ring.FillAmount = t;
        int left = (int)MathF.Ceiling(DurationSeconds - _elapsed);
        if (left != _shownSeconds && secondsLeft != null)
        {
            _shownSeconds = left;
            secondsLeft.Value = left > 0 ? left.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        }
        int slide = Math.Min(slides.Length - 1, (int)(t * slides.Length));
        if (slide != _slide)
        {
            for (int i = 0; i < slides.Length; i++) slides[i].SetActive(i == slide);
            _slide = slide;
        }
        if (_elapsed < DurationSeconds) return;
        showing?.Close(true);
        Destroy(Object);
    }

    public void Skip()
    {
        showing?.Close(false);
        Destroy(Object);
    }

    protected override void OnDestroyed() => showing?.Close(false);
}
