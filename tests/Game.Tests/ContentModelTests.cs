/*
 * Builds the models of ModelLibrary in a headless host and checks that they can be drawn and used,
 * and also checks the pixel data of painted text, icons and surface textures. Models are built
 * inside a scene callback, which runs during Boot, so the asserts read them through captured
 * variables afterwards. The interaction test relies on VerticalSpan to turn a collider into a
 * world height range.
 */
using System.Numerics;
using Engine;
using Game.Content;

namespace Game.Tests;

public class ContentModelTests
{
    [Fact]
    public void EveryModelBuildsWithPartsThatDraw()
    {
        using var host = new HeadlessHost(GameSetup.Install);
        var built = new List<SceneObject>();
        host.Runtime.Scenes.Register("Models", rt =>
        {
            foreach (var (_, build) in ModelLibrary.All) built.Add(build(rt, null));
        });
        Assert.True(host.Boot("Models"));
        host.Step(3);
        Assert.DoesNotContain(host.Logs, l => l.Level == LogLevel.Error);
        foreach (var model in built)
        {
            var renderers = new List<MeshRenderer>();
            // Inactive children count too, so a part that starts hidden must also have its mesh
            // and material.
            model.GetComponentsInChildren(renderers, includeInactive: true);
            Assert.NotEmpty(renderers);
            Assert.All(renderers, r => Assert.True(r.Mesh != null && r.Material != null, model.Name));
        }
    }

    /// <summary>The part a player uses must cross the height of the level interaction ray.</summary>
    [Theory]
    [InlineData("PlainDoor", "Hinge/Leaf")]
    [InlineData("KeyLockedDoor", "Hinge/Leaf")]
    [InlineData("PlankedDoor", "Planks")]
    [InlineData("Dresser", "Drawer1/Front")]
    [InlineData("Dresser", "Drawer3/Front")]
    [InlineData("Wardrobe", "Doors/HingeLeft/DoorLeft")]
    [InlineData("BedsideTable", "Drawer/Use")]
    [InlineData("Commode", "Doors/Hinge/Use")]
    [InlineData("WeaponBox3", "Crate")]
    [InlineData("SirenHead", "")]
    [InlineData("WalkingDoll", "")]
    public void UsedPartsCrossTheInteractionHeight(string model, string part)
    {
        using var host = new HeadlessHost(GameSetup.Install);
        SceneObject? root = null;
        host.Runtime.Scenes.Register("One", rt =>
        {
            root = ModelLibrary.All.First(m => m.Name == model).Build(rt, null);
            // Standing the model on the floor height puts the interaction ray at world height 0,
            // which is why the assert below compares the span with zero.
            root.Transform.Position = new Vector3(0, Metrics.FloorY, 0);
        });
        Assert.True(host.Boot("One"));
        // An empty part name means that the collider sits on the model's root.
        var target = part == "" ? root!.Transform : root!.Transform.Find(part);
        Assert.NotNull(target);
        var collider = target!.Object.GetComponent<Collider>();
        Assert.NotNull(collider);
        var (low, high) = VerticalSpan(collider!);
        Assert.True(low < 0 && high > 0, $"{model}/{part} spans {low:0.00}…{high:0.00}");
    }

    [Fact]
    public void PaintedTextShowsItsDigits()
    {
        var tex = TextPainter.Paint("1234", Color.White, Color.Clear, 2);
        int inked = 0;
        // Pixels are four bytes each with alpha last, so starting at 3 and stepping by 4 visits
        // the alpha bytes alone.
        for (int i = 3; i < tex.Pixels.Length; i += 4) if (tex.Pixels[i] > 0) inked++;
        Assert.True(inked > 40);
        // At scale 2 each glyph row takes two pixels, and the image adds 8 more pixels of height.
        Assert.Equal(BitmapFont.GlyphHeight * 2 + 8, tex.Height);
        foreach (var icon in IconLibrary.Weapons.Append(IconLibrary.Key))
        {
            var px = icon.Texture.Pixels;
            Assert.Equal(0, px[3]); // a clear corner
            // The offsets address row 32, columns 32 and 20, of a 64 pixel wide icon: (32 * 64 +
            // 32) * 4 + 3 = 8323. The OR lets either pixel supply the ink, since an icon may have
            // a gap at its exact centre.
            Assert.Equal(255, px[(32 * 64 + 32) * 4 + 3] | px[(32 * 64 + 20) * 4 + 3]); // ink near the middle
        }
        foreach (var t in new[] { TextureKit.Concrete, TextureKit.Tiles, TextureKit.Wood, TextureKit.RustedMetal, TextureKit.Wallpaper, TextureKit.Stains })
            Assert.Equal(t.Width * t.Height * 4, t.Pixels.Length);
    }

    /// <summary>
    /// Gives the lowest and highest world y of a collider from its scaled half size and its
    /// transformed centre. A collider of another kind gets a zero half size, so low equals high and
    /// the crossing test fails for it.
    /// </summary>
    private static (float Low, float High) VerticalSpan(Collider c)
    {
        var t = c.Object.Transform;
        var scale = t.LossyScale;
        Vector3 half = c switch
        {
            BoxCollider b => b.Size * 0.5f,
            CapsuleCollider cap => new Vector3(cap.Radius, cap.Height / 2, cap.Radius),
            SphereCollider s => new Vector3(s.Radius),
            _ => Vector3.Zero,
        } * scale;
        var center = t.TransformPoint(c.Center);
        // Level rotations only turn about up for these models, so the vertical half extent is the scaled y.
        return (center.Y - MathF.Abs(half.Y), center.Y + MathF.Abs(half.Y));
    }
}
