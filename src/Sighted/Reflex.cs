namespace Sighted;

/// <summary>
/// A person's reaction time: something newly seen (a prompt, a button, a monster) is acted on only once it has been
/// there for <see cref="Seconds"/>. Each reflex watches one kind of stimulus; a different one starts the wait again.
/// </summary>
internal sealed class Reflex
{
    public const float Seconds = 0.25f;
    private string? _stimulus;
    private int _subject;
    private float _since;

    /// <summary>Whether the stimulus (a text, about a thing) has been there long enough to act on.</summary>
    public bool Ripe(string stimulus, int subject, float now)
    {
        if (!string.Equals(stimulus, _stimulus, StringComparison.Ordinal) || subject != _subject)
        {
            _stimulus = stimulus;
            _subject = subject;
            _since = now;
        }
        return now - _since >= Seconds;
    }

    public void Reset() => _stimulus = null;
}
