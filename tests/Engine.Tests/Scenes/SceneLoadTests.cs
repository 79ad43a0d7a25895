/*
 * Checks when a requested scene load takes effect and what survives it. Load only records a
 * request; the next Step finishes the current frame, destroys what is not kept and builds the
 * registered scene. Probes write "label:event" entries into a shared journal, so the tests can
 * compare the order of hooks across objects and scenes. Entries that do not matter to a test, such
 * as physics, are filtered out before comparing.
 */
using Engine.Loop;
using Engine.Objects;
using Engine.Testing;
namespace Engine.Tests;

public class SceneLoadTests
{
    /// <summary>
    /// Boots the scene "Test" at index 0 and registers "Next" at index 1. Journal and label are set
    /// after AddComponent returns, yet are in place when the created hook runs, as the
    /// "next:created" entry in the first test shows.
    /// </summary>
    private static HeadlessHost TwoScenes(List<string> journal) => TestGame.Boot(rt =>
    {
        var keeper = rt.CreateObject("controller");
        var kept = keeper.AddComponent<Probe>(); kept.Journal = journal; kept.Label = "kept";
        var keptChild = rt.CreateObject("child", keeper.Transform).AddComponent<Probe>(); keptChild.Journal = journal; keptChild.Label = "keptChild";
        // Only the parent is passed here; its child is expected to survive along with it.
        rt.KeepAcrossLoads(keeper);
        var room = rt.CreateObject("room").AddComponent<Probe>(); room.Journal = journal; room.Label = "room";
    }, more: rt => rt.Scenes.Register("Next", r =>
    {
        var p = r.CreateObject("next").AddComponent<Probe>(); p.Journal = journal; p.Label = "next";
    }));

    [Fact]
    public void ALoadHappensAtTheEndOfTheFrameAndKeepsOnlyKeptObjects()
    {
        var journal = new List<string>();
        using var host = TwoScenes(journal);
        // One frame passes first and its entries are cleared, so the journal then holds just the
        // frame in which the load happens.
        host.Step();
        journal.Clear();
        Assert.True(host.Runtime.Scenes.Load("Next"));
        // Load has accepted the request, but the active scene stays the same until the step below.
        Assert.Equal("Test", host.ActiveScene);
        host.Step();
        Assert.Equal("Next", host.ActiveScene);
        Assert.Equal(1, host.Runtime.Scenes.Active.BuildIndex);
        // The old scene's frame still ran in full; then its objects were destroyed and the new scene was built.
        Assert.Equal(["kept:frame", "keptChild:frame", "room:frame", "kept:after", "keptChild:after", "room:after", "room:destroyed", "next:created"],
            journal.Where(j => !j.EndsWith("physics")));
        journal.Clear();
        host.Step();
        // The new object enters play in the frame after it was built. There is no "kept:enter":
        // surviving a load does not make an object enter play again.
        Assert.Equal(["next:enter", "kept:frame", "keptChild:frame", "next:frame"], journal.Where(j => !j.EndsWith("physics") && !j.EndsWith("after")));
        Assert.NotNull(host.Runtime.FindObject("controller"));
        Assert.Null(host.Runtime.FindObject("room"));
    }

    [Fact]
    public void LoadingByIndexWorksLikeByName()
    {
        var journal = new List<string>();
        using var host = TwoScenes(journal);
        Assert.True(host.Runtime.Scenes.Load(1));
        host.Step();
        Assert.Equal("Next", host.ActiveScene);
        Assert.True(host.Runtime.Scenes.Load(0));
        host.Step();
        Assert.Equal("Test", host.ActiveScene);
        // The journal is not cleared in this test, so it covers both loads: the object of "Next"
        // is destroyed once, on the way back, and the kept one not at all.
        Assert.Single(journal, "next:destroyed");
        Assert.DoesNotContain("kept:destroyed", journal);
    }

    /// <summary>
    /// A null name selects the overload that takes an index. With two scenes registered the valid
    /// indices are 0 and 1, so 2 is the first one past the end and -1 lies before the start.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", 0)]
    [InlineData(null, 2)]
    [InlineData(null, -1)]
    public void AnUnknownSceneIsOneErrorLineAndNothingChanges(string? name, int index)
    {
        var journal = new List<string>();
        using var host = TwoScenes(journal);
        host.Step();
        journal.Clear();
        Assert.False(name != null ? host.Runtime.Scenes.Load(name) : host.Runtime.Scenes.Load(index));
        Assert.False(host.Runtime.Scenes.IsLoadPending);
        host.Step();
        Assert.Equal("Test", host.ActiveScene);
        // Still one line after a further step, so the refused request is reported when it is made
        // and not tried again.
        Assert.Equal(1, host.Errors());
        Assert.DoesNotContain(journal, j => j.EndsWith("destroyed") || j.EndsWith("created"));
    }

