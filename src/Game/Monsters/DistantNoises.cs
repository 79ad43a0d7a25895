using Engine.Audio;
using Engine.Objects;
namespace Game.Monsters;

/// <summary>
/// Something else is in the building: now and then a knock, a scrape or a heartbeat sounds from a corner of the room,
/// at intervals drawn from the game's random source.
/// </summary>
public sealed class DistantNoises : Behaviour
{
    public AudioClip?[] clips = [];
    public float minGap = 7f;
    public float maxGap = 18f;

    private AudioSource? _source;
    private float _wait;

    protected override void OnEnterPlay()
    {
        _source = GetComponent<AudioSource>();
        _wait = Random.Range(minGap * 0.5f, maxGap);
    }

    protected override void OnFrame()
    {
        _wait -= Time.DeltaTime;
        if (_wait > 0f) return;
        _wait = Random.Range(minGap, maxGap);
        if (_source == null || clips.Length == 0) return;
        _source.PlayOneShot(clips[Random.Range(0, clips.Length)], Random.Range(0.35f, 0.8f));
    }
}
