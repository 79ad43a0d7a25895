namespace Engine.Animation;

/// <summary>A state of a controller: the clip it plays (none for a resting state) and how fast.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }
    public AnimationClip? Clip { get; }
    public float Speed { get; }

    /// <summary>The state that follows when a non-looping clip ends, if any.</summary>
    public AnimatorState? Next { get; internal set; }
}