    [Fact]
    public void AnUnknownSceneDoesNotCancelAnEarlierGoodRequest()
    {
        var journal = new List<string>();
        using var host = TwoScenes(journal);
        host.Runtime.Scenes.Load("Next");
        // Refused, and the request for "Next" made just before stays pending.
        host.Runtime.Scenes.Load("Nowhere");
        host.Step();
        Assert.Equal("Next", host.ActiveScene);
    }

    /// <summary>
    /// Creates an object while the old scene is being torn down, when a list of objects to destroy
    /// drawn up beforehand would miss it.
    /// </summary>
    private sealed class LeavesDust : Behaviour
    {
        protected internal override void OnDestroyed() => Runtime.CreateObject("dust").AddComponent<Probe>();
    }

    [Fact]
    public void WhatADestroyedHookMakesDuringALoadGoesWithTheOldScene()
    {
        using var host = TestGame.Boot(rt => rt.CreateObject("crate").AddComponent<LeavesDust>(),
            more: rt => rt.Scenes.Register("Next", _ => { }));
        host.Runtime.Scenes.Load("Next");
        // The load ends the first step; the second runs a whole frame of the new scene, which
        // builds nothing, so any Probe found afterwards would be the dust.
        host.Step(2);
        Assert.Null(host.Runtime.FindObject("dust"));
        Assert.Null(host.Runtime.Find<Probe>());
        Assert.Equal(0, host.Errors());
    }

    [Fact]
    public void KeepingAChildKeepsItsWholeObject()
    {
        using var host = TestGame.Boot(rt =>
        {
            var rig = rt.CreateObject("rig");
            var camera = rt.CreateObject("camera", rig.Transform);
            rt.KeepAcrossLoads(camera);
        });
        host.Runtime.Scenes.Load("Test");
        host.Step();
        Assert.NotNull(host.Runtime.FindObject("rig"));
        Assert.Equal("camera", host.Runtime.FindObject("rig")!.Transform.GetChild(0).Object.Name);
    }

    [Fact]
    public void ANameRegisteredTwiceStopsTheStartAndAStandInKeepsTheBuildIndex()
    {
        var built = new List<string>();
        using var host = TestGame.Boot(_ => { }, more: rt => rt.Scenes.Register("Next", _ => built.Add("first")));
        var scenes = host.Runtime.Scenes;
        // A second registration under the same name throws instead of replacing the first, for
        // scenes here and for templates below.
        Assert.Throws<InvalidOperationException>(() => scenes.Register("Next", _ => built.Add("second")));
        var templates = host.Runtime.Templates;
        templates.Register("Dust", _ => { });
        Assert.Throws<InvalidOperationException>(() => templates.Register("Dust", _ => { }));

        // Replace is the permitted way to swap a builder: the name must already exist, and it
        // keeps its index, here 1.
        scenes.Replace("Next", _ => built.Add("stand-in"));
        Assert.Equal(1, scenes.IndexOf("Next"));
        Assert.Throws<InvalidOperationException>(() => scenes.Replace("Missing", _ => { }));
        scenes.Load("Next");
        host.Step();
        Assert.Equal(["stand-in"], built);
    }

    [Fact]
    public void WhatAFrameDestroysIsGoneBeforeTheSceneItAskedForIsBuilt()
    {
        // A run ends so: its kept controller is destroyed and scene 0 asked for in one frame, from a scene that holds
        // nothing else; the new scene must not be built beside the old controller.
        var journal = new List<string>();
        SceneObject controller = null!;
        using var host = TestGame.Boot(rt =>
        {
            controller = rt.CreateObject("controller");
            var probe = controller.AddComponent<Probe>();
            (probe.Journal, probe.Label) = (journal, "old");
            // Being kept, the controller would survive the load by itself, so only the Destroy
            // call below can remove it.
            rt.KeepAcrossLoads(controller);
        }, more: rt => rt.Scenes.Register("Next", r => journal.Add(r.FindObject("controller") == null ? "built alone" : "built beside it")));
        host.Step();
        journal.Clear();

        host.Runtime.Destroy(controller);
        host.Runtime.Scenes.Load("Next");
        host.Step();
        // The builder of "Next" looks for the controller while it runs, so "built alone" proves
        // that the destruction was complete before building began.
        Assert.Equal(["old:destroyed", "built alone"], journal.Where(j => !j.EndsWith("physics") && !j.EndsWith("frame") && !j.EndsWith("after")));
    }
}
