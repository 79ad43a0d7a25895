/*
 * Fills a runtime with the fixed hall that the render benchmark draws both through the engine and
 * with direct calls. Build is registered as a scene there, and the direct path later reads the
 * camera, lighting, lamps and mesh renderers back from the runtime. A fixed seed sets box heights
 * and angles, so separate runs draw the same picture. The lamp count and far clip distance are
 * repeated as constants in the benchmark and must be changed together.
 */
using System.Numerics;
using Engine.Loop;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Samples.Sandbox;

namespace Bench;

/// <summary>The render benchmark's hall: 300 boxes of three materials on a floor, 8 coloured lamps, fog, one HUD line.</summary>
internal static class RenderBenchScene
{
    public static void Build(Runtime rt)
    {
        var lighting = rt.CreateObject("Lighting").AddComponent<SceneLighting>();
        lighting.AmbientColor = new Color(0.08f, 0.08f, 0.1f);
        lighting.FogColor = new Color(0.02f, 0.02f, 0.03f);
        lighting.FogDensity = 0.03f;
        var cam = rt.CreateObject("Camera");
        cam.Transform.Position = new Vector3(0, 6f, -16f);
        cam.Transform.EulerAngles = new Vector3(20f, 0, 0);
        var camera = cam.AddComponent<Camera>();
        // With the background in the fog's colour, distant surfaces fade into it without a visible
        // edge.
        camera.ClearColor = lighting.FogColor;
        camera.FarClip = 100f;

        var materials = new[]
        {
            new Material("Concrete") { Texture = SandboxTextures.Concrete(128) },
            new Material("Wood") { Texture = SandboxTextures.Wood(128) },
            new Material("Metal") { Color = new Color(0.5f, 0.55f, 0.55f) },
        };
        // One unit cube serves all the boxes; their heights come from each transform's scale, so
        // just one box mesh is needed.
        var box = MeshBuilder.Box(Vector3.One);
        var random = new Random(11);
        for (int i = 0; i < 300; i++)
        {
            // Twenty columns by fifteen rows: box 47 is column 7, row 2, placed at x = -4, z =
            // -0.8.
            int x = i % 20, z = i / 20;
            float h = 0.5f + (float)random.NextDouble() * 2.5f;
            var obj = rt.CreateObject("Box");
            // Raising the centre by half the height stands the box on the floor at y = 0, whatever
            // its random height.
            obj.Transform.Position = new Vector3((x - 9.5f) * 1.6f, h / 2, z * 1.6f - 4f);
            obj.Transform.EulerAngles = new Vector3(0, (float)random.NextDouble() * 90f, 0);
            obj.Transform.LocalScale = new Vector3(1, h, 1);
            var r = obj.AddComponent<MeshRenderer>();
            r.Mesh = box;
            // Cycling by index gives each material 100 boxes and puts different materials side by
            // side.
            r.Material = materials[i % 3];
        }
        var floor = rt.CreateObject("Floor").AddComponent<MeshRenderer>();
        floor.Mesh = MeshBuilder.Plane(60, 60, 0.25f);
        floor.Material = new Material("Tiles") { Texture = SandboxTextures.Tiles(128) };
        floor.Transform.Position = new Vector3(0, 0, 8);

        var colours = new[] { new Color(1, 0.7f, 0.4f), new Color(0.5f, 0.7f, 1), new Color(1, 0.2f, 0.15f), new Color(0.6f, 1, 0.6f) };
        for (int i = 0; i < 8; i++)
        {
            var lamp = rt.CreateObject("Lamp");
            // Two rows of four, at x = -12, -4, 4 and 12 and at z = 0 and 12; the integer division
            // picks the row, so lamp 5 is at x = -4, z = 12.
            lamp.Transform.Position = new Vector3((i % 4 - 1.5f) * 8f, 3.5f, (i / 4) * 12f);
            var light = lamp.AddComponent<Light>();
            light.Color = colours[i % 4];
            light.Intensity = 6f;
            light.Range = 14f;
        }

        var hud = rt.CreateObject("Hud");
        hud.AddComponent<Canvas>();
        var label = rt.CreateObject("Label", hud.Transform);
        var rect = label.AddComponent<RectTransform>();
        // Both anchors sit on one point, so the offsets alone set the rectangle: 570 wide and 50
        // high.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.OffsetMin = new Vector2(30, 30);
        rect.OffsetMax = new Vector2(600, 80);
        var text = label.AddComponent<Text>();
        text.Value = "Hall 300";
        text.FontSize = 30;
        text.Alignment = TextAnchor.UpperLeft;
    }
}
