using System.Numerics;
using Engine.Navigation;
using Engine.Objects;
using Engine.Physics;
using Engine.Services;
using Game;
using Game.Core;
using Game.Monsters;
using Game.Names;
using Game.Player;
using Game.Testing;
using Game.UI;

namespace Window.Tests;

public class MonsterWindowTests
{
    private static readonly string Shots = Path.Combine(Path.GetTempPath(), "testhalls-window", "monsters");

    /// <summary>
    /// The monsters' test scene in a window: the siren running at the player through the doorway, its strike, its body
    /// on the floor after four bazooka hits, the doll coming at him and its fatal strike with the death screen. Each
    /// frame is saved (in the temp folder's testhalls-window/monsters) and must show the monster standing out of the
    /// dark room.
    /// </summary>
    [WindowFact]
    public void TheMonstersStandOutOfTheDarkAndTheirDeathsShow()
    {
        Directory.CreateDirectory(Shots);
        using var run = new WindowRun(_ => { }, width: 1280, height: 720, install: GameSetup.Install);
        var rt = run.Runtime;
        Assert.True(rt.Boot(SceneNames.MonsterTestScene));
        run.Step(5);
        var controller = rt.Find<GameController>()!;
        controller.Arrange(health: 3);
        var hero = rt.Find<CharacterScript>()!;
        var camera = rt.Find<CameraControll>()!;
        var siren = rt.Find<Enemy>()!;
        var doll = rt.Find<WalkingMomo>()!;
        doll.Object.SetActive(false); // the siren's turn first
        hero.Transform.SetPositionAndRotation(new Vector3(14.5f, 0f, 6.5f), MathUtil.FromEuler(0, 270, 0));
        hero.GetComponent<Rigidbody>()!.IsKinematic = true;
        camera.UpdatePositions();
        camera.vertical_angle = -12f;
        siren.GetComponent<NavAgent>()!.Warp(new Vector3(2.5f, -0.9f, 6.5f));
        siren._state = Enemy.STATE.AGRESSED;
        run.Step(45);
        var chase = run.Capture(out int w, out int h, Path.Combine(Shots, "chase.png"));
        Assert.True(WindowRun.Contrast(chase, w, h, 0.5f, 0.45f) > 20f, "the running siren does not stand out");
        Assert.Equal(3, controller.health);

        Assert.True(run.StepUntil(() => controller.health < 3, 300));
        run.Step(8);
        run.Capture(out _, out _, Path.Combine(Shots, "strike.png"));

        // The doll's turn: it comes at the player across the east room.
        doll.Object.SetActive(true);
        camera.vertical_angle = 0f;
        hero.Transform.SetPositionAndRotation(new Vector3(21.5f, 0f, 6.5f), MathUtil.FromEuler(0, 90, 0));
        camera.UpdatePositions();
        doll.agent!.Warp(new Vector3(28.5f, -0.9f, 6.5f));
        run.Step(30);
        var dollChase = run.Capture(out _, out _, Path.Combine(Shots, "doll-chase.png"));
        Assert.True(WindowRun.Contrast(dollChase, w, h, 0.5f, 0.55f) > 20f, "the doll coming at the player does not stand out");
        doll.Object.SetActive(false);

        controller.Arrange(weapon_index: (int)ItemCollection.WEAPONS.BAZOOKA);
        for (int i = 0; i < 4; i++) siren.TakeDamage();
        run.Wait(200);
        // Stand back from where it fell and look down at it.
        var fell = siren.Transform.Find("Ragdoll/Chest")!.Position;
        var back = hero.Transform.Position - fell;
        back.Y = 0f;
        back = Vector3.Normalize(back);
        hero.Transform.SetPositionAndRotation(new Vector3(fell.X, 0f, fell.Z) + back * 3.5f, MathUtil.LookRotation(-back, Vector3.UnitY));
        camera.UpdatePositions();
        camera.vertical_angle = 28f;
        run.Step(10);
        run.Capture(out _, out _, Path.Combine(Shots, "ragdoll.png"));
        Assert.Equal(Enemy.STATE.DEATH, siren._state);

        doll.Object.SetActive(true);
        controller.Arrange(health: 0);
        camera.vertical_angle = 0f;
        hero.Transform.SetPositionAndRotation(new Vector3(24.5f, 0f, 6.5f), MathUtil.FromEuler(0, 90, 0));
        camera.UpdatePositions();
        doll.agent!.Warp(new Vector3(27.5f, -0.9f, 6.5f));
        Assert.True(run.StepUntil(() => controller.Game_is_ended, 300));
        run.Step(40);
        run.Capture(out _, out _, Path.Combine(Shots, "death.png"));
        Assert.NotNull(rt.Find<DeathSplashScript>());
        Assert.DoesNotContain(rt.Log.Lines, l => l.Level == LogLevel.Error && !l.Text.Contains("not ready"));
    }
}
