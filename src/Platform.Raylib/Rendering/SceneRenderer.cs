using System.Numerics;
using Engine.Loop;
using Engine.Rendering;
using Engine.Services;
using Platform.Raylib.Typography;
using Raylib_cs;
using ECamera = Engine.Rendering.Camera;
using Visible = (Engine.Rendering.MeshRenderer Renderer, int Part, System.Numerics.Vector3 Centre, float Radius, float Distance);

namespace Platform.Raylib.Rendering;

/// <summary>
/// Draws the 3D world from the main camera: opaque renderers, then transparent ones far to near, then light beams,
/// particles and world labels. Everything is mirrored in z on the way to Raylib (our world is left-handed).
/// Renderers outside the view are skipped, and so are the pieces of a big mesh (a level's walls) that lie outside it;
/// each renderer or piece is lit by the nearest lights that reach it.
/// </summary>
internal sealed unsafe partial class SceneRenderer : IDisposable
{
    // The lit shader's builds by what they draw (see Program): a set of variants, relief, none or one or two shadow
    // maps, read once or softly. Each is compiled when a surface first needs it.
    private readonly LitShader?[] _lit = new LitShader?[32];
    private readonly ShadowMaps _shadows;
    private readonly GpuResources _gpu;
    private readonly TextRenderer _text;
    private readonly List<Visible> _transparent = new();
    private readonly List<Visible> _opaque = new();
    private readonly List<Visible> _inHand = new();
    private readonly List<Visible> _decals = new();
    /// <summary>The share of the depth range, at its near end, that the held models are drawn into.</summary>
    private const float InHandDepthShare = 0.02f;
    // Cached delegates: sorting through an IComparer would allocate a delegate on every sort.
    private static readonly Comparison<Visible> FarFirst = (a, b) => b.Distance.CompareTo(a.Distance);
    private static readonly Comparison<Visible> NearFirst = (a, b) => a.Distance.CompareTo(b.Distance);
    private Frustum _frustum;
    private Vector3 _eye, _eyeForward, _eyeRight, _eyeUp;
    private SceneLighting? _lighting;
    private bool _relief, _softShadows;
    private readonly Log _log;
    private Vector3 _ambient, _fogColor;
    private float _fogDensity;
    private int _warmedCount = -1;

    public SceneRenderer(Log log, TextRenderer text)
    {
        _log = log;
        _gpu = new GpuResources(log);
        _shadows = new ShadowMaps(_gpu, log);
        _text = text;
    }

    // The plain lit program and the effects' are compiled for the first frame that shows the world, not as the window
    // opens: the screens before it (the menu) need none, and a software GL driver takes milliseconds a program.
    private bool _compiledForWorld;

    private void CompileForWorld()
    {
        _compiledForWorld = true;
        if (!Program(false, false, 0).Valid) _log.Error("Rendering: the lit shader did not compile; surfaces fall back to Raylib's default look.");
        InitEffects(_log);
    }

    public GpuResources Gpu => _gpu;

    /// <summary>Brings the lamps' shadow maps up to date for the coming frame; called before the world's target is bound.</summary>
    public void PrepareShadows(Runtime runtime) =>
        _shadows.Prepare(runtime, MainCamera(runtime), runtime.Quality.ShadowMaps, runtime.Quality.ShadowMapSize);

    private LitShader Program(bool variants, bool relief, int shadows)
    {
        bool soft = shadows > 0 && _softShadows;
        int index = (variants ? 1 : 0) | (relief ? 2 : 0) | (shadows << 2) | (soft ? 16 : 0);
        if (_lit[index] is { } built) return built;
        var lit = new LitShader(variants, relief, shadows, soft);
        if (!lit.Valid) _log.Error($"Rendering: a build of the lit shader did not compile ({index}).");
        lit.SetFrame(RaylibConvert.Mirror(_eye), _ambient, _fogColor, _fogDensity);
        return _lit[index] = lit;
    }

