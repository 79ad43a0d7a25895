using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Game.Content.Puzzles;
using Game.Interactables;
using Game.Names;
using Game.Player;
using Game.Testing;
using Game.UI;

namespace Game.Tests;

/// <summary>Every photograph of the cellars offers its take prompt as far away as the use ray reaches.</summary>
public class PhotoReachTests
{
    /// <summary>How far the eye stands from a print: just inside the use ray's reach.</summary>
    private const float EyeDistance = UseRay.Reach - 0.25f;

    /// <summary>A cellar entered with every photograph of the run placed, and its prints.</summary>
    private static GamePlay InCellarWithEveryPrint(string cellar, out List<PhotoTriggerScript> photos)
    {
        var host = GamePlay.Create();
        host.Boot(0);
        host.Step(2);
        var run = host.Controller;
        Array.Fill(run.PhotoSlots(), 1);
        run.Arrange(max_photos: run.photo_position.Count);
        host.Runtime.Scenes.Load(cellar);
        host.Step(3);
        photos = new List<PhotoTriggerScript>();
        host.Runtime.FindAll(photos);
        return host;
    }

    [Theory]
    [InlineData(SceneNames.Basement1)]
    [InlineData(SceneNames.Basement2)]
    public void EveryPhotographOffersItsPromptFromTheUseRaysReach(string cellar)
    {
        using var host = InCellarWithEveryPrint(cellar, out var photos);
        Assert.NotEmpty(photos);
        var face = host.Only<DesktopHud>();
        var drawers = new List<DrawerTriggerScript>();
        host.Runtime.FindAll(drawers);
        var problems = new List<string>();
        foreach (var photo in photos)
        {
            var drawer = drawers.FirstOrDefault(d => d.photo_child == photo);
            if (drawer != null)
            {
                drawer.OpenDrawer();
                host.StepSeconds(1.5f);
            }
            // In front of the print (a drawer's, in front of its dresser), the eye just inside the ray's reach; a
            // pillar or crate may stand on the straight line out, so a few lines out in front are tried.
            var front = drawer != null ? Dresser(drawer.Transform) : photo.Transform;
            var aim = PlayerPlacement.AimPoint(photo.Transform);
            float height = CameraControll.EyeHeight - aim.Y;
            float flat = MathF.Sqrt(MathF.Max(0.5f, EyeDistance * EyeDistance - height * height));
            string? missed = null;
            foreach (var angle in new[] { 0f, 25f, -25f, 45f, -45f })
            {
                var ahead = Vector3.Normalize(Vector3.Transform(front.Forward with { Y = 0 }, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathUtil.Rad(angle))));
                var at = (aim + ahead * flat) with { Y = 0 };
                var body = host.Only<CharacterScript>();
                body.Transform.SetPositionAndRotation(at, MathUtil.Heading(MathUtil.LookRotation(-ahead, Vector3.UnitY)));
                body.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
                host.Only<CameraControll>().UpdatePositions();
                PlayerPlacement.LookAt(host.Runtime, aim);
                host.Step(4);
                if (face.prompt!.Object.ActiveInHierarchy && face.prompt.Value == "E — take photo") { missed = null; break; }
                var eye = host.Only<CameraControll>().Transform;
                missed ??= UseRay.Cast(host.Runtime.Physics, eye.Position, eye.Forward, out var hit) ? $"{hit.ColliderObject.Name} at {hit.Distance:0.00}" : "nothing";
            }
            if (missed != null) problems.Add($"{photo.Object.Name}: no take prompt from {EyeDistance:0.0} m (straight out front the ray meets {missed})");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>A print propped on a crate is seen edge-on or from behind by a player who comes at the crate from its
    /// side: the dot on the crate's top beside it, on the near half from the front, left or right, takes it too.</summary>
    [Theory]
    [InlineData(SceneNames.Basement1)]
    [InlineData(SceneNames.Basement2)]
    public void APrintOnACrateIsTakenWithTheDotAnywhereOnTheCratesTop(string cellar)
    {
        using var host = InCellarWithEveryPrint(cellar, out var photos);
        var onCrates = photos.Where(p => p.Transform.Parent?.Object.Name.EndsWith("Crate") == true).ToList();
        Assert.NotEmpty(onCrates);
        var face = host.Only<DesktopHud>();
        var problems = new List<string>();
        foreach (var photo in onCrates)
        {
            var crate = photo.Transform.Parent!;
            var top = crate.Position + PuzzleRigs.CrateHeight * Vector3.UnitY;
            foreach (var (side, name) in new[] { (crate.Forward, "front"), (crate.Right, "right"), (-crate.Right, "left") })
            {
                var aim = top + side * 0.25f;
                var at = (top + side * 0.95f) with { Y = 0 };
                var body = host.Only<CharacterScript>();
                body.Transform.SetPositionAndRotation(at, MathUtil.Heading(MathUtil.LookRotation(-side, Vector3.UnitY)));
                body.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
                host.Only<CameraControll>().UpdatePositions();
                PlayerPlacement.LookAt(host.Runtime, aim);
                host.Step(4);
                if (face.prompt!.Object.ActiveInHierarchy && face.prompt.Value == "E — take photo") continue;
                var eye = host.Only<CameraControll>().Transform;
                string met = UseRay.Cast(host.Runtime.Physics, eye.Position, eye.Forward, out var hit) ? $"{hit.ColliderObject.Name} at {hit.Distance:0.00}" : "nothing";
                problems.Add($"{photo.Object.Name}: no take prompt looking down at the crate's top from its {name} (the ray meets {met})");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // The dresser a drawer slides out of faces the room.
    private static Transform Dresser(Transform drawer)
    {
        var t = drawer;
        while (t.Parent != null) t = t.Parent;
        return t;
    }
}
