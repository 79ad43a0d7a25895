using Engine.Input;
using Game.Names;

namespace Autopilot.Tests;

/// <summary>
/// The whole game on a gamepad alone: from the first start's consent screen, through the settings (the look speed
/// turned up on the ring), the menu, the rooms, the adverts and the code locks, to the end screen, with nothing but
/// the pad's sticks and buttons reaching the game. The only other event is the pointer the death screen moves out of
/// the way itself.
/// </summary>
public class PadFlightTests
{
    [Theory]
    [InlineData(2, false)]
    [InlineData(5, false)]
    [InlineData(3, true)]
    public void AGameIsPlayedFromTheConsentScreenToTheEndWithPadEventsAlone(int seed, bool basement)
    {
        using var flight = new Flight(seed, new PilotOptions { Pad = true, Basement = basement });
        var kinds = new HashSet<InputEventKind>();
        var screens = new HashSet<string>();
        flight.Runtime.Input.Recorder = (_, e) => kinds.Add(e.Kind);
        flight.Until(() =>
        {
            if (flight.Runtime.Ui.TopFocusScope is { } top) screens.Add(top.Object.Name);
            return flight.Pilot.State != PilotState.Flying;
        }, "the end screen");

        Assert.Equal(PilotState.Landed, flight.Pilot.State);
        Assert.Equal(SceneNames.EndGame, flight.Scene);
        kinds.ExceptWith([InputEventKind.GamepadAxes, InputEventKind.GamepadButtonDown, InputEventKind.GamepadButtonUp, InputEventKind.MouseMove]);
        Assert.Empty(kinds);
        Assert.True(flight.Runtime.Find<Game.Core.GameController>()!.cam_speed >= 15f, "the look speed was set on the settings screen");
        Assert.Contains("PrivacyCanvas", screens);   // the first start's consent screen, answered on the ring
        Assert.Empty(flight.GameErrors());
    }
}
