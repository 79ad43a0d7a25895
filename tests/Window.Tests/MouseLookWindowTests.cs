using Engine.Loop;
using Engine.Objects;
using Game;
using Game.Names;
using Game.Player;
using Game.UI;
using Raylib_cs;

namespace Window.Tests;

/// <summary>Mouse-look in a real window, driven by real X pointer motion: the view turns as far as the mouse goes,
/// with no stop at the screen's edge, and keeps doing so after a pop-up and after a room change.</summary>
public class MouseLookWindowTests
{
    private const int Sweep = 2000;
    private const int Step = 20;
    private const ulong EscapeKey = 0xff1b;

    [WindowFact(NeedsPointer = true)]
    public void TwoThousandPixelsOfMotionTurnTheWholeWayBeforeAndAfterAPopUpAndARoomChange()
    {
        using var run = new WindowRun(_ => { }, install: GameSetup.Install, hidden: false);
        Assert.True(run.Runtime.Boot(SceneNames.TestHall01));
        run.Step(10);
        float expected = Sweep * DefaultDegreesPerPixel(run.Runtime);

        AssertTurnsWholeWay(run, expected, "at the start");

        FakeX11Input.TapKey(EscapeKey);
        Assert.True(run.StepUntil(() => run.Runtime.Find<SettingsMenuScript>() != null), "Esc opened no settings");
        run.Step(3);
        Assert.False(Raylib.IsCursorHidden(), "the settings screen left the pointer captured");
        FakeX11Input.TapKey(EscapeKey);
        Assert.True(run.StepUntil(() => run.Runtime.Find<SettingsMenuScript>() == null), "Esc did not close the settings");
        AssertTurnsWholeWay(run, expected, "after the settings screen");

        run.Runtime.Scenes.Load(SceneNames.TestHall01Scene2);
        run.Step(10);
        Assert.Equal(SceneNames.TestHall01Scene2, run.Runtime.Scenes.Active.Name);
        AssertTurnsWholeWay(run, expected, "after the room change");
    }

    private static float DefaultDegreesPerPixel(Runtime rt) => CameraPanelScript.MouseDegrees(rt);

    /// <summary>Sends the sweep in small relative moves and adds up how far the body turned, frame by frame.</summary>
    private static void AssertTurnsWholeWay(WindowRun run, float expected, string when)
    {
        run.Step(4); // the first frames after a capture carry the jump to the window's centre
        Assert.True(Raylib.IsCursorHidden(), $"the pointer is not captured {when}");
        var body = run.Runtime.Find<CharacterScript>()!.Transform;
        float turned = 0f, last = body.EulerAngles.Y;
        for (int sent = 0; sent < Sweep; sent += Step)
        {
            FakeX11Input.MoveBy(Step, 0);
            Thread.Sleep(2);
            run.Step();
            float now = body.EulerAngles.Y;
            turned += MathUtil.DeltaAngle(last, now);
            last = now;
        }
        for (int i = 0; i < 5; i++)
        {
            Thread.Sleep(5);
            run.Step();
            float now = body.EulerAngles.Y;
            turned += MathUtil.DeltaAngle(last, now);
            last = now;
        }
        Assert.InRange(turned, expected * 0.95f, expected * 1.05f);
    }
}
