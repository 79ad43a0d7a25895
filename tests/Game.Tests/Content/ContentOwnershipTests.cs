using Engine.Animation;
using Engine.Audio;
using Engine.Loop;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Models;
using Game.Names;

namespace Game.Tests;

public class ContentOwnershipTests
{
    /// <summary>Two games alive in one process, each in the main hall with its HUD and a level switch under way: no mesh,
    /// material, texture, sprite, animation or clip of one is an object of the other, so nothing a frame changes in one
    /// game shows in the other.</summary>
    [Fact]
    public void TwoGamesInOneProcessShareNoContentObject()
    {
        using var first = GamePlay.InScene("MainHall_Scene");
        using var second = GamePlay.InScene("MainHall_Scene");
        var mine = ContentOf(first.Runtime);
        var theirs = ContentOf(second.Runtime);
        Assert.Contains(mine, o => o is Material m && m.Texture != null);
        Assert.Contains(mine, o => o is Sprite);
        Assert.Contains(mine, o => o is AnimatorController c && c.Name == "LevelSwitcher");
        Assert.Contains(mine, o => o is Material m && m.Name == "Photo0");
        var shared = mine.Intersect(theirs, ReferenceEqualityComparer.Instance).Select(Describe).ToList();
        Assert.True(shared.Count == 0, "shared between the two games: " + string.Join(", ", shared));
    }

    private static string Describe(object o) => o switch
    {
        Mesh m => "mesh " + m.Name,
        Material m => "material " + m.Name,
        Texture t => "texture " + t.Name,
        Sprite s => "sprite " + s.Texture.Name,
        AnimatorController c => "animation " + c.Name,
        _ => o.GetType().Name + " " + o,
    };

    private static HashSet<object> ContentOf(Runtime rt)
    {
        rt.Instantiate(rt.Templates.Load(TemplateNames.LevelSwitcher));
        ModelLibrary.Photograph(rt);
        var found = new HashSet<object>(ReferenceEqualityComparer.Instance);
        void Add(object? o) { if (o != null) found.Add(o); }
        foreach (MeshRenderer r in rt.ComponentsOf(typeof(MeshRenderer)))
        {
            Add(r.Mesh);
            Add(r.Material);
            Add(r.Material?.Texture);
        }
        foreach (Image image in rt.ComponentsOf(typeof(Image)))
        {
            Add(image.Sprite);
            Add(image.Sprite?.Texture);
        }
        foreach (Animator a in rt.ComponentsOf(typeof(Animator))) Add(a.Controller);
        foreach (AudioSource s in rt.ComponentsOf(typeof(AudioSource))) Add(s.Clip);
        return found;
    }
}