    /// <summary>Renderers drawn and skipped in the last frame (benchmarks and tests read these).</summary>
    public int DrawnLastFrame { get; private set; }
    public int CulledLastFrame { get; private set; }

    /// <summary>The lights of every lit renderer drawn in the last frame, summed.</summary>
    public int LightsLastFrame { get; private set; }

    /// <summary>Shadow-map reads summed over the renderers drawn in the last frame (a pass over each one's pixels).</summary>
    public int ShadowReadsLastFrame { get; private set; }

    /// <summary>How the last drawn frame is finished on its way to the window: its place's grade and the camera's film look.</summary>
    public FrameLook Look { get; private set; } = FrameLook.Plain;

    /// <summary>A frame whose world is hidden under the UI: nothing drawn, nothing counted.</summary>
    public void Skip() => DrawnLastFrame = CulledLastFrame = LightsLastFrame = ShadowReadsLastFrame = 0;

    /// <summary>The first live main camera (any live camera when none is marked main).</summary>
    public static ECamera? MainCamera(Runtime runtime)
    {
        var cams = runtime.ComponentsOf(typeof(ECamera));
        ECamera? any = null;
        for (int i = 0; i < cams.Count; i++)
        {
            var c = (ECamera)cams[i];
            if (!c.IsLive || c.DestroyRequested) continue;
            if (c.IsMain) return c;
            any ??= c;
        }
        return any;
    }

