/*
 * Checks how a transform's world and local values relate when parents are set, moved, scaled and
 * removed. Objects are created in an empty booted game, and the expected places are worked out
 * from the parent's position, rotation and scale.
 */
using System.Numerics;

namespace Engine.Tests;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void ReparentingKeepsTheWorldPlaceAndDetachingToo()
    {
        using var host = TestGame.Boot(_ => { });
        var rt = host.Runtime;
        var hand = rt.CreateObject("hand");
        hand.Transform.Position = new Vector3(1, 2, 3);
        hand.Transform.EulerAngles = new Vector3(0, 90, 0);
        var key = rt.CreateObject("key");
        key.Transform.Position = new Vector3(1, 2, 5);

        key.Transform.SetParent(hand.Transform);
        Near(new Vector3(1, 2, 5), key.Transform.Position);
        // The key is 2 units along world +z. A hand yawed by 90 has its right along −z, so that
        // offset is −2 on its local x; the key's own world yaw of 0 becomes 0 − 90, read as 270.
        Near(new Vector3(-2, 0, 0), key.Transform.LocalPosition);   // hand faces +x, so the key is on its left
        Near(new Vector3(0, 270, 0), key.Transform.LocalEulerAngles);

        hand.Transform.Rotate(Vector3.UnitY, 90);                   // the key swings with the hand
        // At a yaw of 180 the hand's right is −x, so local x = −2 lands 2 units toward +x, from 1
        // to 3.
        Near(new Vector3(3, 2, 3), key.Transform.Position);
        Near(key.Transform.Position, hand.Transform.TransformPoint(key.Transform.LocalPosition));

        key.Transform.SetParent(null);
        Near(new Vector3(3, 2, 3), key.Transform.Position);
        Assert.Null(key.Transform.Parent);
        Assert.Equal(0, hand.Transform.ChildCount);
    }

    [Fact]
    public void AScaledParentScalesItsChildrensPlacesAndKeepsTheirWorldSizeWhenAttached()
    {
        using var host = TestGame.Boot(_ => { });
        var room = host.Runtime.CreateObject("room");
        room.Transform.LocalScale = new Vector3(2, 2, 2);
        room.Transform.Position = new Vector3(0, 0, 10);
        var lamp = host.Runtime.CreateObject("lamp");
        lamp.Transform.Position = new Vector3(4, 0, 10);
        lamp.Transform.SetParent(room.Transform);
        // The lamp is 4 from the room's origin, and a scale of 2 halves that to 2. Its local scale
        // becomes 0.5 so that 0.5 × 2 keeps its world size at 1.
        Near(new Vector3(2, 0, 0), lamp.Transform.LocalPosition);
        Near(new Vector3(0.5f, 0.5f, 0.5f), lamp.Transform.LocalScale);
        Near(Vector3.One, lamp.Transform.LossyScale);
        // Scale first, then position: (1, 0, 1) × 2 + (0, 0, 10).
        Near(new Vector3(2, 0, 12), room.Transform.TransformPoint(new Vector3(1, 0, 1)));
        Near(new Vector3(0, 0, 1), room.Transform.TransformDirection(Vector3.UnitZ));   // directions ignore scale
        Near(new Vector3(1, 0, 1), room.Transform.InverseTransformPoint(new Vector3(2, 0, 12)));
    }

    [Fact]
    public void AnObjectCannotBecomeItsOwnAncestor()
    {
        using var host = TestGame.Boot(_ => { });
        var a = host.Runtime.CreateObject("a");
        var b = host.Runtime.CreateObject("b", a.Transform);
        // b is already a child of a, so this would close a loop in the hierarchy; it must throw
        // instead.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
