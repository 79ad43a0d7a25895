using Engine.Objects;
namespace Game.Content.TestScenes;

/// <summary>Answers the animation events of the gallery's models (which carry none of the game's behaviours), so
/// playing their animations on show writes no "no receiver" errors.</summary>
public sealed class GalleryAnimationSink : Behaviour
{
    public int Events { get; private set; }

    public void AudioCallback() => Events++;
    public void Callback() => Events++;
    public void CheckForOpen() => Events++;
    public void ReturnOpening() => Events++;
    public void SeekEnd() => Events++;
    public void PlayStepSound() => Events++;
    public void ResumeIdle() => Events++;
}
