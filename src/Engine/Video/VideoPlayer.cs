using Engine.Loop;
using Engine.Objects;
using Engine.UI;
namespace Engine.Video;

/// <summary>
/// A video player without a codec: it plays a timed sequence of slides into a UI image and caption, fading each slide
/// in and out, and raises <see cref="EndReached"/> once when the last slide has run out.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    public const float FadeSeconds = 0.5f;

    public List<VideoSlide> Slides { get; } = new();
    public Image? Screen { get; set; }
    public Text? Caption { get; set; }
    public bool PlayOnAwake { get; set; } = true;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds played so far.</summary>
    public float PlayTime { get; private set; }

    public float Length
    {
        get
        {
            float total = 0f;
            foreach (var s in Slides) total += s.Duration;
            return total;
        }
    }

    /// <summary>Raised once when playback reaches the end.</summary>
    public event Action<VideoPlayer>? EndReached;

    public void Play()
    {
        PlayTime = 0f;
        IsPlaying = true;
        Show();
    }

    public void Stop() => IsPlaying = false;

    protected internal override void OnEnterPlay()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnFrame()
    {
        if (!IsPlaying) return;
        PlayTime += Runtime.Time.DeltaTime;
        if (PlayTime >= Length)
        {
            PlayTime = Length;
            IsPlaying = false;
            Show();
            EndReached?.Invoke(this);
            return;
        }
        Show();
    }

    private void Show()
    {
        float start = 0f;
        for (int i = 0; i < Slides.Count; i++)
        {
            var slide = Slides[i];
            float end = start + slide.Duration;
            if (PlayTime < end || i == Slides.Count - 1)
            {
                float into = PlayTime - start, left = end - PlayTime;
                float fade = Math.Clamp(MathF.Min(into, left) / FadeSeconds, 0f, 1f);
                if (Screen != null)
                {
                    Screen.Sprite = slide.Picture;
                    Screen.Color = slide.Background;
                }
                if (Caption != null)
                {
                    Caption.Value = slide.Caption;
                    Caption.Color = Caption.Color.WithAlpha(fade);
                }
                return;
            }
            start = end;
        }
    }
}
