/*
 * Checks that templates build, that effects clean up after themselves and that the gallery scene
 * answers its keys. Each test boots a headless host, instantiates templates or taps keys, and
 * steps frames before looking, since bursts, sounds and movements play out over time.
 */
using Engine.Input;
using Engine.Services;
using Engine.Testing;
using Game.Content;
using Game.Content.TestScenes;
using Game.Content.Models;
using Game.Names;

namespace Game.Tests;

public class ContentTemplateTests
{
    [Fact]
    public void EveryTemplateNameTheGameLoadsIsRegisteredAndBuilds()
    {
        using var host = GamePlay.Create();
        host.Runtime.Scenes.Register("Empty", _ => { });
        Assert.True(host.Boot("Empty"));
        // Reads the names by reflection, so a new public constant is covered without touching this
        // test. A public field that is not a constant would make GetRawConstantValue throw.
        var names = typeof(TemplateNames).GetFields().Select(f => (string)f.GetRawConstantValue()!);
        foreach (var name in names)
        {
            var template = host.Runtime.Templates.Load(name);
            Assert.NotNull(template);
            Assert.NotNull(host.Runtime.Instantiate(template));
        }
        host.Step(2);
        Assert.DoesNotContain(host.Logs, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("Dust_Explode")]
    [InlineData("Momo_Explode")]
    [InlineData("explode_bazooka")]
    public void AnEffectBurstsAndRemovesItself(string name)
    {
        // The content library alone builds the effects.
        using var host = new HeadlessHost(ContentLibrary.Install);
        host.Runtime.Scenes.Register("Empty", _ => { });
        Assert.True(host.Boot("Empty"));
        var effect = host.Runtime.Instantiate(host.Runtime.Templates.Load(name))!;
        host.Step(2);
        // The root must still exist here with its burst as children; two seconds later it must be
        // gone.
        Assert.True(effect.Transform.ChildCount > 5);
        host.StepSeconds(2f);
        Assert.False(effect.Exists);
    }

    [Fact]
    public void TheGalleryShowsEveryModelAndPlaysASoundOnSpace()
    {
        using var host = GamePlay.Create();
        Assert.True(host.Boot(SceneNames.ContentGallery));
        host.Step(2);
        foreach (var (name, _) in ModelLibrary.All) Assert.NotNull(host.Runtime.FindObject(name));
        host.TapKey(Key.Space);
        host.TapKey(Key.Alpha3);
        var board = host.Runtime.Find<GalleryBoard>()!;
        // Space and the digit key play one sound each, and the last one must be the clip the board
        // reports.
        Assert.Equal(2, host.Sounds.Count);
        Assert.Equal(board.LastPlayed, host.Sounds[^1].Clip);

        // O plays the openings: the door swings away from its front, the drawer slides out toward the viewer.
        var hinge = host.Runtime.FindObject("PlainDoor")!.Transform.Find("Hinge")!;
        var drawer = host.Runtime.FindObject("Dresser")!.Transform.Find("Drawer2")!;
        // The rest position is read before O is tapped, so opening and closing are both measured
        // against it.
        float drawerRest = drawer.LocalPosition.Z;
        host.TapKey(Key.O);
        host.StepSeconds(1.5f);
        Assert.Equal(260f, hinge.LocalEulerAngles.Y, 1);
        Assert.Equal(drawerRest + 0.3f, drawer.LocalPosition.Z, 3);
        host.TapKey(Key.C);
        host.StepSeconds(1f);
        Assert.Equal(drawerRest, drawer.LocalPosition.Z, 3);
        Assert.DoesNotContain(host.Logs, l => l.Level == LogLevel.Error);
    }
}
