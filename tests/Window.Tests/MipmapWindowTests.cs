using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Platform.Raylib.Rendering;

namespace Window.Tests;

public class MipmapWindowTests
{
    /// <summary>Each level halves the one above, an odd side losing its last row or column and a side of one pixel
    /// staying one, down to 1x1; a texel is the average of the four under it, whatever buffer the levels are made in.</summary>
    [Fact]
    public void LevelsHalveDownToOnePixelAveragingFourTexels()
    {
        byte[] top =
        [
            0, 40, 80, 120, 200,
            40, 80, 120, 160, 200,
            255, 255, 0, 0, 200,
        ];
        var levels = MipChain.Build(top, 5, 3, 1);
        Assert.Equal(3, MipChain.Levels(5, 3));
        Assert.Equal(15 + 2 + 1, levels.Length);
        Assert.Equal(top, levels[..15]);
        Assert.Equal(new byte[] { 40, 120 }, levels[15..17]);   // 2x1: the bottom row and the last column fall away
        Assert.Equal(80, levels[17]);                            // 1x1 from a row of one
        // Made again in a longer buffer still holding another texture's bytes (as a pooled one does): the same levels.
        var reused = Enumerable.Repeat((byte)7, 32).ToArray();
        MipChain.Build(top, 5, 3, 1, reused);
        Assert.Equal(levels.Length, MipChain.Length(5, 3, 1));
        Assert.Equal(levels, reused[..levels.Length]);
        Assert.Equal(11, MipChain.Levels(1024, 512));
        Assert.Equal(1, MipChain.Levels(1, 1));
    }

    /// <summary>A fine pattern drawn small shows as its average, not as a scatter of its black and white texels: a
    /// smooth texture goes to the window with every level it needs, in the order the driver reads them.</summary>
    [WindowFact]
    public void AFinePatternSeenSmallShowsItsAverage()
    {
        var checker = new Texture("Checker", 256, 256);
        for (int y = 0; y < 256; y++)
            for (int x = 0; x < 256; x++) checker.SetPixel(x, y, (x + y) % 2 == 0 ? Color.White : Color.Black);
        using var run = new WindowRun(rt =>
        {
            var canvas = rt.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var obj = rt.CreateObject("Small", canvas.Transform);
            var rect = obj.AddComponent<RectTransform>();
            rect.AnchorMin = new Vector2(0.4f, 0.4f);
            rect.AnchorMax = new Vector2(0.4f + 30f / 640f, 0.5f);   // 30x36 pixels: no whole number of texels a pixel
            rect.OffsetMin = rect.OffsetMax = Vector2.Zero;
            obj.AddComponent<Image>().Sprite = new Sprite(checker);
        });
        Assert.True(run.Runtime.Boot("Test"));
        run.Step(2);
        var px = run.Capture(out int w, out int h);
        int lo = 255, hi = 0;
        for (int y = (int)(h * 0.42f); y < (int)(h * 0.48f); y++)
            for (int x = (int)(w * 0.41f); x < (int)(w * 0.44f); x++)
            {
                lo = Math.Min(lo, px[y * w + x].G);
                hi = Math.Max(hi, px[y * w + x].G);
            }
        Assert.InRange(lo, 110, 145);
        Assert.InRange(hi, 110, 145);
    }
}
