using Engine.Objects;
namespace Game.Monsters;

/// <summary>
/// The level's pop-up dolls: one doll number is kept per visit and the others removed; after five minutes in the
/// level the real doll is let loose and every doll still hiding goes.
/// </summary>
public class MomoPopSpawner : Behaviour
{
    public const float RealMomoDelay = 300f;

    public float spawnTimer;
    public int _momoIndex;
    public SceneObject? _realMomo;
    internal readonly List<MomoPopped> _momosPopped = new();
    internal bool _realMomoSpawned;

    protected override void OnEnterPlay()
    {
        FindAll(_momosPopped);
        _momoIndex = Random.Range(0, _momosPopped.Count);
        spawnTimer = RealMomoDelay;
        foreach (var doll in _momosPopped)
            if (doll.index != _momoIndex) Destroy(doll.Object);
    }

    protected override void OnFrame()
    {
        if (spawnTimer > 0f) spawnTimer -= Time.DeltaTime;
        else if (!_realMomoSpawned) SpawnRealMomo();
    }

    /// <summary>Restarts the five-minute countdown to the real doll.</summary>
    public void ResetTimer() => spawnTimer = RealMomoDelay;

    private void SpawnRealMomo()
    {
        _realMomoSpawned = true;
        _realMomo?.SetActive(true);
        FindAll(_momosPopped);
        foreach (var doll in _momosPopped) Destroy(doll.Object);
    }
}
