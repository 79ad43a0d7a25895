using System.Numerics;
using Raylib_cs;

namespace Platform.Raylib.Rendering;

/// <summary>The lit surface shader with its uniform locations looked up once; values are uploaded only when they change.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    public readonly Shader Shader;
    private readonly int _viewPos, _ambient, _baked, _emission, _unlit, _fogColor, _fogDensity, _uvScale;
    private readonly int _lightCount, _lightPos, _lightColor, _lightRange, _lightDir, _lightCone;
    private Vector3 _lastBaked = new(float.NaN), _lastEmission = new(float.NaN);
    private Vector2 _lastUv = new(float.NaN);
    private int _lastUnlit = -1;

    public LitShader()
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        Valid = Raylib_cs.Raylib.IsShaderValid(Shader);
        _viewPos = Loc("viewPos"); _ambient = Loc("ambient"); _baked = Loc("baked"); _emission = Loc("emission");
        _unlit = Loc("unlit"); _fogColor = Loc("fogColor"); _fogDensity = Loc("fogDensity"); _uvScale = Loc("uvScale");
        _lightCount = Loc("lightCount"); _lightPos = Loc("lightPos"); _lightColor = Loc("lightColor");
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
        _lastUnlit = -1;
    }

    /// <summary>What differs between renderers: baked preset light, emission, lit or not, texture tiling.</summary>
    public void SetSurface(Vector3 baked, Vector3 emission, bool unlit, Vector2 uvScale)
    {
        if (baked != _lastBaked) { _lastBaked = baked; Vec3(_baked, baked); }
        if (emission != _lastEmission) { _lastEmission = emission; Vec3(_emission, emission); }
        int u = unlit ? 1 : 0;
        if (u != _lastUnlit) { _lastUnlit = u; Raylib_cs.Raylib.SetShaderValue(Shader, _unlit, &u, ShaderUniformDataType.Int); }
        if (uvScale != _lastUv) { _lastUv = uvScale; Raylib_cs.Raylib.SetShaderValue(Shader, _uvScale, &uvScale, ShaderUniformDataType.Vec2); }
    }

    public void SetLights(int count, Vector3* pos, Vector3* color, float* range, Vector3* dir, Vector2* cone)
    {
        Raylib_cs.Raylib.SetShaderValue(Shader, _lightCount, &count, ShaderUniformDataType.Int);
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
