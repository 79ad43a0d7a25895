namespace Game.Content.Textures;

/// <summary>The marks the level builder leaves on floors, walls and ceilings, in the order of their squares in the
/// decal sheet (four to a row).</summary>
public enum DecalKind
{
    Grime, WaterStain, BloodSplat, BloodSmear,
    Scratches, Paper, Papers, Crack,
    Mould, Puddle, Footprints, Handprint,
    Soot, Drips, GrimeBand, RustStain,
}
