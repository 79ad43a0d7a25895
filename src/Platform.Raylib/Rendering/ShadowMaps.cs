using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Loop;
using Engine.Rendering;
using Engine.Services;
using Raylib_cs;
using ECamera = Engine.Rendering.Camera;

namespace Platform.Raylib.Rendering;

/// <summary>
/// Depth maps of the lamps that cast shadows (<see cref="Light.Shadows"/>), the ones nearest the eye first, as many
/// as the quality level allows. A spot looks along its beam; a hanging point lamp looks straight down at the room
/// beneath it, through a wide cone whose edge fades to no shadow. A map is drawn when its lamp first gets one and
/// again only when something solid in its reach has moved or come or gone (a door swinging, a monster walking), at
/// most <see cref="RedrawsPerFrame"/> a frame, the most out of date first: a still room costs nothing a frame.
/// </summary>
internal sealed unsafe class ShadowMaps : IDisposable
{
    public const int MaxMaps = 6;
    private const int RedrawsPerFrame = 1;
    private const float FieldOfView = 150f, Near = 0.1f;
    private const int GlCompareMode = 0x884C, GlCompareRefToTexture = 0x884E, GlCompareFunc = 0x884D, GlLequal = 0x0203;
    private const int GlMinFilter = 0x2801, GlMagFilter = 0x2800, GlLinear = 0x2601;

    private readonly GpuResources _gpu;
    private readonly Log _log;
    // The depth program is compiled when a frame first wants a map: at Low, and on screens before the world, never.
    private bool _compiled;
    private Shader _depth;
    private Raylib_cs.Material _depthMaterial;
    private int _lampPos, _lampRange;
    private readonly Slot[] _slots = new Slot[MaxMaps];
    private readonly Light?[] _wanted = new Light?[MaxMaps];
    private readonly float[] _wantedScore = new float[MaxMaps];
    private int _size, _frame;

    private sealed class Slot
    {
        public uint Framebuffer;
        public Texture2D Depth;
        public Light? Light;
        public int Stamp = -1;         // what the map was drawn from: the casters' versions summed
        public int DrawnAt = -1;       // frame of the last drawing
        public Matrix4x4 ToMap;         // Raylib's world to the map's [0,1] square and depth, for the lit shader
    }

    public ShadowMaps(GpuResources gpu, Log log)
    {
        _gpu = gpu;
        _log = log;
        for (int i = 0; i < MaxMaps; i++) _slots[i] = new Slot();
    }

    private bool Valid => _compiled && GlTexture.Available && Raylib_cs.Raylib.IsShaderValid(_depth);

    private void Compile()
    {
        _compiled = true;
        _depth = Raylib_cs.Raylib.LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        _depthMaterial = Raylib_cs.Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = _depth;
        _lampPos = Raylib_cs.Raylib.GetShaderLocation(_depth, "lampPos");
        _lampRange = Raylib_cs.Raylib.GetShaderLocation(_depth, "lampRange");
        if (!Raylib_cs.Raylib.IsShaderValid(_depth)) _log.Error("Rendering: the shadow shader did not compile; lamps cast no shadows.");
        else if (!GlTexture.Available) _log.Error("Rendering: GL's texture calls were not found; lamps cast no shadows.");
    }

    /// <summary>The map slot a light has this frame, or -1.</summary>
    public int SlotOf(Light light)
    {
        for (int i = 0; i < MaxMaps; i++)
            if (_slots[i].Light == light) return i;
        return -1;
    }

    public Texture2D DepthOf(int slot) => _slots[slot].Depth;

    /// <summary>One texel of a map, as a share of its side.</summary>
    public float Texel => 1f / Math.Max(1, _size);
    public Matrix4x4 ToMapOf(int slot) => _slots[slot].ToMap;

