/*
 * Follows the platform's PointerCaptured flag through room changes, hiding, death, the menu and a
 * switch between touch and keys. The flag is read after the event in question, with steps between
 * where the game needs frames to react.
 */
using Engine.Input;
using Game.Names;
using Game.Player;
using Game.Testing;
using Game.UI;
namespace Game.Tests;

/// <summary>Mouse-look holds the desktop pointer through play and lets it go for every screen that needs it.</summary>
public class PointerCaptureTests
{
    [Fact]
    public void ThePointerStaysCapturedThroughARoomChangeAndAHidingPlace()
    {
        using var host = GamePlay.InScene(SceneNames.TestHall01);
        Assert.True(host.Platform.PointerCaptured);
        host.Runtime.Scenes.Load(SceneNames.TestHall01Scene2);
        for (int i = 0; i < 5; i++)
        {
            // Checked on each frame of the change, since a release lasting a single frame would
            // not show at the end.
            host.Step();
            Assert.True(host.Platform.PointerCaptured, $"let go on frame {i} of the room change");
        }
        Assert.Equal(SceneNames.TestHall01Scene2, host.ActiveScene);

        var rig = host.Only<CameraControll>();
        // The camera's own transform serves as the hiding place, so no wardrobe is needed.
        rig.HideMe(host.Obj("Main Camera").Transform);
        host.Step();
        Assert.True(host.Platform.PointerCaptured);
        rig.EscapeFromHide();
        host.Step();
        Assert.True(host.Platform.PointerCaptured);
    }

    [Fact]
    public void DeathAndTheMenuLetThePointerGo()
    {
        using var host = GamePlay.InHud();
        Assert.True(host.Platform.PointerCaptured);
        host.Controller.Arrange(health: 0);
        host.Die();
        Assert.NotNull(host.Find<DeathSplashScript>());
        Assert.False(host.Platform.PointerCaptured);
        Assert.True(host.PressButton("MainMenuButton"));
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.Menu, 30));
        // Runs on a little after the menu has loaded, so a capture taken back in its first frames
        // would be noticed.
        host.Step(2);
        Assert.False(host.Platform.PointerCaptured);
    }

    [Fact]
    public void ARealFingerShowsTouchPlayAndLetsThePointerGoUntilAKeyIsUsed()
    {
        using var room = GamePlay.WithPlayer();
        room.Tap(new(640, 300));
        Assert.False(room.Platform.PointerCaptured);
        Assert.True(DesktopControls.Of(room.Runtime).TouchControlsShown);
        // One key press is enough to return to desktop play and bring the capture back.
        room.TapKey(Key.W);
        room.Step();
        Assert.True(room.Platform.PointerCaptured);
        Assert.False(DesktopControls.Of(room.Runtime).TouchControlsShown);
    }
}
