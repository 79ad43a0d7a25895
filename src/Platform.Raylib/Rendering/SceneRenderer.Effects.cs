/*
 * Draws the see-through extras of a frame: marks on surfaces, lamp beams with dust in them, and
 * text labels standing in the world. InitEffects must run before the draw methods, and
 * DisposeEffects releases what it loaded. The draw methods read the frame's eye, frustum and list
 * of marks, so those must be set first. DrawBeams records the beams it drew in a fixed array,
 * which DrawDust then reads and empties. Blending, depth writes and culling are shared GL state,
 * so each pass flushes Raylib's batch and puts back what it changed.
 */
using System.Numerics;
using Engine.Loop;
using Engine.Rendering;
using Engine.Services;
using Engine.UI;
using Raylib_cs;

namespace Platform.Raylib.Rendering;

internal sealed unsafe partial class SceneRenderer
{
    private Shader _beamShader;
    private Raylib_cs.Material _beamMaterial;
    private GpuMesh _cone = null!;
    private Engine.Rendering.Mesh _coneShape = null!;   // held so the GPU copy is never collected
    private int _beamViewPos, _beamFog, _beamToCone, _beamSamples;
    private Shader _decalShader;
    private int _decalViewPos, _decalFog, _decalUv;
    private const int GlSrcColor = 0x0300, GlDstColor = 0x0306, GlFuncAdd = 0x8006;

