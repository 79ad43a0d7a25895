/*
 * Checks what GameSetup.StartRunIn does with a scene name. Through GamePlay.AsRun it arms the run
 * before scene 0 boots, and the play then steps until the named room is active. The tests look at
 * the state the room starts with, at the consent passed to AdsInit, and at the names that are
 * refused.
 */
using Game.Core;
using Game.Names;
using Game.Services;
using Game.UI;

namespace Game.Tests;

/// <summary>A run begun in a room by name plays as that room does in the sequence; PLAY AGAIN begins a new one in the main hall.</summary>
public class RunStartTests
{
    [Fact]
    public void ARoomStartedByNameIsARunThatLeadsOnThroughTheSequence()
    {
        using var host = GamePlay.AsRun(SceneNames.TestHall02);
        var controller = host.Controller;
        Assert.InRange(controller.health, 1, GameController.MaxHealth);
        Assert.True(controller.IsCountingTime);
        Assert.True(host.Only<AdsInit>().activated);
        Assert.NotNull(host.Find<ingame_sound_script>());
        Assert.NotNull(host.Find<GUIScript>());
        // The log proves that the run passed through the start scene instead of booting the room
        // directly.
        Assert.True(host.HasLog($"Scene '{SceneNames.Start}' loaded at frame 0"));

        controller.ChangeLevel();
        // Only the prefix is compared, since the rest of the name may differ with the run's draws.
        Assert.StartsWith("TestHall_03_Scene", host.Only<LevelSwitcher>().levelName);
        Assert.Empty(host.Errors());
    }

    [Fact]
    public void TheStoredConsentIsAppliedAndNoneStoredStaysUnanswered()
    {
        using (var accepted = GamePlay.AsRun(SceneNames.TestHall01, install: rt => rt.Prefs.SetInt(NewPPController.AgeKey, 30)))
            Assert.Equal((1, 30), accepted.Only<AdsInit>().InitialisedWith); // the harness's returning player accepted
        // The install callback runs after ReturningPlayer.Install, so deleting the key here
        // removes the stored answer before anything boots.
        using var fresh = GamePlay.AsRun(SceneNames.TestHall01, install: rt => rt.Prefs.DeleteKey(NewPPController.ConsentKey));
        Assert.Equal(0, fresh.Only<AdsInit>().InitialisedWith.Consent);
        Assert.False(fresh.Runtime.Prefs.HasKey(NewPPController.ConsentKey));
    }

    [Theory]
    [InlineData(SceneNames.Start)]
    [InlineData(SceneNames.Menu)]
    [InlineData(SceneNames.ScaresTestRoom)]
    [InlineData("NoSuchScene")]
    public void TheStartTheMenuAndTheTestScenesAreNotRuns(string scene)
    {
        using var host = GamePlay.Create();
        Assert.False(GameSetup.StartRunIn(host.Runtime, scene));
    }
}
