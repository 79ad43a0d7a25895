using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Engine.Physics;
using Game.Interactables;
using Game.Player;

namespace Game.Tests;

/// <summary>Puts the scene's player in front of a thing by hand, for the headless plays and the window plays alike.</summary>
internal static class PlayerPlacement
{
    /// <summary>Stands the player <paramref name="distance"/> in front of a thing (along its +z, or <paramref name="front"/>,
    /// at the interaction height) facing it, with the camera following.</summary>
    public static void StandBefore(Runtime rt, Transform target, float distance, Vector3? front)
    {
        var character = rt.Find<CharacterScript>() ?? throw new InvalidOperationException("no player in the scene");
        var ahead = front ?? target.Forward;
        ahead.Y = 0;
        ahead = Vector3.Normalize(ahead);
        var at = target.Position + ahead * distance;
        at.Y = 0;
        character.Transform.SetPositionAndRotation(at, MathUtil.Heading(MathUtil.LookRotation(-ahead, Vector3.UnitY)));
        var body = character.GetComponent<Rigidbody>();
        if (body != null) body.Velocity = Vector3.Zero;
        rt.Find<CameraControll>()?.UpdatePositions();
        // The use ray runs from the eye along the view: look at the thing's use part, as a player would.
        LookAt(rt, AimPoint(target));
    }

    /// <summary>Tilts the view (from where the body stands, level otherwise as it faces) so the centre dot is on a point.</summary>
    public static void LookAt(Runtime rt, Vector3 point)
    {
        var rig = rt.Find<CameraControll>();
        var body = rt.Find<CharacterScript>();
        if (rig == null || body == null) return;
        var eye = body.Transform.Position + CameraControll.EyeHeight * Vector3.UnitY;
        var flat = (point - eye) with { Y = 0 };
        rig.vertical_angle = MathUtil.Deg(MathF.Atan2(eye.Y - point.Y, MathF.Max(0.05f, flat.Length())));
    }

    /// <summary>Where a player looks to use a thing: the middle of its marker's solid (on the thing, else below it),
    /// else the thing itself.</summary>
    public static Vector3 AimPoint(Transform target)
    {
        var marker = target.Object.GetComponent<TriggerObject>() ?? target.Object.GetComponentInChildren<TriggerObject>();
        var solid = marker?.Object.GetComponent<Collider>();
        return solid != null ? marker!.Transform.TransformPoint(solid.Center) : target.Position;
    }
}
