using System.Numerics;
using Engine;

namespace Game.Content;

/// <summary>The models of the hand display: small coloured shapes per item and weapon.</summary>
internal static class HandModels
{
    private static readonly (Vector3 Size, Color Color)[] Shapes =
    [
        (new(0.03f, 0.02f, 0.12f), new Color(0.85f, 0.7f, 0.2f)),   // key
        (new(0.02f, 0.02f, 0.25f), new Color(0.8f, 0.2f, 0.1f)),    // wire
        (new(0.03f, 0.03f, 0.45f), new Color(0.6f, 0.1f, 0.1f)),    // crowbar
        (new(0.12f, 0.16f, 0.1f), new Color(0.2f, 0.3f, 0.8f)),     // accumulator
        (new(0.12f, 0.01f, 0.12f), new Color(0.7f, 0.7f, 0.75f)),   // shuriken
        (new(0.04f, 0.09f, 0.18f), new Color(0.15f, 0.15f, 0.15f)), // pistol
        (new(0.05f, 0.1f, 0.5f), new Color(0.3f, 0.22f, 0.12f)),    // AK74
        (new(0.12f, 0.12f, 0.6f), new Color(0.25f, 0.35f, 0.2f)),   // bazooka
        (new(0.06f, 0.08f, 0.3f), new Color(0.2f, 0.8f, 0.9f)),     // laser
    ];

    public static void Build(SceneObject model, int slot)
    {
        var (size, color) = Shapes[slot];
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = Engine.MeshBuilder.Box(size, name: model.Name);
        renderer.Material = new Material(model.Name) { Color = color };
    }
}
