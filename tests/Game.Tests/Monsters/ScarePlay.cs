using System.Numerics;
using Engine.Audio;
using Engine.Loop;
using Engine.Objects;
using Engine.Physics;
using Game.Content.Screens;
using Game.Names;
using Game.Player;
using Game.Testing;
using Game.UI;

namespace Game.Tests;

/// <summary>
/// A flat room of our own for headless plays of the labyrinth, the scares and the traps: the real game boots to its
/// menu (so the controller is the long-lived one), then this room is loaded as a level would be, with the player at
/// the origin facing +z, the HUD, and whatever the test adds.
/// </summary>
internal static class ScarePlay
{
    public const string Scene = "ScareFixture";

    public static GamePlay Play(Action<Runtime> build, int seed = 1, int weapon = 0, Action<GamePlay>? beforeLoad = null)
    {
        var host = GamePlay.AtMenu(seed, rt => rt.Scenes.Register(Scene, r =>
        {
            TestScene.Solid(r, "Floor", new Vector3(0f, GamePlay.FloorY - 0.5f, 0f), new Vector3(60f, 1f, 60f));
            HudContent.Attach(r, TestScene.Player(r));
            build(r);
        }));
        host.Controller.Arrange(weapon_index: weapon);
        beforeLoad?.Invoke(host);
        host.Runtime.Scenes.Load(Scene);
        Assert.True(host.StepUntil(() => host.ActiveScene == Scene, 5));
        host.Step();
        return host;
    }

    public static CharacterScript Hero(this GamePlay host) => host.Find<CharacterScript>()!;

    /// <summary>Puts the hero at a place and lets the physics notice him there.</summary>
    public static void PutHero(this GamePlay host, Vector3 at)
    {
        var hero = host.Hero();
        hero.Transform.Position = at;
        var body = hero.GetComponent<Rigidbody>();
        if (body != null) body.Velocity = Vector3.Zero;
        host.Step(3);
    }

    /// <summary>A trigger volume with a behaviour on it.</summary>
    public static T Zone<T>(Runtime rt, string name, Vector3 at, float size = 2f) where T : Behaviour, new()
    {
        var o = rt.CreateObject(name);
        o.Layer = GameLayers.Trigger;
        o.Transform.Position = at;
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, size, size);
        box.IsTrigger = true;
        return o.AddComponent<T>();
    }

    /// <summary>A short silent clip with a name of its own, to count its plays by.</summary>
    public static AudioClip Clip(string name) => new(name, new float[64], 22050);

    public static int Deaths(this GamePlay host) => host.Count<DeathSplashScript>();

    /// <summary>A bare object at a place.</summary>
    public static SceneObject Plain(Runtime rt, string name, Vector3 at = default)
    {
        var o = rt.CreateObject(name);
        o.Transform.Position = at;
        return o;
    }
}
