/*
 * Checks that encoded images and sound files given as bytes are decoded by the real platform, and
 * that bad bytes are logged without stopping the run. Test images are made in memory by Png and
 * sounds by encoding a sandbox blip, so no asset files are needed. Each test opens its own window
 * run, which is disposed at its end.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Platform.Raylib;
using Raylib_cs;
using Samples.Sandbox;

namespace Window.Tests;

public class TextureAndSoundFileTests
{
    /// <summary>
    /// Raylib's image functions need no window, so this may run before a WindowRun exists, as the
    /// first test does.
    /// </summary>
    private static unsafe byte[] Png(Raylib_cs.Color color, int width = 16, int height = 16)
    {
        var image = Raylib.GenImageColor(width, height, color);
        int size;
        // The native call reads the extension as a zero-terminated C string, and the pin keeps its
        // address fixed meanwhile.
        fixed (byte* ext = ".png\0"u8)
        {
            byte* data = Raylib.ExportImageToMemory(image, (sbyte*)ext, &size);
            // The bytes are copied into a managed array first, because the native buffer is freed
            // on the next line.
            var bytes = new Span<byte>(data, size).ToArray();
            Raylib.MemFree(data);
            Raylib.UnloadImage(image);
            return bytes;
        }
    }

    [WindowFact]
    public void IconsFromPngBytesShowInTheUiAndJunkBytesOnlyLog()
    {
        var png = Png(new Raylib_cs.Color(230, 120, 20, 255));
        using var run = new WindowRun(rt =>
        {
            var canvas = rt.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            // The two images split the canvas: "Icon" spans 0 to 0.5 of its width and "Broken" 0.5
            // to 1.
            foreach (var (name, bytes, left) in new[] { ("Icon", png, 0f), ("Broken", new byte[] { 1, 2, 3, 4, 5 }, 0.5f) })
            {
                var obj = rt.CreateObject(name, canvas.Transform);
                var rect = obj.AddComponent<RectTransform>();
                rect.AnchorMin = new Vector2(left, 0);
                rect.AnchorMax = new Vector2(left + 0.5f, 1);
                rect.OffsetMin = rect.OffsetMax = Vector2.Zero;
                obj.AddComponent<Engine.UI.Image>().Sprite = new Sprite(Engine.Rendering.Texture.FromEncoded(name, bytes));
            }
        });
        Assert.True(run.Runtime.Boot("Test"));
        run.Step(2);
        var px = run.Capture(out int w, out int h);
        // The centre of the left half. At 640 by 360 that is row 180, column 160, so index 180 *
        // 640 + 160 = 115360.
        var icon = px[(h / 2) * w + w / 4];
        Assert.InRange(icon.R, 220, 240);
        Assert.InRange(icon.G, 110, 130);
        Assert.InRange(icon.B, 10, 30);
        Assert.Equal(16, run.Runtime.FindObject("Icon")!.GetComponent<Engine.UI.Image>()!.Sprite!.Texture.Width);
        // Several frames have been drawn by now, so a count of one also shows that the failure is
        // not logged again each frame.
        Assert.Equal(1, run.Runtime.Log.Count("Texture 'Broken' could not be decoded."));
    }

    [WindowFact]
    public void ADownloadedImageIsDecodedAtMostAsLargeAsAskedKeepingItsShapeAndColour()
    {
        using var run = new WindowRun(_ => { });
        var colour = new Raylib_cs.Color(40, 200, 90, 255);
        // The longer side is brought down to the limit and the other follows: 1024 by 256 shrinks
        // by 4 to 256 by 64. An image already within the limit, such as 64 by 32, is not enlarged.
        foreach (var (w, h, side, keptW, keptH) in new[] { (2048, 2048, 256, 256, 256), (1024, 256, 256, 256, 64), (64, 32, 256, 64, 32) })
        {
            var texture = run.Platform.DecodeImage("icon", Png(colour, w, h), side)!;
            Assert.Equal((keptW, keptH), (texture.Width, texture.Height));
            Assert.Equal(keptW * keptH * 4, texture.Pixels.Length); // only the kept size stays in memory
            var c = texture.GetPixel(keptW / 2, keptH / 2);
            Assert.Equal((40, 200, 90), ((int)MathF.Round(c.R * 255f), (int)MathF.Round(c.G * 255f), (int)MathF.Round(c.B * 255f)));
        }
        // This image has only 32768 pixels, far fewer than the 2048 by 2048 one accepted above, so
        // it is the length of a side that counts, not the area.
        Assert.Null(run.Platform.DecodeImage("huge", Png(colour, 4096, 8), 256)); // past the largest side decoded at all
    }

    [WindowFact]
    public void SoundFilesDecodeAndABadFileFallsBackToItsSamples()
    {
        using var run = new WindowRun(rt => rt.CreateObject("Speaker").AddComponent<AudioSource>());
        Assert.True(run.Runtime.Boot("Test"));
        var source = run.Runtime.FindObject("Speaker")!.GetComponent<AudioSource>()!;
        var blip = SandboxSounds.Blip();
        // The samples are empty, so a playing sound can only come from the file bytes. The bad
        // clip is the reverse: junk bytes with real samples to fall back on.
        var wav = new AudioClip("door", Array.Empty<float>(), 44100) { FileBytes = WavFile.Encode(blip), FileExtension = "wav" };
        var bad = new AudioClip("scream", blip.Samples, 44100) { FileBytes = new byte[] { 9, 9, 9 }, FileExtension = ".ogg" };
        source.PlayOneShot(wav);
        Assert.True(source.IsPlaying, "a clip from a file lasts as long as the file");
        source.PlayOneShot(bad);
        run.Step(2);
        // Both clips must start a voice, the fallback included.
        Assert.Equal(2, run.Platform.VoicesStarted);
        Assert.True(run.Platform.AudioReady);
        Assert.Equal(1, run.Runtime.Log.Count("Audio: 'scream' could not be decoded; using its samples."));
        Assert.DoesNotContain(run.Runtime.Log.Lines, l => l.Text.Contains("'door'"));
    }
}
