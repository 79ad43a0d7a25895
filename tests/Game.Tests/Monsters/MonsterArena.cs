using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Engine.Physics;
using Game.Content.Building;
using Game.Content.Levels;
using Game.Content.Models;
using Game.Content.Player;
using Game.Content.Screens;
using Game.Core;
using Game.Monsters;
using Game.Names;
using Game.Player;
using Game.Testing;

namespace Game.Tests;

/// <summary>
/// Two rooms joined by one doorway, played as the second test room of the sequence (so a siren's death leads on to
/// the third): the west room has a wardrobe on its floor, the player stands in the east room. A test places its
/// monsters through <see cref="MonsterRigs"/> when the scene is built, then plays it from the real start scene.
/// </summary>
internal sealed class MonsterArena : IDisposable
{
    public const string Scene = SceneNames.TestHall02;

    // s a monster's start, 1–4 a loop of path points round the wardrobe w, @ the player, d the doorway's far side.
    public const string Plan = """
        #######################
        #1.......2#...........#
        #.s.......#...........#
        #.........+d.......@..#
        #....w....#...........#
        #4.......3#...........#
        #######################
        """;

    private MonsterArena(GamePlay host) => Host = host;

    public GamePlay Host { get; }
    public Runtime Runtime => Host.Runtime;
    public GameController Controller => Host.Controller;
    public CharacterScript Character => Host.Find<CharacterScript>()!;
    public Transform Hero => Character.Transform;
    public CameraControll Camera => Host.Find<CameraControll>()!;
    public Level Level { get; private set; } = null!;

    /// <summary>Boots the game, loads the arena with what <paramref name="place"/> puts in it, and sets the hero's health.</summary>
    public static MonsterArena Open(Action<Level> place, int health = 3, int seed = 1)
    {
        MonsterArena arena = null!;
        var host = GamePlay.AtMenu(seed, rt => rt.Scenes.Replace(Scene, r =>
        {
            var level = LevelBuilder.FromPlan(r, Plan, LevelTheme.Tiled, Scene);
            var rig = PlayerContent.Spawn(r, level.PlayerStart, 270f);
            HudContent.Attach(r, rig, monsterBar: true);
            FurnitureRigs.HidingWardrobe(level.Place(ModelLibrary.Wardrobe, 'w', "Wardrobe"), rig);
            arena.Level = level;
            place(level);
        }));
        arena = new MonsterArena(host);
        host.Runtime.Scenes.Load(Scene);
        Assert.True(host.StepUntil(() => host.ActiveScene == Scene, 5));
        host.Step(2);
        arena.Controller.Arrange(health: health);
        return arena;
    }

    public static Vector3[] Loop(Level level) => [level.Marker('1'), level.Marker('2'), level.Marker('3'), level.Marker('4')];

    public static Enemy Siren(Level level) => MonsterRigs.Siren(level, level.Marker('s'), 90f, Loop(level));

    /// <summary>Holds the hero still at a place (no gravity, no pushing), as a hero who stands there.</summary>
    public void PinHero(Vector3 position)
    {
        var body = Hero.Object.GetComponent<Rigidbody>()!;
        body.IsKinematic = true;
        Hero.Position = position;
    }

    /// <summary>A point on the floor of the arena at the hero's pivot height, from a plan square.</summary>
    public Vector3 AtPivot(char marker, float dx = 0f, float dz = 0f) =>
        Level.Marker(marker) + new Vector3(dx, Metrics.PivotAboveFloor, dz);

    public int Sounds(string path) => Host.CountSound(path);

    public void Dispose() => Host.Dispose();
}
