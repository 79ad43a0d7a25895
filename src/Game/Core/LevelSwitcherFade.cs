
using Engine.Animation;
using Engine.Objects;
using Engine.UI;
namespace Game.Core;

/// <summary>
/// The look of the level switcher's animation: the screen darkens to black by the moment the animation calls
/// <see cref="LevelSwitcher.Switch"/> and clears again by its end.
/// </summary>
public class LevelSwitcherFade : Behaviour
{
    public Image? fade;
    public Animator? animator;
    public float switchAt = 0.5f;
    public float length = 1.0f;

    protected override void OnAfterFrame()
    {
        if (fade == null || animator == null) return;
        float t = animator.StateTime;
        float alpha = t < switchAt ? t / switchAt : 1f - (t - switchAt) / (length - switchAt);
        fade.Color = fade.Color.WithAlpha(MathUtil.Clamp01(alpha));
    }
}
