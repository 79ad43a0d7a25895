/*
 * Exercises the lookup of behaviours, both across the whole runtime (Find, FindAll, CountOf) and
 * within an object's hierarchy (the GetComponent family). Each Marked carries a Number, by which a
 * test can tell which instance came back. The runtime lookups must skip inactive and destroyed
 * objects and keep creation order, also across a scene load.
 */
using Engine.Objects;
using Engine.Testing;
namespace Engine.Tests;

public class FindTests
{
    /// <summary>
    /// Has no members; it only gives the lookup an interface to search by.
    /// </summary>
    private interface IMarked { }

    private sealed class Marked : Behaviour, IMarked
    {
        public int Number;
    }

    /// <summary>
    /// Builds one object per entry, numbered by its index, so Number equals the place in creation
    /// order. An object is switched off only after its behaviour has been added.
    /// </summary>
    private static HeadlessHost Scene(params (string Name, bool Active)[] objects) => TestGame.Boot(rt =>
    {
        for (int i = 0; i < objects.Length; i++)
        {
            var obj = rt.CreateObject(objects[i].Name);
            obj.AddComponent<Marked>().Number = i;
            obj.SetActive(objects[i].Active);
        }
    });

    [Theory]
    [InlineData(new[] { true, true, true }, 0)]
    [InlineData(new[] { false, true, true }, 1)]
    [InlineData(new[] { false, false, true }, 2)]
    [InlineData(new[] { false, false, false }, -1)]
    public void FindGivesTheFirstActiveInCreationOrder(bool[] active, int expected)
    {
        using var host = Scene(active.Select((a, i) => ($"m{i}", a)).ToArray());
        host.Step();
        // −1 stands for nothing found, which matches the row where all are inactive.
        Assert.Equal(expected, host.Runtime.Find<Marked>()?.Number ?? -1);
        Assert.Equal(expected, (host.Runtime.Find<IMarked>() as Marked)?.Number ?? -1); // by an interface it carries
        var all = new List<Marked>();
        host.Runtime.FindAll(all);
        // The expected list is the indexes of the true entries: { false, true, true } gives 1, 2.
        Assert.Equal(active.Select((a, i) => (a, i)).Where(p => p.a).Select(p => p.i), all.Select(m => m.Number));
    }

    [Fact]
    public void ADestroyedObjectIsNotFoundFromTheMomentItIsDestroyed()
    {
        using var host = Scene(("a", true), ("b", true));
        host.Step();
        var first = host.Runtime.Find<Marked>()!;
        host.Runtime.Destroy(first.Object);
        // Asked before the next frame; the lookup must leave the object out as soon as Destroy
        // returns.
        Assert.Equal(1, host.Runtime.Find<Marked>()!.Number);
        host.Step();
        Assert.Equal(1, host.Runtime.Find<Marked>()!.Number);
        Assert.Equal(1, host.Runtime.CountOf<Marked>());
    }

    [Fact]
    public void KeptObjectsAreFoundAfterALoadAndBeforeNewerOnes()
    {
        using var host = TestGame.Boot(rt =>
        {
            var keeper = rt.CreateObject("controller");
            keeper.AddComponent<Marked>().Number = 100;
            rt.KeepAcrossLoads(keeper);
        }, more: rt => rt.Scenes.Register("Next", r => r.CreateObject("local").AddComponent<Marked>().Number = 200));
        host.Runtime.Scenes.Load("Next");
        // The load is requested outside a frame; these frames give it time to take place.
        host.Step(2);
        Assert.Equal(100, host.Runtime.Find<Marked>()!.Number);
        var all = new List<Marked>();
        host.Runtime.FindAll(all);
        // The kept object was created before the new scene's, and surviving the load does not cost
        // it its place.
        Assert.Equal([100, 200], all.Select(m => m.Number));
    }

    [Fact]
    public void NothingOfAKindIsNone()
    {
        using var host = Scene();
        Assert.Null(host.Runtime.Find<Marked>());
        Assert.Null(host.Runtime.Find<Probe>());
    }

    [Fact]
    public void ComponentLookupCoversTheObjectItsChildrenDepthFirstAndItsAncestors()
    {
        using var host = TestGame.Boot(_ => { });
        var rt = host.Runtime;
        var root = rt.CreateObject("root");
        var a = rt.CreateObject("a", root.Transform);
        var a1 = rt.CreateObject("a1", a.Transform);
        var b = rt.CreateObject("b", root.Transform);
        a1.AddComponent<Marked>().Number = 1;
        b.AddComponent<Marked>().Number = 2;
        // GetComponent looks at the object alone, although two descendants carry a Marked.
        Assert.Null(root.GetComponent<Marked>());
        Assert.Equal(1, root.GetComponentInChildren<Marked>()!.Number);   // a's subtree comes before b
        // Switching a off hides a1 below it as well, so the search goes on to b.
        a.SetActive(false);
        Assert.Equal(2, root.GetComponentInChildren<Marked>()!.Number);
        Assert.Equal(1, root.GetComponentInChildren<Marked>(includeInactive: true)!.Number);
        root.AddComponent<Marked>().Number = 0;
        Assert.Equal(1, a1.GetComponentInParent<Marked>()!.Number);      // its own object first
        // a has no Marked of its own, so the search climbs to root. Both a and a1 are inactive
        // here, which does not stop the upward lookup.
        Assert.Equal(0, a.GetComponentInParent<Marked>()!.Number);
    }
}
