using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Engine.Rendering;
using Game.Content.Building;
using Game.Names;

namespace Game.Content.Models;

public static partial class ModelLibrary
{
    /// <summary>A sideboard 1.3 wide: three drawers side by side in the top row (so each crosses the interaction
    /// height), cupboard doors below. Parts "Drawer1"…"Drawer3" are pivots that slide out along +z under "open"/"close";
    /// each holds "Front" (solid, takes the interaction marker), "Shelf" (where a photo or key lies) and "Handle".</summary>
    public static SceneObject Dresser(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var root = Parts.Root(runtime, parent, "Dresser");
        var t = root.Transform;
        const float w = 1.3f, h = 1.0f, d = 0.5f;
        Parts.Box(t, "Top", palette.DarkWood, V(0, h - 0.015f, 0), V(w + 0.04f, 0.03f, d + 0.04f));
        Parts.Box(t, "SideLeft", palette.Wood, V(-w / 2 + 0.01f, h / 2, 0), V(0.02f, h - 0.03f, d));
        Parts.Box(t, "SideRight", palette.Wood, V(w / 2 - 0.01f, h / 2, 0), V(0.02f, h - 0.03f, d));
        Parts.Box(t, "Back", palette.Wood, V(0, h / 2, -d / 2 + 0.01f), V(w, h, 0.02f));
        Parts.Box(t, "Plinth", palette.DarkWood, V(0, 0.04f, 0), V(w, 0.08f, d - 0.02f));
        Parts.Box(t, "Doors", palette.Wood, V(0, 0.42f, d / 2 - 0.01f), V(w - 0.04f, 0.66f, 0.02f));
        Parts.Box(t, "DoorGap", palette.Black, V(0, 0.42f, d / 2), V(0.01f, 0.64f, 0.01f));
        // The carcass is solid behind the drawer fronts, so the ray stops at a front, never inside.
        Parts.Solid(root, V(0, h / 2, -0.02f), V(w, h, d - 0.04f));
        for (int i = 0; i < 3; i++)
        {
            float cx = -w / 2 + 0.02f + (w - 0.04f) * (i + 0.5f) / 3f;
            var drawer = Parts.Pivot(t, $"Drawer{i + 1}", V(cx, Metrics.UseHeight - 0.05f, d / 2));
            var dt = drawer.Transform;
            var front = Parts.Box(dt, "Front", palette.Wood, V(0, 0, -0.01f), V(0.4f, 0.2f, 0.025f), solid: true);
            front.Layer = GameLayers.Interactable;
            DrawerTray(dt, palette.DarkWood, V(0, -0.02f, -0.22f), V(0.36f, 0.12f, 0.4f), floorTop: -0.07f);
            Parts.Pivot(dt, "Shelf", V(0, -0.07f, -0.22f));
            Parts.Box(dt, "Handle", palette.Brass, V(0, 0, 0.015f), V(0.12f, 0.02f, 0.02f));
            ModelAnimations.Drawer(drawer, 0.3f);
        }
        return root;
    }

    /// <summary>A drawer's open tray: a floor whose top is the shelf a key or photograph lies on, two sides and a back,
    /// so what lies in it shows from above once the drawer slides out.</summary>
    private static void DrawerTray(Transform drawer, Material material, Vector3 centre, Vector3 size, float floorTop)
    {
        const float wall = 0.012f;
        float bottom = centre.Y - size.Y / 2;
        Parts.Box(drawer, "TrayFloor", material, V(centre.X, (bottom + floorTop) / 2, centre.Z), V(size.X, floorTop - bottom, size.Z));
        Parts.Box(drawer, "TraySide", material, centre + V(-size.X / 2 + wall / 2, 0, 0), V(wall, size.Y, size.Z));
        Parts.Box(drawer, "TraySide", material, centre + V(size.X / 2 - wall / 2, 0, 0), V(wall, size.Y, size.Z));
        Parts.Box(drawer, "TrayBack", material, centre + V(0, 0, -size.Z / 2 + wall / 2), V(size.X, size.Y, wall));
    }

