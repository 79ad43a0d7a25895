using System.Numerics;
using Autopilot.Perception;
using Engine.Loop;
using Engine.Physics;
using Engine.Rendering;
using Engine.Testing;
using Game;
using Game.Content.Player;
using Senses;

namespace Autopilot.Tests.Sighted;

/// <summary>
/// A bare room for the perception layer: a floor, a player at the origin facing +z, the ambient light a test asks
/// for, and whatever the test builds in it; the layer senses once per stepped frame.
/// </summary>
internal sealed class SightFixture : IDisposable
{
    private const string SceneName = "SightFixture";

    public SightFixture(Action<Runtime, PlayerRig> build, float ambient = 0.3f)
    {
        Host = new HeadlessHost(rt =>
        {
            GameSetup.Install(rt);
            rt.Scenes.Register(SceneName, r =>
            {
                var floor = r.CreateObject("Floor");
                floor.Transform.Position = new Vector3(0, -1f, 0);
                floor.AddComponent<BoxCollider>().Size = new Vector3(60, 0.2f, 60);
                var light = r.CreateObject("Lighting").AddComponent<SceneLighting>();
                light.AmbientColor = new Color(ambient, ambient, ambient);
                light.FogDensity = 0.02f;
                build(r, PlayerContent.Spawn(r, Vector3.Zero, 0f));
            });
        });
        Assert.True(Host.Boot(SceneName));
        Layer = new PerceptionLayer(Host.Runtime);
    }

    public HeadlessHost Host { get; }
    public PerceptionLayer Layer { get; }
    public Percept Percept => Layer.Percept;

    /// <summary>Steps the game for a while, sensing each frame.</summary>
    public void Look(float seconds = 0.5f)
    {
        for (float t = 0f; t < seconds; t += 1f / 60f)
        {
            Host.Step();
            Layer.Sense(1f / 60f);
        }
    }

    public Sighting? Seen(Look look)
    {
        foreach (var s in Percept.Seen)
            if (s.Look == look) return s;
        return null;
    }

    public void Dispose()
    {
        Layer.Dispose();
        Host.Dispose();
    }
}
