using Engine.Rendering;
using Game.Content.Models;
namespace Game.Content.Building;

/// <summary>How a level's shell looks and how big its squares are.</summary>
public sealed record LevelTheme
{
    public required string Name { get; init; }
    // Themes are shared by every runtime, so they name a material of the runtime's palette rather than hold one.
    public required Func<Palette, Material> Floor { get; init; }
    public required Func<Palette, Material> Wall { get; init; }
    public required Func<Palette, Material> Ceiling { get; init; }

    /// <summary>Edge of one plan square in world units.</summary>
    public float CellSize { get; init; } = 1f;
    public float WallHeight { get; init; } = 3f;
    public float RaisedHeight { get; init; } = 0.4f;
    public float PitDepth { get; init; } = 3f;

    /// <summary>World units per repeat of each texture.</summary>
    public float FloorTile { get; init; } = 2f;
    public float WallTile { get; init; } = 2f;

    public Color LampColor { get; init; } = new(1f, 0.9f, 0.75f);
    public float LampIntensity { get; init; } = 1.4f;
    public float LampRange { get; init; } = 7f;

    /// <summary>With no '%' in the plan, a lamp every this many squares over the floor.</summary>
    public int AutoLampSpacing { get; init; } = 5;

    /// <summary>Whether the walls of each room show one variant of their set all round (telling the rooms apart)
    /// rather than a variant picked at random for every repeat of the texture.</summary>
    public bool WallsByRoom { get; init; }

    /// <summary>The colour of the picture in rooms of this kind.</summary>
    public ColorGrade Grade { get; init; } = ColorGrade.Neutral;

    public float CeilingY => Metrics.FloorY + WallHeight;

    /// <summary>Bare concrete test rooms.</summary>
    public static readonly LevelTheme Concrete = new()
    {
        Name = "Concrete", Floor = p => p.ConcreteShell, Wall = p => p.ConcreteShell, Ceiling = p => p.ConcreteShell,
        Grade = new ColorGrade(new Color(0.01f, 0.015f, 0.03f), new Color(0.95f, 1f, 1.05f), 0.8f, 1.08f),
    };

    /// <summary>Tiled floor, plaster walls: the main hall and the clinical rooms.</summary>
    public static readonly LevelTheme Tiled = new()
    {
        Name = "Tiled", Floor = p => p.TileShell, Wall = p => p.PlasterShell, Ceiling = p => p.PlasterShell, FloorTile = 1f,
        Grade = new ColorGrade(new Color(0f, 0.02f, 0.02f), new Color(0.96f, 1.02f, 0.98f), 0.75f, 1.1f),
    };

    /// <summary>A dwelling: wooden floor, wallpaper, low light.</summary>
    public static readonly LevelTheme House = new()
    {
        Name = "House", Floor = p => p.BoardShell, Wall = p => p.WallpaperShell, Ceiling = p => p.PlasterShell,
        WallHeight = 2.8f, LampColor = new Color(1f, 0.8f, 0.55f), LampIntensity = 1.1f,
        Grade = new ColorGrade(new Color(0.03f, 0.015f, 0f), new Color(1.06f, 0.98f, 0.86f), 0.85f, 1.1f),
    };

    /// <summary>Rusted basement and pipe halls.</summary>
    public static readonly LevelTheme Basement = new()
    {
        Name = "Basement", Floor = p => p.ConcreteShell, Wall = p => p.CellarShell, Ceiling = p => p.ConcreteShell,
        WallHeight = 3.4f, LampColor = new Color(0.8f, 0.9f, 1f), LampIntensity = 1.0f, WallsByRoom = true,
        Grade = new ColorGrade(new Color(0f, 0.02f, 0.03f), new Color(1.02f, 0.97f, 0.9f), 0.9f, 1.12f),
    };
}
