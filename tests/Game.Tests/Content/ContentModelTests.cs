/*
 * Checks what the content code builds: models, painted text, icons, surface textures and the
 * models in a player's hand. The model tests boot a headless game through GamePlay, with a small
 * scene registered on the spot or with a ready player, then measure meshes and colliders in world
 * space. The texture tests need no game and read the pixel arrays directly, four bytes to a pixel,
 * rows one after another. Each test makes its own host or kit, so none relies on another having
 * run.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Services;
using Game.Content.Building;
using Game.Content.Icons;
using Game.Content.Models;
using Game.Content.Textures;

namespace Game.Tests;

public class ContentModelTests
{
    [Fact]
    public void EveryModelBuildsWithPartsThatDraw()
    {
        using var host = GamePlay.Create();
        var built = new List<SceneObject>();
        // The scene has to be registered before Boot can find it by name; its callback fills the
        // list that the checks below walk through.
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
            // Inactive children are included, so a part that starts hidden must have a mesh and a
            // material too.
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
        using var host = GamePlay.Create();
        SceneObject? root = null;
        host.Runtime.Scenes.Register("One", rt =>
        {
            // First throws when no model has the name, so a misspelt row fails instead of being
            // skipped.
            root = ModelLibrary.All.First(m => m.Name == model).Build(rt, null);
            // With the root placed at the floor's height, the interaction ray lies at world height
            // zero, which is why the span is compared with zero below.
            root.Transform.Position = new Vector3(0, Metrics.FloorY, 0);
        });
        Assert.True(host.Boot("One"));
        // An empty part means the root itself carries the collider; otherwise the part is a path
        // of child names below the root.
        var target = part == "" ? root!.Transform : root!.Transform.Find(part);
        Assert.NotNull(target);
        var collider = target!.Object.GetComponent<Collider>();
        Assert.NotNull(collider);
        var (low, high) = VerticalSpan(collider!);
        // Both comparisons are strict: a span of -0.40 to 0.60 passes, one of 0.00 to 1.20 only
        // touches the ray's height and fails.
        Assert.True(low < 0 && high > 0, $"{model}/{part} spans {low:0.00}…{high:0.00}");
    }

    [Fact]
    public void PaintedTextShowsItsDigits()
    {
        var tex = TextPainter.Paint("1234", Color.White, Color.Clear, 2);
        int inked = 0;
        // Starting at 3 and moving by 4 reads the alpha byte of each pixel, so the count is of
        // pixels with any ink, whatever their colour.
        for (int i = 3; i < tex.Pixels.Length; i += 4) if (tex.Pixels[i] > 0) inked++;
        Assert.True(inked > 40);
        Assert.Equal(BitmapFont.GlyphHeight * 2 + 8, tex.Height);
        var iconLibrary = new IconLibrary();
        foreach (var icon in iconLibrary.Weapons.Append(iconLibrary.Key))
        {
            var px = icon.Texture.Pixels;
            Assert.Equal(0, px[3]); // a clear corner
            // The offsets are the alphas of pixels (32, 32) and (20, 32) in a picture 64 wide.
            // They are or-ed so that one opaque pixel of the two is enough for an icon with a gap
            // at the other.
            Assert.Equal(255, px[(32 * 64 + 32) * 4 + 3] | px[(32 * 64 + 20) * 4 + 3]); // ink near the middle
        }
        var kit = new TextureKit();
        foreach (var t in new[] { kit.Concrete, kit.Tiles, kit.Timber, kit.Rust, kit.Wallpaper, kit.Stains, kit.ConcreteSet, kit.Decals })
            Assert.Equal(t.Width * t.Height * 4, t.Pixels.Length);
    }

    /// <summary>A level's shell changes from the plain variant of its surface to a worn one at a repeat of the texture:
    /// along every edge of its square each worn variant shows exactly what the plain one does, so no seam shows.</summary>
    [Fact]
    public void WornVariantsMeetThePlainSurfaceUnseenAtTheirEdges()
    {
        var kit = new TextureKit();
        // A set is a grid of two by two squares, with the plain variant in the first one, so a
        // square is half the set's side.
        const int tile = TextureKit.SetSize / 2;
        foreach (var set in new[] { kit.ConcreteSet, kit.TileSet, kit.WallpaperSet, kit.PlasterSet, kit.BoardSet })
        {
            var px = set.Pixels;
            for (int variant = 1; variant < 4; variant++)
            {
                // The remainder gives the column and the quotient the row: variant 2 starts at (0,
                // tile) and variant 3 at (tile, tile).
                int ox = variant % 2 * tile, oy = variant / 2 * tile, worst = 0;
                // One k visits a pixel on each of the four edges; the corners come up twice, which
                // does no harm to a maximum.
                for (int k = 0; k < tile; k++)
                    foreach (var (x, y) in new[] { (k, 0), (k, tile - 1), (0, k), (tile - 1, k) })
                        for (int channel = 0; channel < 4; channel++)
                        {
                            // Both rows are multiplied by the width of the whole set, not of one
                            // square, because the squares lie side by side in one picture.
                            int plain = px[(y * set.Width + x) * 4 + channel], worn = px[((oy + y) * set.Width + ox + x) * 4 + channel];
                            worst = Math.Max(worst, Math.Abs(plain - worn));
                        }
                Assert.True(worst <= 1, $"{set.Name} variant {variant} differs from the plain one by {worst} at its edge");
            }
        }
    }

    /// <summary>
    /// Gives the lowest and highest world height of a collider from its scaled half height around
    /// its centre. A box 2 high at scale 1 with its centre at 0.3 spans -0.7 to 1.3. A collider
    /// type without its own arm gets a span of no height, which cannot cross zero, so a model using
    /// a new type needs an arm here.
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
        // TransformPoint already applies scale and parents, so the centre must not be scaled
        // again. The absolute values below keep low under high when a scale is negative.
        var center = t.TransformPoint(c.Center);
        // Level rotations only turn about up for these models, so the vertical half extent is the scaled y.
        return (center.Y - MathF.Abs(half.Y), center.Y + MathF.Abs(half.Y));
    }

    [Fact]
    public void ACarriedItemNeverPokesThroughTheWeaponInTheHand()
    {
        using var room = GamePlay.WithPlayer();
        var models = room.Rig.ItemShow.items;
        var renderers = new List<MeshRenderer>();
        (Vector3 Min, Vector3 Max) Box(SceneObject model)
        {
            // The search below leaves out inactive children, so the model has to be switched on
            // before it is measured.
            model.SetActive(true);
            renderers.Clear();
            model.GetComponentsInChildren(renderers);
            // The extremes start inverted so that the first corner replaces both.
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var r in renderers)
            {
                if (r.Mesh == null) continue;
                var m = r.Object.Transform.LocalToWorld;
                // The three bits of c pick the lower or upper bound on each axis: c = 5 takes the
                // upper X, lower Y and upper Z. All eight corners are needed, since a turned mesh
                // can have any of them outermost.
                for (int c = 0; c < 8; c++)
                {
                    var local = new Vector3((c & 1) == 0 ? r.Mesh.BoundsMin.X : r.Mesh.BoundsMax.X,
                        (c & 2) == 0 ? r.Mesh.BoundsMin.Y : r.Mesh.BoundsMax.Y, (c & 4) == 0 ? r.Mesh.BoundsMin.Z : r.Mesh.BoundsMax.Z);
                    var w = Vector3.Transform(local, m);
                    min = Vector3.Min(min, w);
                    max = Vector3.Max(max, w);
                }
            }
            return (min, max);
        }

        for (int item = 0; item < 4; item++) // key, wire, crowbar, accumulator; the weapons follow
            for (int weapon = 4; weapon < models.Length; weapon++)
            {
                var a = Box(models[item]!);
                var b = Box(models[weapon]!);
                // Two boxes overlap only if their ranges do on all three axes, and touching faces
                // count as apart. The boxes enclose the meshes, so boxes that are apart prove the
                // meshes apart, while overlapping boxes need not mean touching meshes.
                bool overlap = a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y && a.Min.Z < b.Max.Z && b.Min.Z < a.Max.Z;
                Assert.False(overlap, $"hand models {item} and {weapon} overlap");
            }
    }

    // A new player could not see the lift's box for the accumulator carried over the middle of the view: a carried
    // item keeps clear of the centre dot and the use prompt under it.
    [Fact]
    public void ACarriedItemKeepsClearOfTheCentreDotAndThePrompt()
    {
        using var room = GamePlay.WithPlayer();
        room.Step(30);
        var camera = room.Camera.GetComponent<Camera>()!;
        var view = camera.Transform;
        // The field of view is the full vertical angle in degrees, so pi / 360 both halves it and
        // turns it into radians: 60 degrees gives a tangent of about 0.577.
        float tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f), aspect = 16f / 9f;
        var renderers = new List<MeshRenderer>();
        for (int item = 0; item < 4; item++) // key, wire, crowbar, accumulator
        {
            var model = room.Rig.ItemShow.items[item]!;
            model.SetActive(true);
            renderers.Clear();
            model.GetComponentsInChildren(renderers);
            float left = float.MaxValue, right = float.MinValue, top = float.MinValue;
            foreach (var r in renderers)
            {
                if (r.Mesh == null) continue;
                var m = r.Object.Transform.LocalToWorld;
                for (int c = 0; c < 8; c++)
                {
                    var corner = Vector3.Transform(new Vector3((c & 1) == 0 ? r.Mesh.BoundsMin.X : r.Mesh.BoundsMax.X,
                        (c & 2) == 0 ? r.Mesh.BoundsMin.Y : r.Mesh.BoundsMax.Y, (c & 4) == 0 ? r.Mesh.BoundsMin.Z : r.Mesh.BoundsMax.Z), m) - view.Position;
                    // The depth along the view direction; dividing by it gives the perspective,
                    // which holds for corners in front of the eye.
                    float ahead = Vector3.Dot(corner, view.Forward);
                    // Screen positions run from -1 to 1 across the view. At 60 degrees, a corner 2
                    // ahead and 0.4 to the right lands at 0.4 / (2 * 0.577 * 1.778), about 0.19.
                    float x = Vector3.Dot(corner, view.Right) / (ahead * tanHalf * aspect);
                    float y = Vector3.Dot(corner, view.Up) / (ahead * tanHalf);
                    left = MathF.Min(left, x);
                    right = MathF.Max(right, x);
                    top = MathF.Max(top, y);
                }
            }
            model.SetActive(false);
            // The middle fifth across, from the dot down to under the prompt (an eighth of the height below the middle).
            bool overMiddle = left < 0.2f && right > -0.2f && top > -0.25f;
            // All three conditions must hold to fail: an item whose right edge is at -0.25, or
            // whose top stays at -0.30, is clear.
            Assert.False(overMiddle, $"carried item {item} spans x {left:0.00}..{right:0.00}, top {top:0.00}");
        }
    }
}
