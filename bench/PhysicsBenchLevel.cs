/*
 * Builds the level shared by the physics, navigation and frame benchmarks. Build registers a scene
 * callback on a headless host, then boots that scene and returns the host, which the caller must
 * dispose. Layout comes from one seeded generator, so the same seed and draw order give the same
 * walls. A caller can change the crate count or add its own objects through a callback that runs
 * last.
 */
using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Engine.Physics;
using Engine.Testing;
using Game.Names;

namespace Bench;

/// <summary>
/// The benchmark level: a 60 × 60 floor of 225 tiles, 75 walls (300 static colliders), a capsule player and
/// 20 crates; built on a headless host at 50 frames a second.
/// </summary>
internal static class PhysicsBenchLevel
{
    public const float Size = 60f;

    public static HeadlessHost Build(int crates = 20, int seed = 7, Action<Runtime>? extra = null)
    {
        var host = new HeadlessHost(rt => rt.Scenes.Register("Bench", r =>
        {
            var random = new Random(seed);
            // Tile centres run from -28 to 28 in steps of 4, and a height of 1 centred at -0.5
            // puts the walking surface at y = 0.
            for (int z = 0; z < 15; z++)
            for (int x = 0; x < 15; x++)
                Box(r, $"Tile{x}_{z}", new Vector3(-Size / 2 + 2 + x * 4, -0.5f, -Size / 2 + 2 + z * 4), new Vector3(4, 1, 4));
            for (int i = 0; i < 75; i++)
            {
                bool alongX = random.Next(2) == 0;
                float length = 3f + (float)random.NextDouble() * 6f;
                var at = new Vector3(-25 + (float)random.NextDouble() * 50f, 1.5f, -25 + (float)random.NextDouble() * 50f);
                // Tests the wall's centre only: one at x = -2, z = 1 moves to x = 4.
                if (MathF.Abs(at.X) < 3 && MathF.Abs(at.Z) < 3) at.X += 6; // keep the player's spot clear
                Box(r, $"Wall{i}", at, alongX ? new Vector3(length, 3, 0.2f) : new Vector3(0.2f, 3, length));
            }
            var player = r.CreateObject("Player");
            player.Layer = GameLayers.Player;
            var capsule = player.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.4f;
            capsule.Height = 1.8f;
            // Half the height, so the capsule stands on the object's origin instead of being
            // centred on it.
            capsule.Center = new Vector3(0, 0.9f, 0);
            var rb = player.AddComponent<Rigidbody>();
            rb.Mass = 80f;
            rb.FreezeRotation = true;
            for (int i = 0; i < crates; i++)
            {
                // Five crates to a row: crate 7 is column 2, row 1, at (0, 0.8, -10).
                var crate = Box(r, $"Crate{i}", new Vector3(-20 + (i % 5) * 10f, 0.5f + (i / 5) * 0.3f, -20 + (i / 5) * 10f), new Vector3(0.8f));
                crate.Layer = GameLayers.Prop;
                crate.AddComponent<Rigidbody>().Mass = 10f;
            }
            // Called after the player and crates exist, so the callback can look them up by name.
            extra?.Invoke(r);
        }), frameTime: 0.02f);
        host.Boot("Bench");
        return host;
    }

    public static SceneObject Box(Runtime rt, string name, Vector3 position, Vector3 size)
    {
        var obj = rt.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }
}
