/*
 * Moves a small parent and child pair about in a booted runtime and compares world and local
 * values, so that reparenting, detaching and the ban on cycles stay fixed. Angles are in degrees.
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
        Near(new Vector3(-2, 0, 0), key.Transform.LocalPosition);   // hand faces +x, so the key is on its left
        // World yaw 0 less the hand's 90 is -90, which must come back as 270 because Near compares
        // raw components.
        Near(new Vector3(0, 270, 0), key.Transform.LocalEulerAngles);

        hand.Transform.Rotate(Vector3.UnitY, 90);                   // the key swings with the hand
        // The hand's yaw is now 180, so local (-2, 0, 0) points to world (2, 0, 0); added to (1,
        // 2, 3) that gives (3, 2, 3).
        Near(new Vector3(3, 2, 3), key.Transform.Position);
        Near(key.Transform.Position, hand.Transform.TransformPoint(key.Transform.LocalPosition));

        key.Transform.SetParent(null);
        Near(new Vector3(3, 2, 3), key.Transform.Position);
        Assert.Null(key.Transform.Parent);
        Assert.Equal(0, hand.Transform.ChildCount);
    }

    [Fact]
    public void AnObjectCannotBecomeItsOwnAncestor()
    {
        using var host = TestGame.Boot(_ => { });
        var a = host.Runtime.CreateObject("a");
        var b = host.Runtime.CreateObject("b", a.Transform);
        // b already hangs under a, so accepting this would close a loop.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
