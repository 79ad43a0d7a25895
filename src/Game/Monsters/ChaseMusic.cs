using Engine.Audio;
using Engine.Objects;
using Engine.Scenes;
using Game.Core;
using Game.Names;

namespace Game.Monsters;

/// <summary>
/// A chase announces itself: the first moment a monster goes after the player, a sting sounds and the music gives way to
/// the chase music; a few seconds after the last monster has given up, the room's own music comes back. Lives on the
/// controller; the monsters tell it every frame they are after the player.
/// </summary>
public sealed class ChaseMusic : Behaviour
{
    /// <summary>How long the chase music outlasts the last frame of a chase, so a pause between strikes keeps it.</summary>
    public const float Hold = 4f;

    public AudioClip? chase;
    private GameController? _controller;
    private float _sinceChase;
    private bool _playing;
    private Action<Scene>? _onLoaded;

    /// <summary>Whether the chase music plays now.</summary>
    internal bool IsPlaying => _playing;

    protected override void OnEnterPlay()
    {
        _controller = GetComponent<GameController>();
        // A new room has its own music and its own monsters: a chase there announces itself afresh.
        _onLoaded = _ => _playing = false;
        Scenes.Loaded += _onLoaded;
    }

    protected override void OnDestroyed()
    {
        if (_onLoaded != null) Scenes.Loaded -= _onLoaded;
    }

    /// <summary>A monster is after the player this frame.</summary>
    public void Chasing()
    {
        _sinceChase = 0f;
        if (_playing || _controller == null) return;
        _playing = true;
        _controller.Play_sfx(Sounds.ChaseSting.Name);
        _controller.Play_music(chase, 0.3f);
    }

    protected override void OnFrame()
    {
        if (!_playing) return;
        _sinceChase += Time.DeltaTime;
        if (_sinceChase < Hold) return;
        _playing = false;
        _controller?.Play_music(_controller.RoomMusic, 2f);
    }
}