    /// <summary>Draws the world into the current target of the given size; clears to black when there is no camera.</summary>
    public void Draw(Runtime runtime, int width, int height)
    {
        DrawnLastFrame = CulledLastFrame = LightsLastFrame = ShadowReadsLastFrame = 0;
        var camera = MainCamera(runtime);
        Look = FrameLook.Plain;
        if (camera == null || width <= 0 || height <= 0)
        {
            Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        if (!_compiledForWorld) CompileForWorld();
        Raylib_cs.Raylib.ClearBackground(RaylibConvert.ToRaylib(camera.ClearColor));
        var t = camera.Transform;
        _eye = t.Position; _eyeForward = t.Forward; _eyeRight = t.Right; _eyeUp = t.Up;
        // Clip planes and field of view a projection can be built from, whatever the content set.
        float near = Math.Max(0.01f, camera.NearClip), far = Math.Max(near + 0.1f, camera.FarClip);
        float fov = Math.Clamp(camera.FieldOfView, 1f, 170f);
        _frustum = new Frustum(_eye, _eyeForward, _eyeRight, _eyeUp, fov, width / (float)height, near, far);
        _lighting = runtime.Find<SceneLighting>();
        var ambient = _lighting?.AmbientColor ?? new Engine.Rendering.Color(0.25f, 0.25f, 0.25f);
        var fogColor = _lighting?.FogColor ?? camera.ClearColor;
        float fogDensity = _lighting?.FogDensity ?? 0f;

        var cam3 = new Camera3D
        {
            Position = RaylibConvert.Mirror(_eye), Target = RaylibConvert.Mirror(_eye + _eyeForward), Up = RaylibConvert.Mirror(_eyeUp),
            FovY = fov, Projection = CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(near, far);
        Raylib_cs.Raylib.BeginMode3D(cam3);
        (_ambient, _fogColor, _fogDensity) = (RaylibConvert.Rgb(ambient), RaylibConvert.Rgb(fogColor), fogDensity);
        foreach (var lit in _lit) lit?.SetFrame(RaylibConvert.Mirror(_eye), _ambient, _fogColor, _fogDensity);
        Look = new FrameLook(_lighting?.Grade ?? ColorGrade.Neutral, camera.Vignette, camera.Grain, camera.LensDirt, camera.SteadyGrain);
        GatherLights(runtime, runtime.Quality.MaxLights);
        _relief = runtime.Quality.Relief;
        _shadowsPerSurface = Math.Min(runtime.Quality.ShadowsPerSurface, 2);
        _softShadows = runtime.Quality.SoftShadows;

        _opaque.Clear();
        _transparent.Clear();
        _decals.Clear();
        var renderers = runtime.ComponentsOf(typeof(MeshRenderer));
        if (renderers.Count != _warmedCount) Warm(renderers);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = (MeshRenderer)renderers[i];
            if (!r.IsLive || r.DestroyRequested || r.Mesh == null || r.Material == null) continue;
            var world = r.Transform.LocalToWorld;
            var parts = r.Mesh.Parts;
            if (parts.Count == 0) Consider(r, -1, Bounds(r.Mesh.BoundsMin, r.Mesh.BoundsMax, world));
            for (int p = 0; p < parts.Count; p++) Consider(r, p, Bounds(parts[p].BoundsMin, parts[p].BoundsMax, world));
        }
        // Near to far, so the depth test rejects hidden pixels before they are shaded.
        _opaque.Sort(NearFirst);
        DrawAll(_opaque);
        DrawDecals(fogDensity);
        if (_transparent.Count > 0)
        {
            _transparent.Sort(FarFirst);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            DrawAll(_transparent);
            Rlgl.EnableDepthMask();
        }
        DrawBeams(runtime, fogDensity);
        DrawParticles(runtime, fogColor, fogDensity);
        DrawWorldLabels(runtime);
        DrawInHand();
        Raylib_cs.Raylib.EndMode3D();
        // The lists must not keep an unloaded scene's renderers (and their meshes) alive.
        _opaque.Clear();
        _decals.Clear();
        _transparent.Clear();
        _inHand.Clear();
        _lighting = null;
    }

    /// <summary>Uploads what every renderer of the scene draws with, seen or not, when renderers come or go (a scene
    /// loads), and makes the frame's lists room for all of them: the first look at a far corner or down the longest
    /// view then costs no upload and no list growth in the middle of play.</summary>
    private void Warm(IReadOnlyList<Engine.Objects.Component> renderers)
    {
        _warmedCount = renderers.Count;
        int opaque = 0, transparent = 0, decals = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = (MeshRenderer)renderers[i];
            if (r.Mesh != null) _gpu.Mesh(r.Mesh);
            if (r.Material?.Texture is { } texture) _gpu.Texture(texture);
            if (r.Mesh == null || r.Material == null) continue;
            int pieces = Math.Max(1, r.Mesh.Parts.Count);
            if (r.Material.Decal) decals += pieces;
            else if (r.Material.Transparent) transparent += pieces;
            else opaque += pieces;
        }
        // Half as much again: what a room makes in play (a spawned monster, a dropped thing) fits without growing.
        _opaque.EnsureCapacity(opaque * 3 / 2);
        _transparent.EnsureCapacity(transparent * 3 / 2);
        _decals.EnsureCapacity(decals * 3 / 2);
    }

    /// <summary>A renderer (or one piece of its mesh) for this frame's lists, unless it lies outside the view.</summary>
    private void Consider(MeshRenderer r, int part, (Vector3 Centre, float Radius) bounds)
    {
        var (centre, radius) = bounds;
        if (!_frustum.Sees(centre, radius)) { CulledLastFrame++; return; }
        float distance = Vector3.DistanceSquared(centre, _eye);
        if (r.InHand) _inHand.Add((r, part, centre, radius, distance));
        else if (r.Material!.Decal) _decals.Add((r, part, centre, radius, distance));
        else if (r.Material.Transparent) _transparent.Add((r, part, centre, radius, distance));
        else _opaque.Add((r, part, centre, radius, distance));
    }

    /// <summary>The held models, last, with the projection's depth squeezed into the near end of the range: the world
    /// only reaches that far within a few millimetres of the camera, so the hand stays in front of walls and doors
    /// while its own parts still hide each other.</summary>
    private void DrawInHand()
    {
        if (_inHand.Count == 0) return;
        _inHand.Sort(NearFirst);
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixProjection(SqueezeDepth(projection, InHandDepthShare));
        DrawAll(_inHand);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(projection);
    }