    /// <summary>Chooses this frame's shadowed lamps and draws the maps that are new or out of date. Runs before the
    /// world's own target is bound.</summary>
    public void Prepare(Runtime runtime, ECamera? camera, int maps, int size)
    {
        _frame++;
        maps = Math.Clamp(maps, 0, MaxMaps);
        if (maps > 0 && camera != null && !_compiled) Compile();
        if (maps == 0 || camera == null || !Valid)
        {
            for (int i = 0; i < MaxMaps; i++) _slots[i].Light = null;
            return;
        }
        if (size != _size) Resize(size);
        var eye = camera.Transform.Position;
        ChooseLamps(runtime, eye, maps);
        // A lamp that is still wanted keeps its slot (and its map); the others make room for new ones.
        for (int s = 0; s < MaxMaps; s++)
            if (_slots[s].Light is { } held && Array.IndexOf(_wanted, held, 0, maps) < 0) _slots[s].Light = null;
        for (int w = 0; w < maps; w++)
        {
            var light = _wanted[w];
            if (light == null || SlotOf(light) >= 0) continue;
            for (int s = 0; s < MaxMaps; s++)
                if (_slots[s].Light == null) { _slots[s].Light = light; _slots[s].Stamp = -1; _slots[s].DrawnAt = -1; break; }
        }
        var renderers = runtime.ComponentsOf(typeof(MeshRenderer));
        for (int redraws = 0; redraws < RedrawsPerFrame; redraws++)
        {
            int stalest = -1, stalestStamp = 0;
            for (int s = 0; s < MaxMaps; s++)
            {
                var slot = _slots[s];
                if (slot.Light == null) continue;
                int stamp = StampOf(slot.Light, renderers);
                if (stamp == slot.Stamp) continue;
                if (stalest < 0 || slot.DrawnAt < _slots[stalest].DrawnAt) (stalest, stalestStamp) = (s, stamp);
            }
            if (stalest < 0) break;
            Draw(_slots[stalest], renderers);
            _slots[stalest].Stamp = stalestStamp;
        }
    }

    /// <summary>The shadow-casting lamps nearest the eye, up to <paramref name="maps"/>.</summary>
    private void ChooseLamps(Runtime runtime, Vector3 eye, int maps)
    {
        Array.Clear(_wanted);
        int count = 0;
        var lights = runtime.ComponentsOf(typeof(Light));
        for (int i = 0; i < lights.Count; i++)
        {
            var l = (Light)lights[i];
            if (!l.Shadows || !l.IsLive || l.DestroyRequested || l.Intensity <= 0f || l.Range <= 0f) continue;
            float score = Vector3.Distance(l.Transform.Position, eye) - l.Range * 0.5f;
            if (count == maps && score >= _wantedScore[count - 1]) continue;
            int at = count < maps ? count++ : count - 1;
            while (at > 0 && _wantedScore[at - 1] > score)
            {
                _wantedScore[at] = _wantedScore[at - 1];
                _wanted[at] = _wanted[at - 1];
                at--;
            }
            _wantedScore[at] = score;
            _wanted[at] = l;
        }
    }

