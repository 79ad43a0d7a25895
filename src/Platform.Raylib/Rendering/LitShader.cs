using System.Numerics;
using Raylib_cs;

namespace Platform.Raylib.Rendering;

/// <summary>The lit surface shader (one build of it: see <see cref="ShaderSources.LitFragment"/>) with its uniform
/// locations looked up once; values are uploaded only when they change, the lights only when the set differs from
/// the one this program holds.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    public readonly Shader Shader;
    private readonly int _viewPos, _ambient, _baked, _emission, _unlit, _fogColor, _fogDensity, _uvScale, _surface;
    private readonly int _shadowMatrix0, _shadowMatrix1, _shadowLight, _shadowTexel;
    private readonly Matrix4x4[] _maps = new Matrix4x4[2];
    private readonly int[] _mapLights = new int[2];
    private readonly int _lightCount, _spotStart, _lightPos, _lightColor, _lightRange, _lightDir, _lightCone;
    private Vector3 _lastBaked = new(float.NaN), _lastEmission = new(float.NaN);
    private Vector2 _lastUv = new(float.NaN);
    private Vector3 _lastSurface = new(float.NaN);
    private int _lastUnlit = -1;
    private float _lastTexel = float.NaN;

    public LitShader(bool variants = false, bool relief = false, int shadows = 0, bool softShadows = false)
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment(variants, relief, shadows, softShadows));
        Valid = Raylib_cs.Raylib.IsShaderValid(Shader);
        _viewPos = Loc("viewPos"); _ambient = Loc("ambient"); _baked = Loc("baked"); _emission = Loc("emission");
        _unlit = Loc("unlit"); _fogColor = Loc("fogColor"); _fogDensity = Loc("fogDensity"); _uvScale = Loc("uvScale");
        _surface = Loc("surface");
        _shadowMatrix0 = Loc("shadowMatrix0"); _shadowMatrix1 = Loc("shadowMatrix1"); _shadowLight = Loc("shadowLight"); _shadowTexel = Loc("shadowTexel");
        _lightCount = Loc("lightCount"); _spotStart = Loc("spotStart"); _lightPos = Loc("lightPos"); _lightColor = Loc("lightColor");
        _lightRange = Loc("lightRange"); _lightDir = Loc("lightDir"); _lightCone = Loc("lightCone");
        Shader.Locs[(int)ShaderLocationIndex.VectorView] = _viewPos;
    }

    public bool Valid { get; }

    private int Loc(string name) => Raylib_cs.Raylib.GetShaderLocation(Shader, name);

    public void SetFrame(Vector3 viewPos, Vector3 ambient, Vector3 fogColor, float fogDensity)
    {
        Vec3(_viewPos, viewPos);
        Vec3(_ambient, ambient);
        Vec3(_fogColor, fogColor);
        Raylib_cs.Raylib.SetShaderValue(Shader, _fogDensity, &fogDensity, ShaderUniformDataType.Float);
        _lastBaked = _lastEmission = new Vector3(float.NaN);
        _lastUv = new Vector2(float.NaN);
        _lastSurface = new Vector3(float.NaN);
        _lastUnlit = -1;
        UploadedCount = -1;
        _mapLights[0] = _mapLights[1] = -2;
        _lastTexel = float.NaN;
    }

    /// <summary>The lights this program holds (indices into the renderer's list of the frame); -1 before any.</summary>
    public readonly int[] Uploaded = new int[ShaderSources.MaxLights];
    public int UploadedCount = -1;

    /// <summary>What differs between renderers: baked preset light, emission, lit or not, texture tiling, and the
    /// surface's relief (world units), whether it is opaque, and its shine.</summary>
    public void SetSurface(Vector3 baked, Vector3 emission, bool unlit, Vector2 uvScale, float relief = 0f, bool opaque = false, float shine = 0.3f)
    {
        var surface = new Vector3(relief, opaque ? 1f : 0f, shine);
        if (surface != _lastSurface) { _lastSurface = surface; Vec3(_surface, surface); }
        if (baked != _lastBaked) { _lastBaked = baked; Vec3(_baked, baked); }
        if (emission != _lastEmission) { _lastEmission = emission; Vec3(_emission, emission); }
        int u = unlit ? 1 : 0;
        if (u != _lastUnlit) { _lastUnlit = u; Raylib_cs.Raylib.SetShaderValue(Shader, _unlit, &u, ShaderUniformDataType.Int); }
        if (uvScale != _lastUv) { _lastUv = uvScale; Raylib_cs.Raylib.SetShaderValue(Shader, _uvScale, &uvScale, ShaderUniformDataType.Vec2); }
    }

    /// <summary>The shadow maps of the next surfaces: the lights at <paramref name="first"/> and <paramref name="second"/>
    /// (-1: none) in the set of lights, read through <paramref name="firstMap"/> and <paramref name="secondMap"/>.</summary>
    public void SetShadows(int first, int second, Matrix4x4 firstMap, Matrix4x4 secondMap, float texel)
    {
        if (_mapLights[0] != first || _mapLights[1] != second || _maps[0] != firstMap || _maps[1] != secondMap)
        {
            _mapLights[0] = first; _mapLights[1] = second; _maps[0] = firstMap; _maps[1] = secondMap;
            fixed (int* l = _mapLights) Raylib_cs.Raylib.SetShaderValueV(Shader, _shadowLight, l, ShaderUniformDataType.Int, 2);
            Raylib_cs.Raylib.SetShaderValueMatrix(Shader, _shadowMatrix0, firstMap);
            if (_shadowMatrix1 >= 0) Raylib_cs.Raylib.SetShaderValueMatrix(Shader, _shadowMatrix1, secondMap);
        }
        if (texel != _lastTexel) { _lastTexel = texel; Raylib_cs.Raylib.SetShaderValue(Shader, _shadowTexel, &texel, ShaderUniformDataType.Float); }
    }

    /// <summary>The lights of the next surfaces: the first <paramref name="points"/> are point lights, the rest spots.</summary>
    public void SetLights(int count, int points, Vector3* pos, Vector3* color, float* range, Vector3* dir, Vector2* cone)
    {
        Raylib_cs.Raylib.SetShaderValue(Shader, _lightCount, &count, ShaderUniformDataType.Int);
        Raylib_cs.Raylib.SetShaderValue(Shader, _spotStart, &points, ShaderUniformDataType.Int);
        if (count == 0) return;
        Raylib_cs.Raylib.SetShaderValueV(Shader, _lightPos, pos, ShaderUniformDataType.Vec3, count);
        Raylib_cs.Raylib.SetShaderValueV(Shader, _lightColor, color, ShaderUniformDataType.Vec3, count);
        Raylib_cs.Raylib.SetShaderValueV(Shader, _lightRange, range, ShaderUniformDataType.Float, count);
        Raylib_cs.Raylib.SetShaderValueV(Shader, _lightDir, dir, ShaderUniformDataType.Vec3, count);
        Raylib_cs.Raylib.SetShaderValueV(Shader, _lightCone, cone, ShaderUniformDataType.Vec2, count);
    }

    private void Vec3(int loc, Vector3 v) => Raylib_cs.Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);
}
