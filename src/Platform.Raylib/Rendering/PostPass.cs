using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Services;
using Raylib_cs;

namespace Platform.Raylib.Rendering;

/// <summary>
/// The world's last pass: the drawn frame (a render texture) is copied over the window through the finishing shader
/// (<see cref="ShaderSources.PostFragment"/>). At the higher quality levels the frame's bright parts are first shrunk
/// twice to a sixteenth of its size (<see cref="ShaderSources.DownFragment"/>): that blurred copy blooms round the lamps
/// and lights the lens smudges. A multisampled frame drawn straight into the window is first resolved into the texture.
/// </summary>
internal sealed unsafe class PostPass : IDisposable
{
    private const int GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlColorBufferBit = 0x4000;
    /// <summary>How much brighter than the room a pixel must be to bloom.</summary>
    private const float BloomAbove = 0.3f;
    private const float Bloom = 1.2f;
    /// <summary>Frames a still grain holds before it moves on (players who asked for less flashing).</summary>
    private const int SteadyFrames = 12;

    private readonly Shader _shader, _down;
    private readonly int _lift, _gain, _look, _glow, _dirtLoc, _bloomLoc, _downLoc;
    private readonly Texture2D _dirt;
    private RenderTexture2D _target, _quarter, _sixteenth;
    private int _frame;

    public PostPass()
    {
        _shader = Raylib_cs.Raylib.LoadShaderFromMemory(ShaderSources.PostVertex, ShaderSources.PostFragment);
        _lift = Raylib_cs.Raylib.GetShaderLocation(_shader, "lift");
        _gain = Raylib_cs.Raylib.GetShaderLocation(_shader, "gain");
        _look = Raylib_cs.Raylib.GetShaderLocation(_shader, "look");
        _glow = Raylib_cs.Raylib.GetShaderLocation(_shader, "glow");
        _dirtLoc = Raylib_cs.Raylib.GetShaderLocation(_shader, "texture1");
        _bloomLoc = Raylib_cs.Raylib.GetShaderLocation(_shader, "texture2");
        _down = Raylib_cs.Raylib.LoadShaderFromMemory(ShaderSources.PostVertex, ShaderSources.DownFragment);
        _downLoc = Raylib_cs.Raylib.GetShaderLocation(_down, "down");
        Valid = Raylib_cs.Raylib.IsShaderValid(_shader) && Raylib_cs.Raylib.IsShaderValid(_down);
        _dirt = LensSmudges.Upload();
    }

    public bool Valid { get; }

    /// <summary>Pixels written by the last frame's finishing passes (0 when the world was not drawn).</summary>
    public long PixelsLastFrame { get; private set; }

    /// <summary>A frame whose world is hidden under the UI: no pass.</summary>
    public void Skip() => PixelsLastFrame = 0;

    /// <summary>The texture a frame of this size is drawn into (made anew when the size changes).</summary>
    public RenderTexture2D Target(int width, int height) => Sized(ref _target, width, height);

    private static RenderTexture2D Sized(ref RenderTexture2D texture, int width, int height)
    {
        if (texture.Id != 0 && texture.Texture.Width == width && texture.Texture.Height == height) return texture;
        if (texture.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(texture);
        texture = Raylib_cs.Raylib.LoadRenderTexture(width, height);
        Raylib_cs.Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>Copies what was drawn into the window's multisampled back buffer into the target, resolving the samples.</summary>
    public void Resolve(int width, int height)
    {
        var target = Target(width, height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlReadFramebuffer, 0);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, target.Id);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlReadFramebuffer, 0);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
    }

    /// <summary>Draws the target over the whole window, finished as <paramref name="look"/> says at this quality.</summary>
    public void Present(FrameLook look, Quality quality, int windowWidth, int windowHeight)
    {
        var tex = _target.Texture;
        bool glow = quality.Glow && Valid;
        PixelsLastFrame = (long)windowWidth * windowHeight;
        float dirt = glow ? Math.Clamp(look.LensDirt, 0f, 1f) : 0f;
        if (glow) Blur(tex);
        _frame++;
        int grainStep = look.SteadyGrain ? _frame / SteadyFrames : _frame;
        var g = look.Grade;
        var lift = RaylibConvert.Rgb(g.Lift);
        var gain = RaylibConvert.Rgb(g.Gain);
        var looks = new Vector4(g.Saturation, g.Contrast, Math.Clamp(look.Vignette, 0f, 1f),
            Math.Clamp(look.Grain, 0f, 1f) * quality.GrainScale * (look.SteadyGrain ? 0.6f : 1f));
        var glows = new Vector4(dirt, glow ? Bloom : 0f, grainStep % 61, 0f);
        Raylib_cs.Raylib.SetShaderValue(_shader, _lift, &lift, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(_shader, _gain, &gain, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(_shader, _look, &looks, ShaderUniformDataType.Vec4);
        Raylib_cs.Raylib.SetShaderValue(_shader, _glow, &glows, ShaderUniformDataType.Vec4);
        // Copied over the whole window without blending: no clear needed, and a transparent surface's alpha in the
        // target does not let the last frame show through. Render textures are stored bottom up.
        Rlgl.DisableColorBlend();
        if (Valid)
        {
            Raylib_cs.Raylib.BeginShaderMode(_shader);
            Raylib_cs.Raylib.SetShaderValueTexture(_shader, _dirtLoc, _dirt);
            Raylib_cs.Raylib.SetShaderValueTexture(_shader, _bloomLoc, glow ? _sixteenth.Texture : _dirt);
        }
        Raylib_cs.Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        if (Valid) Raylib_cs.Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The frame's bright parts at a quarter, then a sixteenth of its size.</summary>
    private void Blur(Texture2D frame)
    {
        Rlgl.DisableColorBlend();
        var quarter = Sized(ref _quarter, Math.Max(1, frame.Width / 4), Math.Max(1, frame.Height / 4));
        Shrink(frame, quarter, BloomAbove);
        var sixteenth = Sized(ref _sixteenth, Math.Max(1, quarter.Texture.Width / 4), Math.Max(1, quarter.Texture.Height / 4));
        Shrink(quarter.Texture, sixteenth, 0f);
        PixelsLastFrame += (long)quarter.Texture.Width * quarter.Texture.Height + (long)sixteenth.Texture.Width * sixteenth.Texture.Height;
        Rlgl.EnableColorBlend();
    }

    private void Shrink(Texture2D source, RenderTexture2D into, float above)
    {
        var down = new Vector3(1f / source.Width, 1f / source.Height, above);
        Raylib_cs.Raylib.BeginTextureMode(into);
        Raylib_cs.Raylib.BeginShaderMode(_down);
        Raylib_cs.Raylib.SetShaderValue(_down, _downLoc, &down, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.DrawTexturePro(source, new Rectangle(0, 0, source.Width, -source.Height),
            new Rectangle(0, 0, into.Texture.Width, into.Texture.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib_cs.Raylib.EndShaderMode();
        Raylib_cs.Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        foreach (var t in new[] { _target, _quarter, _sixteenth })
            if (t.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(t);
        Raylib_cs.Raylib.UnloadTexture(_dirt);
        Raylib_cs.Raylib.UnloadShader(_down);
        Raylib_cs.Raylib.UnloadShader(_shader);
    }

    // Raylib-cs 7.0.2 binds this call without its arguments; raylib itself takes the source and target rectangles.
    [DllImport(Raylib_cs.Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
