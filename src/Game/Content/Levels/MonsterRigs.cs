using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Loop;
using Engine.Navigation;
using Engine.Objects;
using Engine.Physics;
using Game.Content.Building;
using Game.Content.Models;
using Game.Monsters;
using Game.Names;

namespace Game.Content.Levels;

/// <summary>
/// Puts the monsters into a level: the siren monster with its patrol, ragdoll, vanish smoke, footsteps and siren loop;
/// the walking doll with its loop of path points; the one-shot doll. Path points are plain objects on the floor.
/// The tuning makes the siren dangerous but escapable: it patrols at a walk, notices the hero at 9 units and runs a
/// little slower than the hero can.
/// </summary>
public static class MonsterRigs
{
    public const float SirenPatrolSpeed = 2f;
    public const float SirenAggressionRange = 9f;
    public const float SirenChaseSpeed = 4.5f;
    public const float SirenStoppingDistance = 1.5f;
    private const float CeilingClearance = 0.15f;

    /// <summary>Both monsters pass one-square doorways: a thin body and a head ducked under the lintel.</summary>
    public const float AgentRadius = 0.3f;
    public const float AgentHeight = 2f;

    public static Enemy Siren(Level level, Vector3 at, float yaw, IReadOnlyList<Vector3> path, string name = "SirenHead",
        float chaseSpeed = SirenChaseSpeed, float aggressionRange = SirenAggressionRange)
    {
        var rt = level.Runtime;
        // The ragdoll's limbs pass through the player and the monster's own standing shape.
        rt.Physics.SetLayerCollision(GameLayers.Ragdoll, GameLayers.Player, false);
        rt.Physics.SetLayerCollision(GameLayers.Ragdoll, GameLayers.Monster, false);

        var root = level.Place(ModelLibrary.SirenHead, at, yaw, name);
        // It stoops to the room: the horns stay just under the ceiling.
        float fit = MathF.Min(1f, (level.Theme.WallHeight - CeilingClearance) / ModelLibrary.SirenHeight);
        root.Transform.LocalScale = new Vector3(fit);
        var agent = Agent(root, SirenStoppingDistance);
        agent.AngularSpeed = 240f;
        root.AddComponent<AudioSource>().Spatial = true;
        var enemy = root.AddComponent<Enemy>();
        enemy._speed = SirenPatrolSpeed;
        enemy._agressionRange = aggressionRange;
        enemy._agressedSpeed = chaseSpeed;
        root.GetComponentsInChildren(enemy.rigs);
        var vanish = root.Transform.Find("Vanish")!.Object;
        enemy.partsSystemObj = vanish;
        enemy.partsSystem = vanish.GetComponent<ParticleEmitter>();
        enemy.vanishSound = rt.Assets.Load<AudioClip>(Sounds.Vanish.Path);
        enemy._animator = root.GetComponent<Animator>();
        enemy._pathPoint.AddRange(PathPoints(rt, name, path));
        root.AddComponent<EnemyStep>().stepSound = rt.Assets.Load<AudioClip>(Sounds.SirenStep.Path);

        var loop = Parts.Pivot(root.Transform, "SirenLoop", new Vector3(0, 3.3f, 0));
        var source = loop.AddComponent<AudioSource>();
        source.Clip = rt.Assets.Load<AudioClip>(Sounds.SirenLoop.Path);
        source.Loop = true;
        source.Spatial = true;
        source.Volume = 0.5f;
        source.Play(); // the source was switched on when added, before it had a clip
        enemy.SirenLoop = loop;
        return enemy;
    }

    /// <summary>The level's watcher of the siren's death (one per level that holds a siren).</summary>
    public static EnemyDeathWatcher DeathWatcher(Runtime rt) => rt.CreateObject("EnemyDeathWatcher").AddComponent<EnemyDeathWatcher>();

    public static WalkingMomo Doll(Level level, Vector3 at, float yaw, IReadOnlyList<Vector3> path, string name = "WalkingDoll")
    {
        var root = level.Place(ModelLibrary.WalkingDoll, at, yaw, name);
        Agent(root, 1f);
        // Its steps and cries come from where it walks.
        root.AddComponent<AudioSource>().Spatial = true;
        var doll = root.AddComponent<WalkingMomo>();
        doll.path_point.AddRange(PathPoints(level.Runtime, name, path));
        doll.stepSound = level.Runtime.Assets.Load<AudioClip>(Sounds.DollStep.Path);
        doll.laughSound = level.Runtime.Assets.Load<AudioClip>(Sounds.Laugh.Path);
        return doll;
    }

    /// <summary>A one-shot doll standing in the level; <paramref name="slot"/> is its place in the run's memory (0 or 1).</summary>
    public static MomoScript OneShotDoll(Level level, Vector3 at, float yaw, int slot, string name = "OneShotDoll")
    {
        var root = level.Place(ModelLibrary.WalkingDoll, at, yaw, name);
        var doll = root.AddComponent<MomoScript>();
        doll.myIndex = slot;
        return doll;
    }

    /// <summary>A zone (a floor square, full height) whose entering removes one-shot dolls silently.</summary>
    public static MomoGoneZone GoneZone(Level level, Vector3 floor, params MomoScript[] dolls)
    {
        var zone = level.Runtime.CreateObject("MomoGoneZone");
        zone.Layer = GameLayers.Trigger;
        zone.Transform.Position = floor;
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0, 1f, 0);
        box.Size = new Vector3(level.Theme.CellSize, 2f, level.Theme.CellSize);
        var behaviour = zone.AddComponent<MomoGoneZone>();
        behaviour.dolls.AddRange(dolls);
        return behaviour;
    }

    private static NavAgent Agent(SceneObject root, float stoppingDistance)
    {
        var agent = root.AddComponent<NavAgent>();
        agent.Radius = AgentRadius;
        agent.Height = AgentHeight;
        agent.StoppingDistance = stoppingDistance;
        agent.Acceleration = 12f;
        return agent;
    }

    private static List<Transform> PathPoints(Runtime rt, string owner, IReadOnlyList<Vector3> path)
    {
        var points = new List<Transform>(path.Count);
        for (int i = 0; i < path.Count; i++)
        {
            var p = rt.CreateObject($"{owner}Path{i}");
            p.Transform.Position = path[i];
            points.Add(p.Transform);
        }
        return points;
    }
}
