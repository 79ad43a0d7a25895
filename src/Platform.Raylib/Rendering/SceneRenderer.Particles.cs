/*
 * Emits the live emitters' particles as immediate-mode quads, all in one Rlgl run that opens at
 * the first emitter with something to show. It reads the view frustum, eye position and eye axes,
 * so Draw must set those for the frame first. Every quad shares one dot image, built and uploaded
 * on first use and tinted by vertex colour.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Loop;
using Raylib_cs;

namespace Platform.Raylib.Rendering;

internal sealed unsafe partial class SceneRenderer
{
    private Texture2D _softDot;
    private Engine.Rendering.Texture? _softDotImage;   // held so the GPU copy is never collected

    /// <summary>Particles as soft round billboards facing the camera, faded into the fog; the quality level thins them out.</summary>
    private void DrawParticles(Runtime runtime, Engine.Rendering.Color fogColor, float fogDensity)
    {
        var emitters = runtime.ComponentsOf(typeof(ParticleEmitter));
        float share = runtime.Quality.ParticleFraction;
        bool begun = false;
        for (int e = 0; e < emitters.Count; e++)
        {
            var emitter = (ParticleEmitter)emitters[e];
            if (!emitter.IsLive || emitter.DestroyRequested || emitter.Count == 0) continue;
            var positions = emitter.Positions;
            var colors = emitter.Colors;
            var sizes = emitter.Sizes;
            // At least one particle survives thinning. With 10 particles and a share of 0.4, count
            // is 4 and stride 2.5, so indices 0, 2, 5 and 7 are drawn.
            int count = Math.Max(1, (int)(positions.Length * share));
            // Every k-th particle when thinned, so the effect keeps its shape.
            float stride = positions.Length / (float)count;
            if (!begun)
            {
                begun = true;
                // Flushes geometry already queued, which would otherwise be drawn with the depth
                // and culling state set next.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                Rlgl.DisableBackfaceCulling();
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.SetTexture(SoftDot().Id);
            }
            for (int n = 0; n < count; n++)
            {
                int i = (int)(n * stride);
                var p = positions[i];
                // The full size serves as radius; the quad's corners lie only about 0.71 of it
                // from the centre.
                if (!_frustum.Sees(p, sizes[i])) continue;
                var c = colors[i];
                float f = fogDensity * Vector3.Distance(p, _eye);
                // Squared-exponential fog: density 0.02 at distance 50 gives f = 1, about 63% fog
                // colour. Alpha stays the particle's own.
                var shown = Engine.Rendering.Color.Lerp(c, fogColor.WithAlpha(c.A), 1f - MathF.Exp(-f * f));
                var rc = RaylibConvert.ToRaylib(shown);
                float h = sizes[i] * 0.5f;
                var r = _eyeRight * h;
                var u = _eyeUp * h;
                Rlgl.Color4ub(rc.R, rc.G, rc.B, rc.A);
                Corner(p - r + u, 0f, 0f);
                Corner(p - r - u, 0f, 1f);
                Corner(p + r - u, 1f, 1f);
                Corner(p + r + u, 1f, 0f);
            }
        }
        if (!begun) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Submits the quads while depth writes are still off; restoring state first would let them
        // write depth.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void Corner(Vector3 world, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(world.X, world.Y, -world.Z);
    }

    private Texture2D SoftDot()
    {
        if (_softDotImage != null) return _softDot;
        const int size = 64;
        var dot = new Engine.Rendering.Texture("SoftDot", size, size) { Repeat = false };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                // Smoothstep of the falloff: halfway out a is 0.5 and alpha 0.5, and the corners
                // clamp to 0, hiding the quad's square outline.
                dot.SetPixel(x, y, new Engine.Rendering.Color(1f, 1f, 1f, a * a * (3f - 2f * a)));
            }
        _softDotImage = dot;
        _softDot = _gpu.Texture(dot);
        return _softDot;
    }
}
