using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Game.Content.Building;

namespace Game.Content.Models;

/// <summary>
/// Every model of the game, built from primitives at real sizes. A model's origin is on the floor at its footprint's
/// centre and its front faces +z; each returns its root (built under <c>parent</c>, or at the top of the active scene)
/// and names its parts so that game code and animations find them (<c>door.Transform.Find("Hinge/Leaf")</c>).
/// The part a player uses carries its own collider and crosses <see cref="Metrics.UseHeight"/>, the height of the
/// level interaction ray.
/// </summary>
public static partial class ModelLibrary
{
    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>Every model by name, for the gallery and the tests.</summary>
    public static IReadOnlyList<(string Name, Func<Runtime, Transform?, SceneObject> Build)> All { get; } =
    [
        ("PlainDoor", PlainDoor), ("KeyLockedDoor", KeyLockedDoor), ("PlankedDoor", PlankedDoor), ("CodeLockedDoor", CodeLockedDoor),
        ("Dresser", Dresser), ("Wardrobe", Wardrobe), ("BedsideTable", BedsideTable), ("Commode", Commode),
        ("Key", Key), ("Wire", Wire), ("Crowbar", Crowbar), ("Accumulator", Accumulator),
        ("BrokenElectricalBox", BrokenElectricalBox), ("RepairedElectricalBox", RepairedElectricalBox), ("LiftElectricalBox", LiftElectricalBox),
        ("Monitor", Monitor), ("AccumulatorSocket", AccumulatorSocket), ("Arrow", Arrow), ("KnifeSwitch", KnifeSwitch), ("CodeLock", CodeLock),
        ("WeaponBox1", (r, p) => WeaponBox(r, p, 0)), ("WeaponBox2", (r, p) => WeaponBox(r, p, 1)), ("WeaponBox3", (r, p) => WeaponBox(r, p, 2)),
        ("WeaponBox4", (r, p) => WeaponBox(r, p, 3)), ("WeaponBox5", (r, p) => WeaponBox(r, p, 4)),
        ("Shuriken", Shuriken), ("Pistol", Pistol), ("AK74", AK74), ("Bazooka", Bazooka), ("Laser", Laser),
        ("Photograph", (r, p) => Photograph(r, p, 0)), ("WrittenCode", (r, p) => WrittenCode(r, p, "4071")), ("CodeNote", (r, p) => CodeNote(r, p, "4071")), ("CeilingLamp", CeilingLamp), ("WallLamp", WallLamp), ("FloorLamp", FloorLamp),
        ("Pipes", Pipes), ("Cage", Cage), ("PitTrap", PitTrap),
        ("SirenHead", SirenHead), ("WalkingDoll", WalkingDoll), ("Cat", Cat), ("TvHead", TvHead),
        ("Screamer", Screamer), ("StaringEye", StaringEye), ("FallingDrops", FallingDrops),
    ];
}
