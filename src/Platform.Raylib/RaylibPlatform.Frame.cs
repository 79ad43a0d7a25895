using Engine.Loop;
using Platform.Raylib.Rendering;
using Raylib_cs;

namespace Platform.Raylib;

public sealed partial class RaylibPlatform
{
    private string? _screenshotPath;
    private bool _screenshotSaved;
    private bool _drawnOnce;

    /// <summary>One frame: the world (at the quality's render scale) through its last pass, the UI, the overlay; then present.</summary>
    private void DrawFrame(Runtime runtime, string? capturePath)
    {
        if (!_open || _scene == null || _post == null || _ui == null || _gui == null) return;
        int w = Raylib_cs.Raylib.GetScreenWidth(), h = Raylib_cs.Raylib.GetScreenHeight();
        var quality = runtime.Quality;
        float scale = quality.RenderScale;
        int firstUi = _ui.LayOut(runtime.Ui, w, h);
        bool noCamera = SceneRenderer.MainCamera(runtime) == null, first = !_drawnOnce;
        _drawnOnce = true;
        // A first frame with nothing in it (the start scene's, before the menu is built) is not presented: the window
        // keeps the black it opened with, and the first screen with something on it is the first swap, a frame sooner.
        // Only the first: frames that are presented keep the clock and the pace.
        if (first && noCamera && capturePath == null && runtime.Ui.DrawItems.IsEmpty && !runtime.HasOverlay)
        {
            Raylib_cs.Raylib.PollInputEvents();
            _scene.Skip();
            _post.Skip();
            _worldPixels = 0;
            return;
        }
        Raylib_cs.Raylib.BeginDrawing();
        // A screen that hides the whole window (the menu's wall, a full-screen notice) spares drawing the world and
        // the UI under it: on a CPU renderer every full-window layer costs milliseconds. A scene with no camera is
        // black, with nothing for the last pass to finish.
        if (firstUi >= 0 || noCamera)
        {
            if (firstUi < 0) Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
            _scene.Skip();
            _post.Skip();
            _worldPixels = 0;
        }
        else
        {
            // The window itself is multisampled (the UI's edges need it). A multisampled view is drawn straight into it
            // and resolved into the post pass's target; any other is drawn into that target at the quality's scale.
            int rw = Raylib_cs.Raylib.GetRenderWidth(), rh = Raylib_cs.Raylib.GetRenderHeight();
            _scene.PrepareShadows(runtime);
            if (quality.Multisample && scale >= 0.999f)
            {
                Rlgl.Viewport(0, 0, rw, rh);
                _scene.Draw(runtime, w, h);
                _post.Resolve(rw, rh);
                _worldPixels = (long)rw * rh * 4;   // four samples a pixel
            }
            else
            {
                int tw = Math.Max(1, (int)(rw * scale)), th = Math.Max(1, (int)(rh * scale));
                Raylib_cs.Raylib.BeginTextureMode(_post.Target(tw, th));
                _scene.Draw(runtime, tw, th);
                Raylib_cs.Raylib.EndTextureMode();
                _worldPixels = (long)tw * th;
            }
            _post.Present(_scene.Look, quality, w, h);
        }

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

    private long _worldPixels;

    // Every ten seconds or so, GPU copies of content the game dropped (an unloaded scene's meshes) are freed.
    private const int CollectEvery = 600;
    private int _framesSinceCollect;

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