    /// <summary>What the map of a lamp shows, as one number: the versions of the solid renderers in its reach.</summary>
    private static int StampOf(Light light, IReadOnlyList<Engine.Objects.Component> renderers)
    {
        var at = light.Transform.Position;
        float reach = light.Range;
        int stamp = light.Transform.Version * 7919;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = (MeshRenderer)renderers[i];
            if (!Casts(r)) continue;
            var t = r.Transform;
            if (Vector3.DistanceSquared(t.Position, at) > (reach + 3f) * (reach + 3f)) continue;
            stamp = unchecked(stamp * 31 + t.Version + 1);
        }
        return stamp;
    }

    private static bool Casts(MeshRenderer r) =>
        r.IsLive && !r.DestroyRequested && r.Mesh != null && r.Material is { Transparent: false, Decal: false, Unlit: false } && !r.InHand;

    private void Draw(Slot slot, IReadOnlyList<Engine.Objects.Component> renderers)
    {
        var light = slot.Light!;
        var t = light.Transform;
        var from = RaylibConvert.Mirror(t.Position);
        var look = light.Type == LightType.Spot ? RaylibConvert.Mirror(t.Forward) : -Vector3.UnitY;
        var up = MathF.Abs(look.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAt(from, from + look, up);
        float fov = light.Type == LightType.Spot ? Math.Clamp(light.SpotAngle, 10f, 150f) : FieldOfView;
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(fov * MathF.PI / 180f, 1f, Near, light.Range);
        // Row vectors (System.Numerics): world → view → clip, then clip's −1…1 to the map's 0…1. Only the square is
        // read through it: the depth kept is the distance from the lamp (see the depth shader).
        var toMap = view * projection * Matrix4x4.CreateScale(0.5f, 0.5f, 1f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0f);
        slot.ToMap = Matrix4x4.Transpose(toMap);
        float range = light.Range;
        Raylib_cs.Raylib.SetShaderValue(_depth, _lampPos, &from, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(_depth, _lampRange, &range, ShaderUniformDataType.Float);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(slot.Framebuffer);
        Rlgl.Viewport(0, 0, _size, _size);
        Rlgl.ClearScreenBuffers();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        SetMatrixModelview(Matrix4x4.Transpose(view));
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableDepthTest();   // the 2D frame has it off, and without it no depth is written
        var at = t.Position;
        float reach = light.Range;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = (MeshRenderer)renderers[i];
            if (!Casts(r)) continue;
            var rt = r.Transform;
            bool near = Vector3.DistanceSquared(rt.Position, at) <= (reach + 3f) * (reach + 3f);
            var mesh = _gpu.Mesh(r.Mesh!);
            var world = rt.LocalToWorld;
            var parts = mesh.Parts;
            for (int p = 0; p < parts.Length; p++)
            {
                if (parts[p].VaoId == 0) continue;
                // The shell is one renderer in pieces: its pieces are tested on their own.
                if (!near && r.Mesh!.Parts.Count == 0) continue;
                if (r.Mesh!.Parts.Count > 0 && !Reaches(r.Mesh.Parts[p], world, at, reach)) continue;
                Raylib_cs.Raylib.DrawMesh(parts[p], _depthMaterial, RaylibConvert.Model(world));
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(savedProjection);
        SetMatrixModelview(savedView);
        Rlgl.DisableFramebuffer();
        slot.DrawnAt = _frame;
    }

    private static bool Reaches(MeshPart part, in Matrix4x4 world, Vector3 at, float reach)
    {
        var centre = Vector3.Transform((part.BoundsMin + part.BoundsMax) * 0.5f, world);
        float radius = (part.BoundsMax - part.BoundsMin).Length() * 0.5f;
        return Vector3.Distance(centre, at) <= reach + radius;
    }

    private void Resize(int size)
    {
        _size = size;
        foreach (var slot in _slots)
        {
            Unload(slot);
            slot.Framebuffer = Rlgl.LoadFramebuffer();
            Rlgl.EnableFramebuffer(slot.Framebuffer);
            uint depth = Rlgl.LoadTextureDepth(size, size, false);
            slot.Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = (PixelFormat)19 };
            Rlgl.FramebufferAttach(slot.Framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            Rlgl.DisableFramebuffer();
            // Compared as it is read, filtered across the four nearest texels: soft edges from one read.
            GlTexture.Configure(depth, [GlCompareMode, GlCompareRefToTexture, GlCompareFunc, GlLequal, GlMinFilter, GlLinear, GlMagFilter, GlLinear]);
            slot.Stamp = -1;
        }
    }

    private static void Unload(Slot slot)
    {
        if (slot.Framebuffer != 0) Rlgl.UnloadFramebuffer(slot.Framebuffer);
        if (slot.Depth.Id != 0) Rlgl.UnloadTexture(slot.Depth.Id);
        slot.Framebuffer = 0;
        slot.Depth = default;
    }

    public void Dispose()
    {
        foreach (var slot in _slots) Unload(slot);
        if (!_compiled) return;
        Raylib_cs.Raylib.MemFree(_depthMaterial.Maps);
        Raylib_cs.Raylib.UnloadShader(_depth);
    }

    // Raylib-cs 7.0.2 leaves this call of raylib's unbound.
    [DllImport(Raylib_cs.Raylib.NativeLibName, EntryPoint = "rlSetMatrixModelview", CallingConvention = CallingConvention.Cdecl)]
    private static extern void SetMatrixModelview(Matrix4x4 view);
}
