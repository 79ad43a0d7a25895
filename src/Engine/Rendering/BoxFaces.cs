namespace Engine.Rendering;

/// <summary>The six faces of an axis-aligned box; front is +z, right is +x, top is +y.</summary>
[Flags]
public enum BoxFaces
{
    None = 0,
    Front = 1,
    Back = 2,
    Left = 4,
    Right = 8,
    Top = 16,
    Bottom = 32,
}