    /// <summary>A projection whose depth lands in [-1, -1 + 2 share] instead of [-1, 1]: clip z becomes
    /// share · z + (share − 1) · w, which keeps the order of depths and the picture itself.</summary>
    internal static Matrix4x4 SqueezeDepth(Matrix4x4 p, float share)
    {
        float k = share - 1f;
        p.M31 = share * p.M31 + k * p.M41;
        p.M32 = share * p.M32 + k * p.M42;
        p.M33 = share * p.M33 + k * p.M43;
        p.M34 = share * p.M34 + k * p.M44;
        return p;
    }

    private void DrawAll(List<Visible> visible)
    {
        for (int i = 0; i < visible.Count; i++)
        {
            var (r, part, centre, radius, _) = visible[i];
            DrawRenderer(r, part, r.Transform.LocalToWorld, centre, radius);
        }
    }

    private void DrawRenderer(MeshRenderer r, int part, in Matrix4x4 world, Vector3 centre, float radius)
    {
        var gpuMesh = _gpu.Mesh(r.Mesh!);
        var mesh = gpuMesh.Parts[Math.Clamp(part, 0, gpuMesh.Parts.Length - 1)];
        if (mesh.VaoId == 0) return;
        var material = r.Material!;
        var baked = _lighting != null ? RaylibConvert.Rgb(r.BakedLight(_lighting)) : Vector3.Zero;
        bool relief = _relief && material.Relief > 0f && !material.Unlit;
        var (count, points, shadows) = material.Unlit ? (0, 0, 0) : ChooseLights(centre, radius);
        var lit = Program(material.VariantSet, relief, shadows);
        ShadowReadsLastFrame += _softShadows ? shadows * 4 : shadows;
        lit.SetSurface(baked, RaylibConvert.Rgb(material.Emission), material.Unlit, material.TextureScale,
            material.Relief, !material.Transparent, material.Shine);
        if (!material.Unlit) UploadLights(count, points, shadows, lit);
        var rmat = _gpu.Material(material, lit.Shader);
        // The maps ride in the material's second and third slots, which the lit shader reads as its shadows.
        rmat.Maps[(int)MaterialMapIndex.Metalness].Texture = shadows > 0 ? _shadows.DepthOf(_lightShadow[_chosen[_shadowAt[0]]]) : default;
        rmat.Maps[(int)MaterialMapIndex.Normal].Texture = shadows > 1 ? _shadows.DepthOf(_lightShadow[_chosen[_shadowAt[1]]]) : default;
        if (material.DoubleSided) Rlgl.DisableBackfaceCulling();
        Raylib_cs.Raylib.DrawMesh(mesh, rmat, RaylibConvert.Model(world));
        if (material.DoubleSided) Rlgl.EnableBackfaceCulling();
        DrawnLastFrame++;
    }

    /// <summary>A bounding sphere in the world of a local box.</summary>
    private static (Vector3 Centre, float Radius) Bounds(Vector3 min, Vector3 max, in Matrix4x4 world)
    {
        var localCentre = (min + max) * 0.5f;
        float localRadius = (max - min).Length() * 0.5f;
        float sx = new Vector3(world.M11, world.M12, world.M13).Length();
        float sy = new Vector3(world.M21, world.M22, world.M23).Length();
        float sz = new Vector3(world.M31, world.M32, world.M33).Length();
        return (Vector3.Transform(localCentre, world), localRadius * MathF.Max(sx, MathF.Max(sy, sz)));
    }

    public void Dispose()
    {
        if (_compiledForWorld) DisposeEffects();
        _shadows.Dispose();
        _gpu.Dispose();
        foreach (var lit in _lit) lit?.Dispose();
    }
}
