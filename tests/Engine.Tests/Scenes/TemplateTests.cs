/*
 * Checks how registered templates become objects. Templates.Load finds a template by name and
 * Instantiate runs its builder on a new root, then the created hooks, and returns the object; the
 * enter hook waits for the next Step. The tests use the gap between the two to set fields, and
 * look at placement and at unknown names as well.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Services;
using Engine.Testing;

namespace Engine.Tests;

public class TemplateTests
{
    /// <summary>
    /// One instance holds two probes: one on the root with Field 7 and no label, and one labelled
    /// "text" on a child object.
    /// </summary>
    private static HeadlessHost WithTemplate() => TestGame.Boot(_ => { }, more: rt =>
        rt.Templates.Register("Message", root =>
        {
            root.AddComponent<Probe>().Field = 7;
            rt.CreateObject("Text", root.Transform).AddComponent<Probe>().Label = "text";
        }));

    [Fact]
    public void TheCreatorSetsFieldsAfterCreatedAndBeforeEnterPlay()
    {
        using var host = WithTemplate();
        var obj = host.Runtime.Instantiate(host.Runtime.Templates.Load("Message"))!;
        var probe = obj.GetComponent<Probe>()!;
        // The created hook has run by the time Instantiate returns, while "enter" is still
        // missing.
        Assert.Equal(["created"], probe.Journal);
        Assert.Equal(7, probe.FieldAtCreated);   // the template's own values are in place when created runs
        // The entry is "text:created", and taking the part after the colon works only if the label
        // was set before the hook ran.
        Assert.Equal("created", obj.Transform.Find("Text")!.Object.GetComponent<Probe>()!.Journal.Single().Split(':')[1]);
        // Overwrites the template's 7 before the object enters play, so the enter hook must see 9.
        probe.Field = 9;
        host.Step();
        Assert.Equal(9, probe.FieldAtEnter);
        Assert.Equal(["created", "enter", "physics", "frame", "after"], probe.Journal);
    }

    [Fact]
    public void InstancesArePlacedAtAPointOrUnderAParent()
    {
        using var host = WithTemplate();
        var template = host.Runtime.Templates.Load("Message");
        var turned = MathUtil.FromEuler(0, 90, 0);
        var placed = host.Runtime.Instantiate(template, new Vector3(1, 2, 3), turned)!;
        Assert.Equal(new Vector3(1, 2, 3), placed.Transform.Position);
        // Rotations are compared by the angle between them, since rounding may leave their
        // components slightly different.
        Assert.True(MathUtil.Angle(turned, placed.Transform.Rotation) < 0.01f);

        var parent = host.Runtime.CreateObject("Canvas");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var child = host.Runtime.Instantiate(template, parent.Transform)!;
        Assert.Same(parent.Transform, child.Transform.Parent);
        // No position was given, so the child sits exactly at its parent.
        Assert.Equal(new Vector3(10, 0, 0), child.Transform.Position);
        Assert.Equal(4, host.Runtime.CountOf<Probe>()); // two instances of two probes each
    }

    [Fact]
    public void AnUnknownTemplateIsNoneWithOneErrorLine()
    {
        using var host = WithTemplate();
        var template = host.Runtime.Templates.Load("Nope");
        Assert.Null(template);
        // Instantiate accepts the null from a failed Load and returns null itself, adding no
        // second error to the one already logged.
        Assert.Null(host.Runtime.Instantiate(template));
        Assert.Equal(1, host.Errors());
        Assert.Contains("Nope", host.Logs.Single(l => l.Level == LogLevel.Error).Text);
    }
}
