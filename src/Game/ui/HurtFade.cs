using Engine;

namespace Game;

/// <summary>
/// A full-screen hurt effect: each "TakeDamage" trigger of the animator on its object flashes the image in at full
/// strength, and it fades out over <see cref="duration"/> seconds.
/// </summary>
public class HurtFade : Behaviour
{
    public float duration = 0.6f;
    public float peakAlpha = 1f;

    private Image? _image;
    private Animator? _animator;
    private float _left;

    protected override void OnCreated()
    {
        _image = GetComponent<Image>();
        _animator = GetComponent<Animator>();
        if (_animator != null) _animator.TriggerSet += OnTrigger;
        Apply();
    }

    protected override void OnFrame()
    {
        if (_left <= 0f) return;
        _left = MathF.Max(0f, _left - Time.DeltaTime);
        Apply();
    }

    /// <summary>Current strength, 0…1 of the peak.</summary>
    public float Strength => duration > 0f ? _left / duration : 0f;

    private void OnTrigger(Animator animator, string trigger)
    {
        if (trigger != GUIScript.DamageTrigger) return;
        _left = duration;
        Apply();
    }

    private void Apply()
    {
        if (_image != null) _image.Color = _image.Color.WithAlpha(peakAlpha * Strength);
    }

    protected override void OnDestroyed()
    {
        if (_animator != null) _animator.TriggerSet -= OnTrigger;
    }
}
