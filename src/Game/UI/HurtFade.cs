
using Engine.Animation;
using Engine.Objects;
using Engine.UI;
namespace Game.UI;

/// <summary>
/// A full-screen hurt effect that follows the animator on its object: while the animator plays its hurt state (started
/// by the trigger "TakeDamage"), the image shows at full strength and fades out over the state's clip.
/// </summary>
public class HurtFade : Behaviour
{
    public const string HurtState = "Hurt";

    public float peakAlpha = 1f;

    private Image? _image;
    private Animator? _animator;

    /// <summary>A controller that rests, and on "TakeDamage" (from any state, so a second hurt restarts it) plays a clip of <paramref name="seconds"/>.</summary>
    public static AnimatorController Controller(string name, float seconds) =>
        new AnimatorController(name)
            .State("Idle")
            .State(HurtState, AnimationClip.Build(name + "Hurt", seconds))
            .OnTrigger(GUIScript.DamageTrigger, HurtState)
            .Then(HurtState, "Idle");

    protected override void OnCreated()
    {
        _image = GetComponent<Image>();
        _animator = GetComponent<Animator>();
        Apply();
    }

    /// <summary>Current strength, 0…1 of the peak.</summary>
    public float Strength
    {
        get
        {
            if (_animator == null || !_animator.IsInState(HurtState) || _animator.CurrentState?.Clip is not { } clip || clip.Length <= 0f) return 0f;
            return 1f - Math.Clamp(_animator.StateTime / clip.Length, 0f, 1f);
        }
    }

    // After the animators have taken this frame's triggers, so a hurt shows in the frame it happened.
    protected override void OnAfterFrame() => Apply();

    private void Apply()
    {
        if (_image != null) _image.Color = _image.Color.WithAlpha(peakAlpha * Strength);
    }
}