    /// <summary>A wardrobe the player can hide in: hollow, two doors on "Doors/HingeLeft" and "Doors/HingeRight"
    /// ("Doors" has the animator; "Open" swings them), solid leaves "Doors/HingeLeft/DoorLeft" and
    /// "Doors/HingeRight/DoorRight" for the interaction marker, and "HidePoint" at eye height inside, looking out.</summary>
    public static SceneObject Wardrobe(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var root = Parts.Root(runtime, parent, "Wardrobe");
        var t = root.Transform;
        const float w = 1.2f, h = 2.1f, d = 0.7f, wall = 0.03f;
        Parts.Box(t, "SideLeft", palette.DarkWood, V(-w / 2 + wall / 2, h / 2, 0), V(wall, h, d), solid: true);
        Parts.Box(t, "SideRight", palette.DarkWood, V(w / 2 - wall / 2, h / 2, 0), V(wall, h, d), solid: true);
        Parts.Box(t, "Back", palette.DarkWood, V(0, h / 2, -d / 2 + wall / 2), V(w, h, wall), solid: true);
        Parts.Box(t, "Top", palette.DarkWood, V(0, h - wall / 2, 0), V(w + 0.06f, wall * 2, d + 0.04f), solid: true);
        Parts.Box(t, "Bottom", palette.DarkWood, V(0, 0.05f, 0), V(w, 0.1f, d), solid: true);
        Parts.Cylinder(t, "Rail", palette.Metal, V(0, h - 0.25f, 0), V(0.03f, w - 0.1f, 0.03f), euler: V(0, 0, 90));
        for (int i = 0; i < 3; i++)
            Parts.Box(t, "Coat", palette.Cloth, V(-0.35f + i * 0.22f, h - 0.75f, -0.05f), V(0.12f, 0.9f, 0.45f));
        // The doors and their animator sit on their own pivot, so the body stays a nav obstacle.
        var doorGroup = Parts.Pivot(t, "Doors", Vector3.Zero);
        var doors = new (Transform, float)[2];
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "Left" : "Right";
            var hinge = Parts.Pivot(doorGroup.Transform, "Hinge" + s, V(side * (w / 2 - wall), 0, d / 2 - 0.015f));
            var leaf = Parts.Box(hinge.Transform, "Door" + s, palette.Wood, V(-side * (w / 4 - wall / 2), h / 2 + 0.02f, 0), V(w / 2 - wall, h - 0.16f, 0.025f), solid: true);
            leaf.Layer = GameLayers.Interactable;
            Parts.Box(hinge.Transform, "Handle" + s, palette.Brass, V(-side * (w / 2 - wall - 0.06f), Metrics.UseHeight + 0.1f, 0.03f), V(0.02f, 0.16f, 0.02f));
            doors[side < 0 ? 0 : 1] = (hinge.Transform, side < 0 ? -110f : 110f);
        }
        Parts.Pivot(t, "HidePoint", V(0, Metrics.PivotAboveFloor + Metrics.EyeAbovePivot, 0.05f));
        ModelAnimations.Cupboard(doorGroup, "Wardrobe", doors);
        return root;
    }

    /// <summary>A bedside table 0.6 high with one drawer "Drawer" ("open"/"close"). The drawer's "Use" box reaches up
    /// past the table top to the interaction height; "Drawer/Shelf" is where a key lies.</summary>
    public static SceneObject BedsideTable(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var root = Parts.Root(runtime, parent, "BedsideTable");
        var t = root.Transform;
        const float w = 0.5f, h = 0.6f, d = 0.4f;
        Parts.Box(t, "Top", palette.DarkWood, V(0, h - 0.015f, 0), V(w + 0.03f, 0.03f, d + 0.03f));
        Parts.Box(t, "Body", palette.Wood, V(0, h / 2 + 0.05f, -0.02f), V(w, h - 0.13f, d - 0.04f), solid: true);
        for (int i = 0; i < 4; i++)
            Parts.Box(t, "Leg", palette.DarkWood, V((i % 2 == 0 ? -1 : 1) * (w / 2 - 0.03f), 0.05f, (i < 2 ? -1 : 1) * (d / 2 - 0.03f)), V(0.04f, 0.1f, 0.04f));
        var drawer = Parts.Pivot(t, "Drawer", V(0, 0.45f, d / 2));
        var dt = drawer.Transform;
        Parts.Box(dt, "Front", palette.Wood, V(0, 0, -0.01f), V(w - 0.04f, 0.14f, 0.02f));
        DrawerTray(dt, palette.DarkWood, V(0, -0.01f, -0.17f), V(w - 0.08f, 0.09f, 0.32f), floorTop: -0.05f);
        Parts.Pivot(dt, "Shelf", V(0, -0.05f, -0.17f));
        Parts.Sphere(dt, "Handle", palette.Brass, V(0, 0, 0.015f), V(0.035f, 0.035f, 0.035f));
        // From the drawer front up to a little above the interaction height (drawer pivot is 0.45 above the floor).
        float useTop = Metrics.UseHeight + 0.15f - 0.45f, useBottom = -0.07f, useMiddle = (useTop + useBottom) / 2;
        var use = Parts.UseZone(dt, "Use", V(0, useMiddle, 0.02f), V(w, useTop - useBottom, 0.06f));
        // And over the back half of the table top: a player standing at the table looks down at its top, not at the
        // drawer's face. Only the back half, which stays over the part of the drawer still inside once it slides out,
        // so nothing covers what lies in the open drawer.
        Parts.Solid(use, V(0, h - 0.45f + 0.02f - useMiddle, -0.02f - 0.75f * d), V(w, 0.04f, d / 2));
        ModelAnimations.Drawer(drawer, 0.22f);
        return root;
    }

    /// <summary>A low commode with one hinged door "Doors/Hinge/Leaf" ("Doors" has the animator; "Open"); its
    /// "Doors/Hinge/Use" box reaches the interaction height.</summary>
    public static SceneObject Commode(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var root = Parts.Root(runtime, parent, "Commode");
        var t = root.Transform;
        const float w = 0.8f, h = 0.8f, d = 0.45f, wall = 0.03f;
        // A carcass with a room inside it, so the open door shows a shelf in a hollow rather than a solid block.
        Parts.Box(t, "SideLeft", palette.Wood, V(-w / 2 + wall / 2, h / 2, -0.01f), V(wall, h, d - 0.02f), solid: true);
        Parts.Box(t, "SideRight", palette.Wood, V(w / 2 - wall / 2, h / 2, -0.01f), V(wall, h, d - 0.02f), solid: true);
        // The inside is darker than the outside, so the open door shows a hollow and not another face.
        Parts.Box(t, "Back", palette.Black, V(0, h / 2, -d / 2 + wall / 2), V(w, h, wall), solid: true);
        Parts.Box(t, "Bottom", palette.DarkWood, V(0, 0.04f, -0.01f), V(w, 0.08f, d - 0.02f), solid: true);
        Parts.Box(t, "Shelf", palette.Wood, V(0, h / 2, -0.02f), V(w - 2 * wall, 0.02f, d - 0.08f));
        Parts.Box(t, "Top", palette.DarkWood, V(0, h + 0.015f, 0), V(w + 0.04f, 0.03f, d + 0.04f), solid: true);
        var doorGroup = Parts.Pivot(t, "Doors", Vector3.Zero);
        var hinge = Parts.Pivot(doorGroup.Transform, "Hinge", V(-w / 2 + 0.03f, 0, d / 2));
        Parts.Box(hinge.Transform, "Leaf", palette.DarkWood, V(w / 2 - 0.03f, h / 2, 0), V(w - 0.06f, h - 0.12f, 0.02f));
        Parts.Sphere(hinge.Transform, "Handle", palette.Brass, V(w - 0.12f, h - 0.2f, 0.02f), V(0.035f, 0.035f, 0.035f));
        float useTop = Metrics.UseHeight + 0.15f, useBottom = h - 0.2f;
        Parts.UseZone(hinge.Transform, "Use", V(w / 2 - 0.03f, (useTop + useBottom) / 2, 0.02f), V(w - 0.06f, useTop - useBottom, 0.04f));
        ModelAnimations.Cupboard(doorGroup, "Commode", (hinge.Transform, -100f));
        return root;
    }
}
