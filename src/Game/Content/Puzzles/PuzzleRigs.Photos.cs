using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Game.Content.Building;
using Game.Content.Icons;
using Game.Content.Levels;
using Game.Content.Models;
using Game.Content.Player;
using Game.Content.Screens;
using Game.Core;
using Game.Interactables;
using Game.Player;
using Game.UI;

namespace Game.Content.Puzzles;

// The photographs of the basement: pinned to a wall, propped on a crate or lying in a dresser drawer, each tapped (or
// used with the interaction button) to take it; the room's counter on the HUD and the tap that reaches them.
public static partial class PuzzleRigs
{
    /// <summary>The "taken/existing" counter under the key icon, and the tap that takes photographs in this room.</summary>
    public static PhotoCounterScript PhotoCounter(PlayerRig rig)
    {
        var hud = rig.HudCanvas;
        var node = UiKit.Node(hud, "PhotoCounter", UiPlace.At(0f, 0f, 40f, 240f, 250f, 80f));
        UiKit.Image(node, "PhotoBadge", UiPlace.Fill(), UiKit.HudInk, corner: 14f);
        UiKit.Image(node, "PhotoPicture", UiPlace.At(0f, 0f, 8f, 4f, 72f, 72f), UiKit.Bone, IconLibrary.Of(hud.Runtime).Photo);
        var label = UiKit.Label(node, "PhotoCount", UiPlace.At(0f, 0f, 88f, 0f, 154f, 80f), "", 44f, UiKit.Bone, TextAnchor.MiddleLeft, bold: true);
        hud.AddComponent<PhotoTap>();
        return label.Object.AddComponent<PhotoCounterScript>();
    }

    /// <summary>How high a pinned print's middle hangs: a little under the eye, where a look round the room meets it.</summary>
    public const float PinnedHeight = 1.3f;

    /// <summary>A print pinned to the wall beside a floor square, a little under eye height.</summary>
    public static PhotoTriggerScript PinnedPhoto(Level level, Vector3 floor, int index, float roll = 4f)
    {
        var (pos, yaw) = level.WallSpot(floor, PinnedHeight - 0.085f * PrintScale);
        var photo = ModelLibrary.Photograph(level.Runtime, null, index);
        photo.Transform.Position = pos;
        photo.Transform.EulerAngles = new Vector3(0, yaw, roll);
        Parts.Sphere(photo.Transform, "Pin", Palette.Of(level.Runtime).Red, new Vector3(0, 0.15f, 0.006f), new Vector3(0.012f, 0.012f, 0.012f));
        return Photo(photo, index, new Vector3(0, 0.085f * PrintScale, 0.03f), new Vector3(0.45f, 0.45f, 0.06f));
    }

    /// <summary>A print standing on a crate on a floor square by a wall, leaning back a little.</summary>
    public static PhotoTriggerScript PhotoOnCrate(Level level, Vector3 floor, int index)
    {
        var crate = Crate(level, floor, $"Photo{index}Crate");
        var photo = ModelLibrary.Photograph(level.Runtime, crate.Transform, index);
        var at = new Vector3(0.05f, CrateHeight, -0.1f);
        var leaning = MathUtil.FromEuler(new Vector3(-14f, 8f, 0));
        photo.Transform.LocalPosition = at;
        photo.Transform.LocalRotation = leaning;
        // The print stands below the ray and shows only its edge to a player who comes at the crate from the side:
        // its tap box covers the crate's whole top, up past the print (given in the crate's axes, turned into the print's).
        var back = Quaternion.Inverse(leaning);
        var centre = new Vector3(0, CrateHeight + 0.17f, 0) - at;
        var size = new Vector3(0.74f, 0.44f, 0.74f);
        return Photo(photo, index, Vector3.Transform(centre, back), size);
    }

    /// <summary>A print lying in a drawer of a dresser (whose other drawers are rigged as empty ones): shown as the
    /// drawer slides out, tappable once it stands open, and the drawer stays open from then on.</summary>
    public static PhotoTriggerScript DrawerPhoto(SceneObject dresser, int drawerNumber, int index)
    {
        FurnitureRigs.Dresser(dresser, skip: drawerNumber);
        var drawer = dresser.Transform.Find("Drawer" + drawerNumber)!;
        var shelf = drawer.Find("Shelf")!;
        var photo = ModelLibrary.Photograph(dresser.Runtime, shelf, index);
        // Face up, tossed in with its top to the front; it lies at the shelf point itself, where the drawer keeps it.
        var lying = MathUtil.FromEuler(new Vector3(-90f, 172f, 0));
        photo.Transform.LocalRotation = lying;
        // The tap box covers the open tray up past the ray's height and stands a little proud of the drawer's front,
        // so the ray meets the photograph before the front (given in the shelf's axes, turned into the photo's).
        var shelfZ = shelf.LocalPosition.Z;
        var centre = new Vector3(0, 0.11f, (-0.4f - shelfZ + 0.08f - shelfZ) / 2f);
        var size = new Vector3(0.36f, 0.22f, 0.48f);
        var back = Quaternion.Inverse(lying);
        var script = Photo(photo, index, Vector3.Transform(centre, back), Vector3.Abs(Vector3.Transform(size, back)), DrawerPrintScale);
        var use = FurnitureRigs.Drawer(drawer.Object, drawer.Find("Front")!.Object, 0.3f);
        use.photo_child = script;
        return script;
    }

    /// <summary>Prints are enlarged from the model's snapshot size so they read across a room.</summary>
    public const float PrintScale = 2.4f;

    /// <summary>A print in a drawer is smaller, so that it lies within the tray.</summary>
    public const float DrawerPrintScale = 1.2f;

    // The tap box is given in the unscaled model's units.
    private static PhotoTriggerScript Photo(SceneObject photo, int index, Vector3 tapCentre, Vector3 tapSize, float scale = PrintScale)
    {
        photo.Name = $"Photo{index}";
        photo.Transform.LocalScale = new Vector3(scale);
        // A pale card with a faint light of its own: in a cellar's dark a print shows as a pale rectangle to walk to.
        var card = photo.Transform.Find("Card")?.Object.GetComponent<MeshRenderer>();
        if (card != null) card.Material = new Material("PhotoCard") { Color = new Color(0.95f, 0.93f, 0.86f), Emission = new Color(0.36f, 0.34f, 0.3f) };
        var box = photo.GetComponent<BoxCollider>()!;
        box.Center = tapCentre / scale;
        box.Size = tapSize / scale;
        var script = photo.AddComponent<PhotoTriggerScript>();
        script.myIndex = index;
        photo.AddComponent<TriggerObject>().singleUsed = false; // the photograph removes itself once taken
        photo.AddComponent<InteractEvent>().On(script.TakePhoto);
        return script;
    }

    /// <summary>The cellar's way out: the door leads to the end once every photograph of the run is taken, and
    /// before that does nothing at all.</summary>
    public static ExitDoorScript PhotoExit(SceneObject door)
    {
        var use = FurnitureRigs.DoorUse(door, FurnitureRigs.DoorSwing(door));
        var exit = use.AddComponent<ExitDoorScript>();
        use.AddComponent<InteractEvent>().On(exit.ChangeScene);
        return exit;
    }
}