    /// <summary>
    /// Needs an open window and a ready _gpu, since it compiles shaders and uploads the cone. A
    /// failed compile is only logged, so startup goes on.
    /// </summary>
    private void InitEffects(Log log)
    {
        _beamShader = Raylib_cs.Raylib.LoadShaderFromMemory(ShaderSources.BeamVertex, ShaderSources.BeamFragment);
        _beamViewPos = Raylib_cs.Raylib.GetShaderLocation(_beamShader, "viewPos");
        _beamFog = Raylib_cs.Raylib.GetShaderLocation(_beamShader, "fogDensity");
        _beamToCone = Raylib_cs.Raylib.GetShaderLocation(_beamShader, "toCone");
        _beamSamples = Raylib_cs.Raylib.GetShaderLocation(_beamShader, "samples");
        _beamMaterial = Raylib_cs.Raylib.LoadMaterialDefault();
        _beamMaterial.Shader = _beamShader;
        _coneShape = MeshBuilder.BeamCone(32);
        _cone = _gpu.Mesh(_coneShape);
        _decalShader = Raylib_cs.Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.DecalFragment);
        _decalViewPos = Raylib_cs.Raylib.GetShaderLocation(_decalShader, "viewPos");
        _decalFog = Raylib_cs.Raylib.GetShaderLocation(_decalShader, "fogDensity");
        _decalUv = Raylib_cs.Raylib.GetShaderLocation(_decalShader, "uvScale");
        if (!Raylib_cs.Raylib.IsShaderValid(_beamShader) || !Raylib_cs.Raylib.IsShaderValid(_decalShader))
            log.Error("Rendering: the beam or mark shader did not compile; lamp beams or marks are not drawn.");
    }

    /// <summary>Marks on the surfaces: each tints what is drawn under it (doubled, so mid grey changes nothing), which
    /// keeps that surface's own light on the mark and costs one texture read a pixel. Order does not matter.</summary>
    private void DrawDecals(float fogDensity)
    {
        if (_decals.Count == 0) return;
        // DrawMesh draws at once while batched shapes wait, so the batch is emptied first or its
        // shapes would land on top of the marks.
        Rlgl.DrawRenderBatchActive();
        var eye = RaylibConvert.Mirror(_eye);
        // A uniform starts at zero, so the tiling has to be set to one for the marks' own texture
        // coordinates to pass unscaled.
        var uv = Vector2.One;
        Raylib_cs.Raylib.SetShaderValue(_decalShader, _decalViewPos, &eye, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(_decalShader, _decalFog, &fogDensity, ShaderUniformDataType.Float);
        Raylib_cs.Raylib.SetShaderValue(_decalShader, _decalUv, &uv, ShaderUniformDataType.Vec2);
        // The result is mark × surface + surface × mark: a mark of 0.5 leaves the surface as it
        // is, 0.25 halves it and 1 doubles it. The factors must be set before BeginBlendMode,
        // which applies them.
        Rlgl.SetBlendFactors(GlDstColor, GlSrcColor, GlFuncAdd);
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.Custom);
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _decals.Count; i++)
        {
            var (r, part, _, _, _) = _decals[i];
            var gpuMesh = _gpu.Mesh(r.Mesh!);
            // A part number past the end uses the last part: 3 in a mesh of two parts becomes 1.
            var mesh = gpuMesh.Parts[Math.Clamp(part, 0, gpuMesh.Parts.Length - 1)];
            if (mesh.VaoId == 0) continue;
            Raylib_cs.Raylib.DrawMesh(mesh, _gpu.Material(r.Material!, _decalShader), RaylibConvert.Model(r.Transform.LocalToWorld));
            DrawnLastFrame++;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib_cs.Raylib.EndBlendMode();
    }

    /// <summary>Lamp beams: lit air summed through each cone (fewer points at the lower quality levels), added over
    /// what is behind it and never hiding it.</summary>
    private void DrawBeams(Runtime runtime, float fogDensity)
    {
        var beams = runtime.ComponentsOf(typeof(LightBeam));
        bool begun = false;
        for (int i = 0; i < beams.Count; i++)
        {
            var b = (LightBeam)beams[i];
            if (!b.IsLive || b.DestroyRequested || b.Length <= 0f || b.Color.A <= 0f) continue;
            var t = b.Transform;
            // Angle is the full opening in degrees, so π/360 gives half of it in radians: length
            // 10 at 60 degrees ends 5.77 wide from the axis. The clamp keeps the tangent finite
            // and above zero.
            float radius = b.Length * MathF.Tan(Math.Clamp(b.Angle, 1f, 170f) * MathF.PI / 360f);
            if (!_frustum.Sees(t.Position + t.Forward * (b.Length * 0.5f), MathF.Max(radius, b.Length * 0.5f) * 1.2f)) continue;
            // State is changed only at the first visible beam, so a frame without one leaves GL
            // untouched and returns early below.
            if (!begun)
            {
                begun = true;
                var eye = RaylibConvert.Mirror(_eye);
                Raylib_cs.Raylib.SetShaderValue(_beamShader, _beamViewPos, &eye, ShaderUniformDataType.Vec3);
                Raylib_cs.Raylib.SetShaderValue(_beamShader, _beamFog, &fogDensity, ShaderUniformDataType.Float);
                int samples = runtime.Quality.Level switch { QualityLevel.Low => 3, QualityLevel.Medium => 4, _ => 6 };
                Raylib_cs.Raylib.SetShaderValue(_beamShader, _beamSamples, &samples, ShaderUniformDataType.Int);
                Raylib_cs.Raylib.BeginBlendMode(BlendMode.Additive);
                Rlgl.DisableDepthMask();
                // With back faces kept, a cone the camera stands inside still has walls to draw.
                Rlgl.DisableBackfaceCulling();
            }
            // Row vectors apply the left factor first: the unit cone is stretched to its radius
            // and length, then turned, then moved to the lamp.
            var world = Matrix4x4.CreateScale(radius, radius, b.Length) * Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
            // Takes a mirrored world point back into the unit cone. It differs for each beam and
            // must be set before that beam's DrawMesh.
            if (Matrix4x4.Invert(world * RaylibConvert.MirrorZ, out var toCone))
                Raylib_cs.Raylib.SetShaderValueMatrix(_beamShader, _beamToCone, Matrix4x4.Transpose(toCone));
            _beamMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(b.Color);
            Raylib_cs.Raylib.DrawMesh(_cone.Mesh, _beamMaterial, RaylibConvert.Model(world));
            // Beams past the limit are still drawn but get no dust. The seed is the beam's place
            // in the list, so its specks stay the same while that place does.
            if (_dustBeams < MaxDustBeams) _dustOf[_dustBeams++] = (world, b.Color, i);
        }
        if (!begun) return;
        // Dust relies on the additive blending, disabled depth writes and disabled culling set
        // above, so it must come before they are restored.
        DrawDust(runtime);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Raylib_cs.Raylib.EndBlendMode();
    }

    private const int MaxDustBeams = 32;
    private readonly (Matrix4x4 World, Engine.Rendering.Color Color, int Seed)[] _dustOf = new (Matrix4x4, Engine.Rendering.Color, int)[MaxDustBeams];
    private int _dustBeams;

    /// <summary>Dust hanging in the lamps' light: specks that drift slowly round inside each beam drawn this frame,
    /// brightest near its axis and its lamp. Fewer at the lower quality levels; they never flash.</summary>
    private void DrawDust(Runtime runtime)
    {
        int motes = (int)(runtime.Quality.ParticleFraction * 28f);
        int beams = _dustBeams;
        // Emptied before the early return; otherwise a quality level without dust would carry old
        // beams into later frames.
        _dustBeams = 0;
        if (motes == 0 || beams == 0) return;
        float time = runtime.Time.TimeSinceStart;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(SoftDot().Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int b = 0; b < beams; b++)
        {
            var (world, color, seed) = _dustOf[b];
            for (int m = 0; m < motes; m++)
            {
                // No speck is stored: its traits are worked out again each frame from different
                // bits of one hash. Seeds lie 977 apart, so beams share no input while each has
                // fewer specks than that.
                uint h = Hash((uint)(seed * 977 + m));
                // Depth starts between 0.12 and 0.92, and the drift below adds at most 0.04, so
                // specks stay between lamp and far end. Turning at 0.03 to 0.08 radians a second,
                // a full round takes over a minute.
                float z = 0.12f + 0.8f * Unit(h), spin = Unit(h >> 8) * MathF.Tau + time * (0.03f + 0.05f * Unit(h >> 4));
                // The square root spreads specks evenly over the disc instead of crowding the
                // axis; 0.85 keeps them off the wall.
                float across = MathF.Sqrt(Unit(h >> 16)) * 0.85f;
                z += 0.04f * MathF.Sin(time * 0.3f + m);
                // The unit cone is as wide as it is deep, hence the factor z: at depth 0.5 a speck
                // lies at most 0.425 from the axis.
                var local = new Vector3(MathF.Cos(spin) * across * z, MathF.Sin(spin) * across * z, z);
                var p = Vector3.Transform(local, world);
                // On the axis at depth 0.2 this gives 0.56, at the outer edge about 0.16. It
                // replaces the beam's own alpha.
                float glow = (1f - across * across) * (1f - z) * 0.7f;
                var c = RaylibConvert.ToRaylib(new Engine.Rendering.Color(color.R, color.G, color.B, Math.Clamp(glow, 0f, 1f)));
                float half = 0.004f + 0.004f * Unit(h >> 12);
                var r = _eyeRight * half;
                var u = _eyeUp * half;
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Corner(p - r + u, 0f, 0f);
                Corner(p - r - u, 0f, 1f);
                Corner(p + r - u, 1f, 1f);
                Corner(p + r + u, 1f, 0f);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // The specks must leave the batch here, before DrawBeams restores blending and depth
        // writes.
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// Mixes the bits so that neighbouring inputs give unlike results, and the same input always
    /// gives the same one.
    /// </summary>
    private static uint Hash(uint x)
    {
        x ^= x >> 16; x *= 0x7feb352d; x ^= x >> 15; x *= 0x846ca68b; x ^= x >> 16;
        return x;
    }

    /// <summary>
    /// Reads only the low eight bits, giving 0 to 1 inclusive in 256 steps; callers shift the hash
    /// to reach other bits.
    /// </summary>
    private static float Unit(uint h) => (h & 0xFF) / 255f;

    /// <summary>World labels: text on a quad that turns to face the camera, hidden by what stands in front of it.</summary>
    private void DrawWorldLabels(Runtime runtime)
    {
        var labels = runtime.ComponentsOf(typeof(WorldLabel));
        bool begun = false;
        for (int i = 0; i < labels.Count; i++)
        {
            var label = (WorldLabel)labels[i];
            if (!label.IsLive || label.DestroyRequested || label.Value.Length == 0 || label.Size <= 0f) continue;
            var pos = label.Transform.Position;
            // A generous radius of one label height per character: four characters at size 0.2
            // give 0.8.
            if (!_frustum.Sees(pos, label.Size * label.Value.Length)) continue;
            if (!begun)
            {
                begun = true;
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
            }
            var layout = _text.LayoutOf(label, label.Value, 80f, 0f, wrap: false, label.Bold);
            // World units per layout pixel: size 0.4 over 80 pixels is 0.005. Dividing by the
            // layout's own Px keeps the size right if it differs from the 80 asked for.
            float s = label.Size / layout.Px;
            // Text runs along the camera's right with its rows going down the camera's up. Raylib's 2D text sits at
            // the batch's layer depth (about −1) along the third axis, so that axis is flattened: a label drawn
            // one unit nearer than its place would seem to slide away from the middle of the view.
            var world = new Matrix4x4(
                _eyeRight.X * s, _eyeRight.Y * s, _eyeRight.Z * s, 0f,
                -_eyeUp.X * s, -_eyeUp.Y * s, -_eyeUp.Z * s, 0f,
                0f, 0f, 0f, 0f,
                pos.X, pos.Y, pos.Z, 1f) * RaylibConvert.MirrorZ;
            Rlgl.PushMatrix();
            // No transpose here, unlike Model: this call reads the translation from the last four
            // floats, where System.Numerics keeps it. Vertices are transformed as they are queued,
            // so labels can share a batch and the matrix can be popped straight after.
            Rlgl.MultMatrixf((float*)&world);
            _text.DrawCentered(layout, RaylibConvert.ToRaylib(label.Color));
            Rlgl.PopMatrix();
        }
        if (!begun) return;
        // Queued text must be drawn before culling is switched back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DisposeEffects()
    {
        // Only the map array is freed, because UnloadMaterial would also unload the shader that
        // the next line releases.
        Raylib_cs.Raylib.MemFree(_beamMaterial.Maps);
        Raylib_cs.Raylib.UnloadShader(_beamShader);
        Raylib_cs.Raylib.UnloadShader(_decalShader);
    }
}
