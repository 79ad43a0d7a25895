/*
 * Compares the engine's frame time with that of direct Raylib calls drawing the same hall in the
 * same window. Run reads the options, boots the hall, and builds RawRaylibPath from the live
 * scene, so both sides use the same meshes, textures and lights. After a warm-up it times the two
 * in alternating blocks, then counts allocations for drawing alone, for whole frames, and for the
 * sandbox scene. The order matters: the raw path can be built only after the hall has loaded, and
 * the hall's figures must be read before the sandbox replaces it.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Loop;
using Engine.Rendering;
using Engine.Services;
using Platform.Raylib;
using Platform.Raylib.Rendering;
using Raylib_cs;
using Samples.Sandbox;

namespace Bench;

/// <summary>
/// The renderer's overhead: a hall of 300 boxes under 8 lights with fog at 1280x720, drawn through the engine and the
/// same meshes with the same shader drawn straight with Raylib calls, alternating in blocks within one run.
/// Prints both medians, their ratio, and the bytes the engine's draw path allocates per frame.
/// </summary>
public sealed unsafe class RenderBenchmark : IBenchmark
{
    /// <summary>
    /// Lights has to match the number of lamps in the hall, as the raw path indexes that many.
    /// Block is the number of consecutive frames one side draws before the other takes over.
    /// </summary>
    private const int Boxes = 300, Lights = 8, Block = 25;

    public string Name => "render";

    public void Run(string[] args)
    {
        if (!RaylibPlatform.HasDisplay())
        {
            Console.WriteLine("render: no display; run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return;
        }
        int frames = 400;
        int at = Array.IndexOf(args, "--frames");
        // The value is the argument after the flag; if the flag is absent or comes last, 400
        // stays. Text that isn't a whole number throws.
        if (at >= 0 && at + 1 < args.Length) frames = int.Parse(args[at + 1], System.Globalization.CultureInfo.InvariantCulture);
        var level = QualityLevel.High;
        at = Array.IndexOf(args, "--quality");
        // The parse is reached only when a value follows the flag, so a missing value keeps High
        // while an unknown name stops the run.
        if (at >= 0 && at + 1 < args.Length && !Enum.TryParse(args[at + 1], ignoreCase: true, out level))
        {
            Console.WriteLine($"render: unknown quality '{args[at + 1]}' ({string.Join(", ", Quality.Names)})");
            return;
        }

        int width = 1280, height = 720;
        at = Array.IndexOf(args, "--size");
        // Matches only when the split gives exactly two parts: "1920x1080" sets both sizes, while
        // "1920" leaves 1280 by 720.
        if (at >= 0 && at + 1 < args.Length && args[at + 1].Split('x') is [var ws, var hs])
        {
            width = int.Parse(ws, System.Globalization.CultureInfo.InvariantCulture);
            height = int.Parse(hs, System.Globalization.CultureInfo.InvariantCulture);
        }
        // A target rate of 0 leaves frames uncapped, since a cap would make both medians measure
        // waiting. The fixed frame time advances the scene by 1/60 s a frame however long drawing
        // took.
        var platform = new RaylibPlatform(new RaylibPlatformOptions { Width = width, Height = height, Hidden = true, TargetFps = 0, FixedFrameTime = 1f / 60f, Audio = false });
        using var runtime = new Runtime(platform, new RuntimeOptions { Seed = 5, EchoLog = false });
        runtime.Scenes.Register("Hall", RenderBenchScene.Build);
        runtime.Quality.Level = level;
        runtime.Boot("Hall");
        // Run before the raw path is built, because its constructor needs the hall's camera,
        // lights and renderers, and platform.Gpu must be set by then.
        runtime.RunFrame();
        var raw = new RawRaylibPath(runtime, platform.Gpu!, multisampled: runtime.Quality.Multisample);

        for (int i = 0; i < 60; i++) { runtime.RunFrame(); raw.Frame(); }   // warm: JIT tiers, uploads, driver caches

        var engineTimes = new List<double>(frames);
        var rawTimes = new List<double>(frames);
        var sw = new Stopwatch();
        // Alternating blocks spread slow drift, such as clock speed or heat, over both sides. The
        // count is checked only between rounds, so asking for 410 frames times 425 on each side.
        while (engineTimes.Count < frames)
        {
            for (int i = 0; i < Block; i++) { sw.Restart(); runtime.RunFrame(); engineTimes.Add(sw.Elapsed.TotalMilliseconds); }
            for (int i = 0; i < Block; i++) { sw.Restart(); raw.Frame(); rawTimes.Add(sw.Elapsed.TotalMilliseconds); }
        }

        // Allocation of the draw path alone (3D, UI text, overlay), then of whole frames.
        const int allocFrames = 300;
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Calls the platform's render directly, leaving out the scene update, so any difference
        // from the whole-frame figure below comes from the rest of the frame.
        for (int i = 0; i < allocFrames; i++) platform.Render(runtime);
        long drawBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < allocFrames; i++) runtime.RunFrame();
        long frameBytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // Copied now because the sandbox frames below would overwrite the hall's counts.
        int drawn = platform.RenderersDrawn, culled = platform.RenderersCulled;

        // The sandbox: a dozen UI texts, world labels, particles, beams and the overlay label.
        SandboxScene.Register(runtime);
        runtime.Scenes.Load(SandboxScene.Name);
        // Two simulated seconds for the sandbox to load and get its texts and effects going before
        // its drawing is counted.
        for (int i = 0; i < 120; i++) runtime.RunFrame();
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < allocFrames; i++) platform.Render(runtime);
        long sandboxBytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // The medians keep a few stalled frames from shifting the result. A ratio of 1.10 means
        // the engine's frame takes 10% longer.
        double engine = Stats.Median(engineTimes), straight = Stats.Median(rawTimes);
        Console.WriteLine($"{width}x{height}, renderers drawn per frame: {drawn} (+{culled} outside the view), lights: {Lights}, quality: {runtime.Quality.Name}");
        Console.WriteLine($"engine median frame: {engine:F2} ms ({1000.0 / engine:F0} fps)");
        Console.WriteLine($"raylib median frame: {straight:F2} ms ({1000.0 / straight:F0} fps)");
        Console.WriteLine($"ratio engine/raylib: {engine / straight:F3} (goal <= 1.15)");
        Console.WriteLine($"draw path allocation: {drawBytes / (double)allocFrames:F1} B/frame; whole frame: {frameBytes / (double)allocFrames:F1} B/frame (goal 0)");
        Console.WriteLine($"sandbox draw path allocation: {sandboxBytes / (double)allocFrames:F1} B/frame");
        // Called by hand so its GPU objects are freed while the runtime, disposed on leaving the
        // method, still exists.
        raw.Dispose();
    }

    /// <summary>The same frame without the engine: precomputed matrices, lights uploaded once, one DrawMesh per box,
    /// into the same kind of target (the multisampled window, or a plain full-size render texture) finished by the
    /// same last pass.</summary>
    private sealed class RawRaylibPath : IDisposable
    {
        private readonly LitShader _shader = new();
        /// <summary>
        /// Everything DrawMesh needs, worked out once in the constructor. Meshes and textures are
        /// borrowed from the engine's GPU resources, so they must outlive this object and are not
        /// released here.
        /// </summary>
        private readonly List<(Raylib_cs.Mesh Mesh, Raylib_cs.Material Material, Matrix4x4 Model)> _draws = new();
        private readonly Raylib_cs.Material[] _materials;
        /// <summary>
        /// The constructor fills positions and colours but leaves _dir at zero vectors; Frame still
        /// passes it because SetLights takes the whole set of arrays.
        /// </summary>
        private readonly Vector3[] _pos = new Vector3[Lights], _col = new Vector3[Lights], _dir = new Vector3[Lights];
        private readonly float[] _range = new float[Lights];
        private readonly Vector2[] _cone = new Vector2[Lights];
        private readonly Camera3D _camera;
        private readonly Vector3 _eye, _ambient, _fog;
        private readonly float _fogDensity;
        private readonly Raylib_cs.Color _clear;
        private readonly PostPass _post = new();
        private readonly Quality _quality;
        /// <summary>
        /// True when drawing goes straight to the multisampled window and is resolved afterwards;
        /// false when it goes to the post pass's own texture.
        /// </summary>
        private readonly bool _direct;

        public RawRaylibPath(Runtime runtime, GpuResources gpu, bool multisampled)
        {
            _direct = multisampled;
            _quality = runtime.Quality;
            var cam = runtime.Find<Engine.Rendering.Camera>()!;
            // Z is negated because the engine looks along +Z in a left-handed space while Raylib's
            // is right-handed: (0, 6, -16) becomes (0, 6, 16). The target, lights and model
            // matrices get the same flip and have to stay in step.
            _eye = new Vector3(cam.Transform.Position.X, cam.Transform.Position.Y, -cam.Transform.Position.Z);
            var target = cam.Transform.Position + cam.Transform.Forward;
            _camera = new Camera3D { Position = _eye, Target = new Vector3(target.X, target.Y, -target.Z), Up = Vector3.UnitY, FovY = cam.FieldOfView, Projection = CameraProjection.Perspective };
            var lighting = runtime.Find<SceneLighting>()!;
            _ambient = new Vector3(lighting.AmbientColor.R, lighting.AmbientColor.G, lighting.AmbientColor.B);
            _fog = new Vector3(lighting.FogColor.R, lighting.FogColor.G, lighting.FogColor.B);
            _fogDensity = lighting.FogDensity;
            _clear = new Raylib_cs.Color((byte)(cam.ClearColor.R * 255), (byte)(cam.ClearColor.G * 255), (byte)(cam.ClearColor.B * 255), (byte)255);
            var byMaterial = new Dictionary<Engine.Rendering.Material, Raylib_cs.Material>();
            var list = new List<MeshRenderer>();
            runtime.FindAll(list);
            foreach (var r in list)
            {
                // One Raylib material per engine material, so the 300 boxes and the floor share
                // four. The struct copies kept in _draws point to the same map array.
                if (!byMaterial.TryGetValue(r.Material!, out var m))
                {
                    m = Raylib.LoadMaterialDefault();
                    m.Shader = _shader.Shader;
                    m.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color((byte)(r.Material!.Color.R * 255), (byte)(r.Material.Color.G * 255), (byte)(r.Material.Color.B * 255), (byte)255);
                    m.Maps[(int)MaterialMapIndex.Albedo].Texture = gpu.Texture(r.Material.Texture);
                    byMaterial[r.Material] = m;
                }
                // Multiplying by the scale last mirrors the finished world position in Z. The
                // transpose is needed because System.Numerics keeps translation in the last row,
                // while Raylib expects it in the last column.
                var world = r.Transform.LocalToWorld * Matrix4x4.CreateScale(1, 1, -1);
                _draws.Add((gpu.Mesh(r.Mesh!).Mesh, m, Matrix4x4.Transpose(world)));
            }
            _materials = byMaterial.Values.ToArray();
            var lights = new List<Light>();
            runtime.FindAll(lights);
            // Needs at least eight lights in the scene; with fewer, the list index throws.
            for (int i = 0; i < Lights; i++)
            {
                var p = lights[i].Transform.Position;
                _pos[i] = new Vector3(p.X, p.Y, -p.Z);
                // Intensity is multiplied in beforehand: a lamp of (1, 0.7, 0.4) at intensity 6 is
                // sent as (6, 4.2, 2.4).
                _col[i] = new Vector3(lights[i].Color.R, lights[i].Color.G, lights[i].Color.B) * lights[i].Intensity;
                _range[i] = lights[i].Range;
                _cone[i] = new Vector2(-2f, -2f);
            }
        }

        public void Frame()
        {
            Raylib.BeginDrawing();
            int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
            // Comes before the clear so that the clear and the 3D drawing land in the texture.
            if (!_direct) Raylib.BeginTextureMode(_post.Target(w, h));
            Raylib.ClearBackground(_clear);
            // Must precede BeginMode3D, which builds its projection from these planes; the far
            // value equals the hall camera's FarClip.
            Rlgl.SetClipPlanes(0.05, 100);
            Raylib.BeginMode3D(_camera);
            _shader.SetFrame(_eye, _ambient, _fog, _fogDensity);
            _shader.SetSurface(Vector3.Zero, Vector3.Zero, false, Vector2.One);
            // Pins the managed arrays so the garbage collector can't move them while the shader
            // call reads through raw pointers.
            fixed (Vector3* p = _pos) fixed (Vector3* c = _col) fixed (float* r = _range) fixed (Vector3* d = _dir) fixed (Vector2* k = _cone)
                _shader.SetLights(Lights, Lights, p, c, r, d, k);
            foreach (var (mesh, material, model) in _draws) Raylib.DrawMesh(mesh, material, model);
            Raylib.EndMode3D();
            if (!_direct) Raylib.EndTextureMode();
            else _post.Resolve(w, h);
            // Comes after the 3D target is closed or resolved, and before the text, which would
            // otherwise be covered by the presented image.
            _post.Present(FrameLook.Plain, _quality, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.DrawText("Hall 300", 20, 20, 20, Raylib_cs.Color.RayWhite);
            Raylib.EndDrawing();
        }

        public void Dispose()
        {
            // Frees only the map array that LoadMaterialDefault allocated for each material.
            // UnloadMaterial would also unload the shared shader and the textures, which belong to
            // the engine. Looping over _materials rather than _draws frees each array once.
            foreach (var m in _materials) Raylib.MemFree(m.Maps);
            _post.Dispose();
            _shader.Dispose();
        }
    }
}
