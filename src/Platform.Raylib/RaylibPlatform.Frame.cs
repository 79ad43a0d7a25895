using System.Numerics;
using Engine.Loop;
using Raylib_cs;

namespace Platform.Raylib;

public sealed partial class RaylibPlatform
{
    private string? _screenshotPath;
    private bool _screenshotSaved;

    /// <summary>One frame: the world (at the quality's render scale), the UI, the overlay; then present.</summary>
    private void DrawFrame(Runtime runtime, string? capturePath)
    {
        if (!_open || _scene == null || _ui == null || _gui == null) return;
        int w = Raylib_cs.Raylib.GetScreenWidth(), h = Raylib_cs.Raylib.GetScreenHeight();
        var quality = runtime.Quality;
        float scale = quality.RenderScale;
        Raylib_cs.Raylib.BeginDrawing();
        // A screen that hides the whole window (the menu's wall, a full-screen notice) spares drawing the world and
        // the UI under it: on a CPU renderer every full-window layer costs milliseconds.
        int firstUi = _ui.LayOut(runtime.Ui, w, h);
        if (firstUi >= 0) _scene.Skip();
        // The window itself is multisampled (the UI's edges need it); a 3D view without multisampling goes through a
        // plain render target at the quality's scale.
        else if (!quality.Multisample || scale < 0.999f)
        {
            int tw = Math.Max(1, (int)(Raylib_cs.Raylib.GetRenderWidth() * scale)), th = Math.Max(1, (int)(Raylib_cs.Raylib.GetRenderHeight() * scale));
            EnsureTarget(tw, th);
            Raylib_cs.Raylib.BeginTextureMode(_target);
            _scene.Draw(runtime, tw, th, tw, th);
            Raylib_cs.Raylib.EndTextureMode();
            // Copied over the whole window without blending: no clear needed, and a transparent surface's alpha
            // in the target does not let the last frame show through. Render textures are stored bottom up.
            Rlgl.DisableColorBlend();
            Raylib_cs.Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, tw, -th), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        else _scene.Draw(runtime, w, h, Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());

        _ui.Draw(runtime.Ui, firstUi);
        _gui.ScreenWidth = w;
        _gui.ScreenHeight = h;
        runtime.DrawOverlay(_gui);

        if (capturePath != null) Capture(capturePath);
        Raylib_cs.Raylib.EndDrawing();
        if (++_framesSinceCollect >= CollectEvery)
        {
            _framesSinceCollect = 0;
            _scene.Gpu.Collect();
        }
    }

    // Every ten seconds or so, GPU copies of content the game dropped (an unloaded scene's meshes) are freed.
    private const int CollectEvery = 600;
    private int _framesSinceCollect;

    private void EnsureTarget(int w, int h)
    {
        if (_target.Id != 0 && _target.Texture.Width == w && _target.Texture.Height == h) return;
        if (_target.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(_target);
        _target = Raylib_cs.Raylib.LoadRenderTexture(w, h);
        Raylib_cs.Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    // Read inside the frame: after the swap the back buffer is undefined on real drivers.
    private void Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        _screenshotSaved = Raylib_cs.Raylib.ExportImage(image, path);
        Raylib_cs.Raylib.UnloadImage(image);
        if (!_screenshotSaved) _runtime?.Log.Warning($"Screenshot: could not save '{path}'.");
    }
}
