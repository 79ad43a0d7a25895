using System.Numerics;
using Engine.UI;
using Game.Core;
using Game.Monsters;
using Game.Names;
using Game.UI;

namespace Game.Tests;

public class CaptionTests
{
    private static (MonsterArena Arena, Enemy Siren) SirenBeside(float side, bool captions)
    {
        Enemy siren = null!;
        // A seed whose draws neither make the hit siren vanish (one hit in ten does) nor strike before the cry is read.
        var arena = MonsterArena.Open(level => siren = MonsterArena.Siren(level), seed: 2);
        ComfortSettings.Of(arena.Runtime).Captions = captions;
        var view = arena.Camera.Transform;
        var right = Vector3.Transform(Vector3.UnitX, view.Rotation);
        right = Vector3.Normalize(right with { Y = 0f });
        // The hero stands five units to one side of the siren, so the siren is on the other side of the view.
        var at = siren.Transform.Position - side * 5f * right;
        arena.PinHero(at with { Y = arena.Hero.Position.Y });
        arena.Host.Step(90);   // the camera catches up with the body
        arena.Controller.weapon_index = 0;
        siren._state = Enemy.STATE.WALK;
        siren.TakeDamage();    // a hit with no weapon: the siren only cries out and gives chase
        arena.Host.Step();
        return (arena, siren);
    }

    [Theory]
    [InlineData(-1f, "The siren wails (left)")]
    [InlineData(1f, "The siren wails (right)")]
    public void TheSirensCryIsCaptionedWithTheSideItComesFrom(float side, string expected)
    {
        var (arena, _) = SirenBeside(side, captions: true);
        using var _ = arena;
        var line = arena.Host.Only<CaptionLine>();
        Assert.Contains(expected, line.Shown);
        Assert.Equal(expected, arena.Host.Obj("Caption2").GetComponent<Text>()!.Value);   // the bottom line

        // The cry fades; the chase's footsteps close by keep being captioned.
        arena.Host.StepSeconds(CaptionLine.ShowSeconds + 0.5f);
        Assert.DoesNotContain(expected, line.Shown);
        Assert.Contains(line.Shown, s => s.StartsWith("Heavy footsteps ("));
    }

    [Fact]
    public void WithCaptionsOffNothingIsCaptioned()
    {
        var (arena, _) = SirenBeside(-1f, captions: false);
        using var _ = arena;
        arena.Host.Step(30);
        Assert.True(arena.Sounds(Sounds.SirenFirstAttack.Path) > 0);
        Assert.True(arena.Sounds(Sounds.SirenStep.Path) > 0);
        Assert.Empty(arena.Host.Only<CaptionLine>().Shown);
    }

    [Fact]
    public void SoundsStackNewestAtTheBottomAndTheSameSoundRefreshesItsLine()
    {
        using var host = GamePlay.AtMenu();
        ComfortSettings.Of(host.Runtime).Captions = true;
        var controller = host.Controller;
        controller.Play_sfx(Sounds.DoorOpen.Name);
        controller.Play_sfx(Sounds.Claws.Name);
        controller.Play_sfx(Sounds.GrabItem.Name);   // not a sound the player must notice
        Assert.Equal(["A door opens", "Claws scrape"], host.Only<CaptionLine>().Shown);
        controller.Play_sfx(Sounds.DoorOpen.Name);
        controller.Play_sfx(Sounds.Scream.Name);
        controller.Play_sfx(Sounds.MomoHit.Name);
        Assert.Equal(["A door opens", "A scream", "The doll strikes"], host.Only<CaptionLine>().Shown);
        host.Step();
        Assert.Equal("A door opens", host.Obj("Caption0").GetComponent<Text>()!.Value);
        Assert.Equal("The doll strikes", host.Obj("Caption2").GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData(0f, 5f, "ahead")]
    [InlineData(0f, -5f, "behind")]
    [InlineData(5f, 1f, "right")]
    [InlineData(-5f, -1f, "left")]
    public void SidesAreTakenFromTheView(float x, float z, string side)
    {
        using var host = GamePlay.WithPlayer();
        var view = host.Camera.Transform;
        var offset = Vector3.Transform(new Vector3(x, 3f, z), view.Rotation);
        Assert.Equal(side, CaptionLine.Side(view, offset));
    }
}
