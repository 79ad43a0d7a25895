using Engine.Objects;
namespace Game.Monsters;

/// <summary>The TV-headed figure: hidden for two minutes, then standing at one of its places.</summary>
public class TVHeadSpawner : Behaviour
{
    public const float SpawnDelay = 120f;

    public SceneObject? TVHead;
    public List<Transform> positions = new();
    public float timer;
    public bool spawned;

    protected override void OnEnterPlay() => TVHead?.SetActive(false);

    protected override void OnFrame()
    {
        timer += Time.DeltaTime;
        if (timer >= SpawnDelay && !spawned) SpawnMonster();
    }

    /// <summary>Shows the figure at a place drawn at random; a later call moves it to a new draw.</summary>
    public void SpawnMonster()
    {
        spawned = true;
        if (TVHead == null || positions.Count == 0) return;
        var place = positions[Random.Range(0, positions.Count)];
        TVHead.SetActive(true);
        TVHead.Transform.Position = place.Position;
    }
}
