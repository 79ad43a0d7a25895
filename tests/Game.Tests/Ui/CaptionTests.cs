using System.Numerics;
using Engine.UI;
using Game.Core;
using Game.Monsters;
using Game.Names;
using Game.Testing;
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
        arena.Controller.Arrange(weapon_index: 0);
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
        // The sounds must really have played, or the empty caption list below would prove nothing.
        Assert.True(arena.Sounds(Sounds.SirenFirstAttack.Path) > 0);
        Assert.True(arena.Sounds(Sounds.SirenStep.Path) > 0);
        Assert.Empty(arena.Host.Only<CaptionLine>().Shown);
    }

    [Fact]
    public void SoundsStackNewestAtTheBottomAndTheSameSoundRefreshesItsLine()
    {
        using var host = GamePlay.InHud();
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
    [InlineData(4f, -5f, "behind")]
    public void SidesAreTakenFromTheView(float x, float z, string side)
    {
        using var host = GamePlay.WithPlayer();
        var view = host.Camera.Transform;
        var offset = Vector3.Transform(new Vector3(x, 3f, z), view.Rotation);
        Assert.Equal(side, CaptionLine.Side(view, offset, 60f, 16f / 9f));
    }

    // Where a thing shows across the picture decides its side: only the middle third is "ahead".
    [Theory]
    [InlineData(0.5f, "ahead")]
    [InlineData(0.6f, "ahead")]
    [InlineData(0.8f, "right")]
    [InlineData(0.95f, "right")]
    [InlineData(0.15f, "left")]
    public void AThingToOneSideOfTheScreenIsCaptionedOnThatSide(float across, string side)
    {
        using var host = GamePlay.WithPlayer();
        ComfortSettings.Of(host.Runtime).Captions = true;
        var camera = host.Camera.GetComponent<Engine.Rendering.Camera>()!;
        var towards = camera.ScreenDirection(new Vector2(across * host.Runtime.ScreenWidth, host.Runtime.ScreenHeight / 2f), host.Runtime.ScreenWidth, host.Runtime.ScreenHeight);
        var doll = host.Runtime.CreateObject("Doll");
        doll.Transform.Position = camera.Transform.Position + 6f * towards;
        host.Controller.Play_sfx(Sounds.MomoHit.Name, doll.Transform);
        Assert.Equal([$"The doll strikes ({side})"], host.Only<CaptionLine>().Shown);
    }

    // A line read after the player turned said where the sound had been: the side follows the sound and the view
    // while the line shows, stays where it was last heard once what made it is gone, and holds for a thing at arm's
    // length.
    [Fact]
    public void ACaptionsSideFollowsItsSoundWhileItShows()
    {
        using var host = GamePlay.WithPlayer();
        ComfortSettings.Of(host.Runtime).Captions = true;
        var camera = host.Camera.GetComponent<Engine.Rendering.Camera>()!;
        Vector3 Towards(float across) => camera.Transform.Position + 6f * camera.ScreenDirection(
            new Vector2(across * host.Runtime.ScreenWidth, host.Runtime.ScreenHeight / 2f), host.Runtime.ScreenWidth, host.Runtime.ScreenHeight);
        var doll = host.Runtime.CreateObject("Doll");
        doll.Transform.Position = Towards(0.95f);
        host.Controller.Play_sfx(Sounds.MomoHit.Name, doll.Transform);
        var line = host.Only<CaptionLine>();
        Assert.Equal(["The doll strikes (right)"], line.Shown);

        doll.Transform.Position = Towards(0.5f);
        host.Step();
        Assert.Equal(["The doll strikes (ahead)"], line.Shown);
        Assert.Equal("The doll strikes (ahead)", host.Obj("Caption2").GetComponent<Text>()!.Value);

        doll.Transform.Position = Towards(0.05f);
        host.Step();
        host.Runtime.Destroy(doll);
        host.Step(2);
        Assert.Equal(["The doll strikes (left)"], line.Shown);

        // A figure lunging at the face, whose middle passes the eye, stays ahead.
        var face = host.Runtime.CreateObject("Screamer");
        var eye = camera.Transform;
        face.Transform.Position = eye.Position + 0.6f * eye.Forward;
        host.Controller.Play_sfx(Sounds.Scream.Name, face.Transform);
        face.Transform.Position = eye.Position - 0.4f * eye.Forward;
        host.Step();
        Assert.Contains("A scream (ahead)", line.Shown);
    }

    // Two captions covered the HUD's notice line, and full-width bands hid a doll coming across the floor: three
    // captions, a notice, a taken line and a prompt all read, each band as wide as its words.
    [Fact]
    public void CaptionsLieClearOfTheLinesUnderTheCentreDot()
    {
        using var host = GamePlay.InHud();
        ComfortSettings.Of(host.Runtime).Captions = true;
        host.Controller.Play_sfx(Sounds.DoorOpen.Name);
        host.Controller.Play_sfx(Sounds.Claws.Name);
        host.Controller.Play_sfx(Sounds.Scream.Name);
        string[] lines = ["NoticeLine", "TakenLine", "UsePromptBacking"];
        foreach (var name in lines) host.Obj(name).SetActive(true);
        host.Step();
        foreach (var name in lines)
        {
            var line = host.Obj(name).GetComponent<RectTransform>()!.ScreenRect;
            for (int i = 0; i < 3; i++)
            {
                var band = host.Obj("CaptionBand" + i);
                Assert.True(band.ActiveSelf);
                var r = band.GetComponent<RectTransform>()!.ScreenRect;
                // As wide as its words: a doll coming across the floor shows round a short line.
                Assert.InRange(r.Width, 1f, host.Runtime.ScreenWidth * 0.35f);
                bool overlap = r.X < line.X + line.Width && line.X < r.X + r.Width && r.Y < line.Y + line.Height && line.Y < r.Y + r.Height;
                Assert.False(overlap, $"caption band {i} at {r} covers {name} at {line}");
            }
        }
    }

    [Fact]
    public void CaptionsClearWhenTheSceneChanges()
    {
        using var host = GamePlay.InHud();
        ComfortSettings.Of(host.Runtime).Captions = true;
        host.Controller.Play_sfx(Sounds.MomoHit.Name);
        Assert.NotEmpty(host.Only<CaptionLine>().Shown);
        host.Runtime.Scenes.Load(GamePlay.HudScene);
        host.Step(2);
        Assert.Empty(host.Only<CaptionLine>().Shown);
        Assert.Equal("", host.Obj("Caption2").GetComponent<Text>()!.Value);
        Assert.False(host.Obj("CaptionBand2").ActiveSelf);
    }

    // The screens whose text and buttons sit where the captions would: the captions go when one comes up and no new
    // one shows while it is there.
    [Theory]
    [InlineData("death")]
    [InlineData("settings")]
    [InlineData("film")]
    public void CaptionsStayOffScreensThatAreNotPlay(string screen)
    {
        using var host = GamePlay.InHud();
        ComfortSettings.Of(host.Runtime).Captions = true;
        var line = host.Only<CaptionLine>();
        host.Controller.Play_sfx(Sounds.MomoHit.Name);
        host.Step();
        Assert.NotEmpty(line.Shown);
        switch (screen)
        {
            case "death":
                host.Controller.Arrange(health: 0);
                host.Controller.GameEnd();
                break;
            case "settings":
                host.Runtime.Instantiate(host.Runtime.Templates.Load(TemplateNames.Settings));
                break;
            default:
                host.Runtime.Scenes.Load(SceneNames.Cutscene);
                break;
        }
        host.Step(2);
        Assert.Empty(line.Shown);
        host.Controller.Play_sfx(Sounds.Claws.Name);
        host.Controller.Play_sfx(Sounds.Scream.Name);
        host.Step(5);
        Assert.Empty(line.Shown);
        for (int i = 0; i < line.bands.Length; i++) Assert.False(line.bands[i].Object.ActiveSelf, $"band {i} shows");
    }
}
