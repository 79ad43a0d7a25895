using System.Numerics;
using Engine.Loop;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;

namespace Platform.Raylib.Rendering;

internal sealed unsafe partial class SceneRenderer
{
    private Shader _beamShader;
    private Raylib_cs.Material _beamMaterial;
    private GpuMesh _cone = null!;
    private Engine.Rendering.Mesh _coneShape = null!;   // held so the GPU copy is never collected
    private int _beamViewPos, _beamFog;
    private Shader _decalShader;
    private int _decalViewPos, _decalFog, _decalUv;
    private const int GlSrcColor = 0x0300, GlDstColor = 0x0306, GlFuncAdd = 0x8006;

    private void InitEffects()
    {
        _beamShader = Raylib_cs.Raylib.LoadShaderFromMemory(ShaderSources.BeamVertex, ShaderSources.BeamFragment);
        _beamViewPos = Raylib_cs.Raylib.GetShaderLocation(_beamShader, "viewPos");
        _beamFog = Raylib_cs.Raylib.GetShaderLocation(_beamShader, "fogDensity");
        _beamMaterial = Raylib_cs.Raylib.LoadMaterialDefault();
        _beamMaterial.Shader = _beamShader;
        _coneShape = MeshBuilder.BeamCone(32);
        _cone = _gpu.Mesh(_coneShape);
        _decalShader = Raylib_cs.Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.DecalFragment);
        _decalViewPos = Raylib_cs.Raylib.GetShaderLocation(_decalShader, "viewPos");
        _decalFog = Raylib_cs.Raylib.GetShaderLocation(_decalShader, "fogDensity");
        _decalUv = Raylib_cs.Raylib.GetShaderLocation(_decalShader, "uvScale");
    }

    /// <summary>Marks on the surfaces: each tints what is drawn under it (doubled, so mid grey changes nothing), which
    /// keeps that surface's own light on the mark and costs one texture read a pixel. Order does not matter.</summary>
    private void DrawDecals(float fogDensity)
    {
        if (_decals.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        var eye = RaylibConvert.Mirror(_eye);
        var uv = Vector2.One;
        Raylib_cs.Raylib.SetShaderValue(_decalShader, _decalViewPos, &eye, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(_decalShader, _decalFog, &fogDensity, ShaderUniformDataType.Float);
        Raylib_cs.Raylib.SetShaderValue(_decalShader, _decalUv, &uv, ShaderUniformDataType.Vec2);
        Rlgl.SetBlendFactors(GlDstColor, GlSrcColor, GlFuncAdd);
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.Custom);
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _decals.Count; i++)
        {
            var (r, part, _, _, _) = _decals[i];
            var gpuMesh = _gpu.Mesh(r.Mesh!);
            var mesh = gpuMesh.Parts[Math.Clamp(part, 0, gpuMesh.Parts.Length - 1)];
            if (mesh.VaoId == 0) continue;
            Raylib_cs.Raylib.DrawMesh(mesh, _gpu.Material(r.Material!, _decalShader), RaylibConvert.Model(r.Transform.LocalToWorld));
            DrawnLastFrame++;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib_cs.Raylib.EndBlendMode();
    }

    /// <summary>Lamp beams: additive cones that brighten what is behind them and never hide it.</summary>
    private void DrawBeams(Runtime runtime, float fogDensity)
    {
        var beams = runtime.ComponentsOf(typeof(LightBeam));
        bool begun = false;
        for (int i = 0; i < beams.Count; i++)
        {
            var b = (LightBeam)beams[i];
            if (!b.IsLive || b.DestroyRequested || b.Length <= 0f || b.Color.A <= 0f) continue;
            var t = b.Transform;
            float radius = b.Length * MathF.Tan(Math.Clamp(b.Angle, 1f, 170f) * MathF.PI / 360f);
            if (!_frustum.Sees(t.Position + t.Forward * (b.Length * 0.5f), MathF.Max(radius, b.Length * 0.5f) * 1.2f)) continue;
            if (!begun)
            {
                begun = true;
                var eye = RaylibConvert.Mirror(_eye);
                Raylib_cs.Raylib.SetShaderValue(_beamShader, _beamViewPos, &eye, ShaderUniformDataType.Vec3);
                Raylib_cs.Raylib.SetShaderValue(_beamShader, _beamFog, &fogDensity, ShaderUniformDataType.Float);
                Raylib_cs.Raylib.BeginBlendMode(BlendMode.Additive);
                Rlgl.DisableDepthMask();
                Rlgl.DisableBackfaceCulling();
            }
            var world = Matrix4x4.CreateScale(radius, radius, b.Length) * Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
            _beamMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(b.Color);
            Raylib_cs.Raylib.DrawMesh(_cone.Mesh, _beamMaterial, RaylibConvert.Model(world));
        }
        if (!begun) return;
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Raylib_cs.Raylib.EndBlendMode();
    }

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
            if (!_frustum.Sees(pos, label.Size * label.Value.Length)) continue;
            if (!begun)
            {
                begun = true;
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
            }
            var layout = _text.LayoutOf(label, label.Value, 80f, 0f, wrap: false, label.Bold);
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
            Rlgl.MultMatrixf((float*)&world);
            _text.DrawCentered(layout, RaylibConvert.ToRaylib(label.Color));
            Rlgl.PopMatrix();
        }
        if (!begun) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DisposeEffects()
    {
        Raylib_cs.Raylib.MemFree(_beamMaterial.Maps);
        Raylib_cs.Raylib.UnloadShader(_beamShader);
        Raylib_cs.Raylib.UnloadShader(_decalShader);
    }
}
