using System.Numerics;
using Engine.Objects;
using Game.Core;

namespace Game.Monsters;

/// <summary>
/// The figure of a light's screamer: it lunges at the viewer, filling the view, and its animation ends by taking it
/// away. It hangs in front of the drawn camera wherever its light created it, so the hero cannot look past it.
/// </summary>
public class MomoScreamer : Behaviour
{
    /// <summary>How far in front of the eyes the figure hangs: its face then fills the view.</summary>
    public const float ViewDistance = 0.55f;

    protected override void OnEnterPlay()
    {
        var eyes = MainCamera.Find(Runtime);
        if (eyes == null) return;
        Transform.SetParent(eyes, keepWorld: false);
        Transform.LocalPosition = new Vector3(0f, 0f, ViewDistance);
        Transform.LocalRotation = MathUtil.FromEuler(0f, 180f, 0f); // facing the viewer
    }

    internal void Event_Escape() => Destroy(Object);
}
