/*
 * Follows the hint system from the trigger zones in a room, through the hint button and the offer,
 * to the pop-up with the text. A zone the player enters sets the hint kind on the HUD and shows
 * the button; the button or the H key opens the offer, and a granted reward closes the matter with
 * the hint itself. The HUD's hint kind is the shared state: zones write it, and the pop-up reads
 * it to choose the text and, for some kinds, to switch on a direction arrow. Helpers build an
 * arrow, build a zone and walk the player.
 */
using System.Numerics;
using Engine.Input;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Game.Interactables;
using Game.Names;
using Game.Player;
using Game.Services;
using Game.UI;

namespace Game.Tests;

public class TipTests
{
    /// <summary>
    /// Pairs each hint kind with the exact text shown, spelling included. The value 42 matches no
    /// kind and must give an empty text.
    /// </summary>
    public static TheoryData<GUIScript.TIP_TYPE, string> Hints => new()
    {
        { GUIScript.TIP_TYPE.KEYLOCKED_DOOR, "You can find a key in one of the dressers mostly near or mostly far from the door." },
        { GUIScript.TIP_TYPE.PASSLOCKED_DOOR, "The pass is hidden somewhere on the walls or on the boxes." },
        { GUIScript.TIP_TYPE.RUBILNIK_DOOR, "You must press all the switches in the room." },
        { GUIScript.TIP_TYPE.ACCUMULATOR_DOOR, "Find an accumulator in the hidden place." },
        { GUIScript.TIP_TYPE.MONTIROVKA_DIRECTION, "Find an mount in the hidden place." },
        { GUIScript.TIP_TYPE.EXIT_DIRECTION, "Find the exit door." },
        { (GUIScript.TIP_TYPE)42, "" },
    };

    [Theory]
    [MemberData(nameof(Hints))]
    public void TheHintPopUpShowsTheTextOfTheHudsHintKind(GUIScript.TIP_TYPE type, string expected)
    {
        using var host = GamePlay.InHud();
        // The kind has to be on the HUD before the pop-up is created, because the pop-up takes it
        // from there and has no kind of its own here.
        host.Hud.tip_type = type;
        host.Runtime.Instantiate(host.Runtime.Templates.Load(TemplateNames.TipMessage));
        host.Step();
        Assert.Equal(expected, host.Find<TipMessage>()!.tipTMP!.Value);
        Assert.True(host.PressButton("TipMessageOk"));
        host.Step();
        Assert.Null(host.Find<TipMessage>());
    }

    /// <summary>
    /// Builds a hidden arrow at its default position with two places to point at: the exit 10 units
    /// along +x and the crowbar 10 along +z. The two directions are at right angles, so pointing at
    /// the wrong one cannot pass for the right one.
    /// </summary>
    private static (Navigator Arrow, MeshRenderer Renderer, Transform Exit, Transform Crowbar) PlaceArrow(GamePlay host)
    {
        var rt = host.Runtime;
        Navigator arrow = null!;
        MeshRenderer renderer = null!;
        Transform exit = null!, crowbar = null!;
        rt.Build(() =>
        {
            exit = rt.CreateObject("ExitDoor").Transform;
            exit.Position = new Vector3(10f, 0f, 0f);
            crowbar = rt.CreateObject("CrowbarPlace").Transform;
            crowbar.Position = new Vector3(0f, 0f, 10f);
            var obj = rt.CreateObject("Arrow");
            renderer = obj.AddComponent<MeshRenderer>();
            // Starts hidden, so a test that finds the renderer enabled knows the hint did it.
            renderer.Enabled = false;
            arrow = obj.AddComponent<Navigator>();
            arrow.exit = exit;
            // The arrow begins aimed at the crowbar, which lets one test see the target change to
            // the exit and another see it stay.
            arrow.target = crowbar;
        });
        host.Step();
        return (arrow, renderer, exit, crowbar);
    }

    [Fact]
    public void TheExitHintShowsTheArrowAndPointsItAtTheExit()
    {
        using var host = GamePlay.InHud();
        var (arrow, renderer, exit, _) = PlaceArrow(host);
        host.Hud.tip_type = GUIScript.TIP_TYPE.EXIT_DIRECTION;
        host.Runtime.Instantiate(host.Runtime.Templates.Load(TemplateNames.TipMessage));
        // Unlike the crowbar test, this one also checks the arrow's rotation, so it takes a second
        // step for the arrow to turn to its new target.
        host.Step(2);

        Assert.True(host.HasLog("navigator finding True"));
        Assert.True(renderer.Enabled);
        Assert.Same(exit, arrow.target);
        // The exit lies along +x from the arrow: dir 90, so the arrow turns to yaw 270 after its half turn about x.
        var expected = MathUtil.FromEuler(-180f, 270f, 0f);
        // A quaternion and its negative describe the same rotation, so the absolute dot product is
        // compared: it is 1 when the two rotations agree, here to three decimals.
        Assert.Equal(1f, MathF.Abs(System.Numerics.Quaternion.Dot(expected, arrow.Transform.Rotation)), 3);
    }

    [Fact]
    public void TheCrowbarHintShowsTheArrowButKeepsItsTarget()
    {
        using var host = GamePlay.InHud();
        var (arrow, renderer, _, crowbar) = PlaceArrow(host);
        host.Hud.tip_type = GUIScript.TIP_TYPE.MONTIROVKA_DIRECTION;
        host.Runtime.Instantiate(host.Runtime.Templates.Load(TemplateNames.TipMessage));
        host.Step();
        Assert.True(host.HasLog("navigator finding True"));
        Assert.True(renderer.Enabled);
        // Only the exit hint swaps the target; the crowbar hint relies on the one the arrow was
        // given.
        Assert.Same(crowbar, arrow.target);
    }

    /// <summary>
    /// The missing arrow is an ordinary case: it is logged as False, the text still appears and no
    /// error is raised.
    /// </summary>
    [Fact]
    public void AnExitHintWithoutAnArrowShowsTheTextAndSaysSo()
    {
        using var host = GamePlay.InHud();
        host.Hud.tip_type = GUIScript.TIP_TYPE.EXIT_DIRECTION;
        host.Runtime.Instantiate(host.Runtime.Templates.Load(TemplateNames.TipMessage));
        host.Step();
        Assert.True(host.HasLog("navigator finding False"));
        Assert.Equal("Find the exit door.", host.Find<TipMessage>()!.tipTMP!.Value);
        Assert.Empty(host.Errors());
    }

    /// <summary>
    /// Builds a trigger box 4 wide, 3 high and 4 deep, centred on the given point, so it reaches 2
    /// units from the centre along x and z. The step afterwards lets the zone enter play before
    /// anything is delivered to it.
    /// </summary>
    private static TipTrigger PlaceZone(GamePlay host, string name, Vector3 at, TipTrigger.TYPE type)
    {
        var rt = host.Runtime;
        TipTrigger zone = null!;
        rt.Build(() =>
        {
            var obj = rt.CreateObject(name);
            obj.Transform.Position = at;
            var box = obj.AddComponent<BoxCollider>();
            box.Size = new Vector3(4f, 3f, 4f);
            box.IsTrigger = true;
            zone = obj.AddComponent<TipTrigger>();
            zone.type = type;
        });
        host.Step();
        return zone;
    }

    /// <summary>Pushes the on-screen stick (forward is +z at the start) until the condition holds.</summary>
    private static void Walk(GamePlay host, float vertical, Func<bool> until)
    {
        var stick = host.Find<CharacterScript>()!.joystick!;
        stick.SetInput(0f, vertical);
        // The limit is 600 steps, ten seconds at 60 a second, so a condition that is never met
        // fails the test instead of looping forever.
        Assert.True(host.StepUntil(until, 600));
        // The stick keeps its last input, so it is centred again; otherwise the player would go on
        // walking during later steps.
        stick.SetInput(0f, 0f);
        host.Step();
    }

    [Fact]
    public void StandingInAHintZoneOffersItsHintAndLeavingWithdrawsIt()
    {
        using var host = GamePlay.InHud();
        var gui = host.Hud;
        // Centred at z 6 with a depth of 4, the zone covers z from 4 to 8, straight ahead of the
        // player.
        PlaceZone(host, "PassZone", new Vector3(0f, 1f, 6f), TipTrigger.TYPE.PASSLOCKED_DOOR);
        Assert.False(gui.tip_button!.ActiveSelf);

        Walk(host, 1f, () => gui.tip_button.ActiveSelf);
        Assert.Equal(GUIScript.TIP_TYPE.PASSLOCKED_DOOR, gui.tip_type);

        Walk(host, -1f, () => !gui.tip_button.ActiveSelf);
        // Confirms that the button vanished because the player backed out towards the near face at
        // z 4, not while deep inside the zone.
        Assert.True(host.Find<CharacterScript>()!.Transform.Position.Z < 4.5f);
        Assert.Equal(GUIScript.TIP_TYPE.PASSLOCKED_DOOR, gui.tip_type); // leaving does not reset the kind
    }

    /// <summary>
    /// Zone A covers x from 6 to 10 and zone B from 8 to 12, so they overlap between 8 and 10.
    /// Entering B replaces A's hint kind, and leaving A hides the button even though B has not been
    /// left: zones are not counted, and the last event decides.
    /// </summary>
    [Fact]
    public void LeavingOneOfTwoOverlappingZonesHidesTheButton()
    {
        using var host = GamePlay.InHud();
        var gui = host.Hud;
        var a = PlaceZone(host, "ZoneA", new Vector3(8f, 1f, 0f), TipTrigger.TYPE.KEYLOCKED_DOOR);
        var b = PlaceZone(host, "ZoneB", new Vector3(10f, 1f, 0f), TipTrigger.TYPE.ACCUMULATOR_DOOR);
        var player = host.Find<CharacterScript>()!.Object.GetComponent<Collider>()!;

        // The trigger events are delivered directly, which fixes their order without walking the
        // player through the overlap.
        host.Runtime.DeliverTrigger(a.Object, player, enter: true);
        host.Runtime.DeliverTrigger(b.Object, player, enter: true);
        Assert.Equal(GUIScript.TIP_TYPE.ACCUMULATOR_DOOR, gui.tip_type);
        host.Runtime.DeliverTrigger(a.Object, player, enter: false);
        Assert.False(gui.tip_button!.ActiveSelf);
    }

    [Fact]
    public void OnlyThePlayerOpensAHintZone()
    {
        using var host = GamePlay.InHud();
        // The zone's kind differs from the one the HUD holds at the start, so a crate that was
        // wrongly accepted would show in the kind as well as in the button.
        var zone = PlaceZone(host, "KeyZone", new Vector3(8f, 1f, 0f), TipTrigger.TYPE.RUBILNIK_DOOR);
        Collider crate = null!;
        host.Runtime.Build(() => crate = host.Runtime.CreateObject("Crate").AddComponent<BoxCollider>());
        host.Runtime.DeliverTrigger(zone.Object, crate, enter: true);
        Assert.False(host.Hud.tip_button!.ActiveSelf);
        Assert.Equal(GUIScript.TIP_TYPE.KEYLOCKED_DOOR, host.Hud.tip_type);
    }

    [Fact]
    public void TheHKeyOpensTheOfferOnlyWhileTheHintButtonShows()
    {
        using var host = GamePlay.InHud();
        host.TapKey(Key.H);
        host.Step();
        Assert.Null(host.Find<TipAsker>());

        // Shows the button without a zone, because the H key depends on the button being visible
        // and not on where the player stands.
        host.Hud.ShowTipButton();
        host.TapKey(Key.H);
        host.Step();
        Assert.NotNull(host.Find<TipAsker>());
        Assert.True(host.PressButton("TipAskerClose"));
        host.Step();
        Assert.Null(host.Find<TipAsker>());
    }

    /// <summary>
    /// With no advert to play, accepting still closes the offer, but no hint is given: the log line
    /// is the only answer.
    /// </summary>
    [Fact]
    public void AcceptingTheOfferWithoutAnAdServiceLogsAndCloses()
    {
        using var host = GamePlay.InHud();
        host.Hud.ShowTipButton();
        Assert.True(host.PressButton("TipButton"));
        host.Step();
        Assert.True(host.PressButton("TipAskerAccept"));
        host.Step();
        Assert.Null(host.Find<TipAsker>());
        Assert.True(host.HasLog("Rewarded Video Ad are not ready. Please try again later."));
        Assert.Null(host.Find<TipMessage>());
    }

    [Fact]
    public void AcceptingTheOfferAsksTheFrontForAHintVideo()
    {
        using var host = GamePlay.InHud();
        // The ad front is obtained before the offer is accepted, which the test above does not do,
        // so the request has somewhere to be recorded.
        var ads = AdsInit.ads(host.Runtime)!;
        host.Hud.ShowTip();
        host.Step();
        Assert.True(host.PressButton("TipAskerAccept"));
        host.Step();
        // The reward type tells the front what to grant when a video is finished; HELP marks this
        // request as one for a hint.
        Assert.Equal(AdsInit.REWARD_TYPE.HELP, ads.reward_type);
        Assert.Null(host.Find<TipAsker>());
    }

    [Fact]
    public void ABoughtHintRemovesItsZonesAndShowsTheHintShortlyAfter()
    {
        using var host = GamePlay.InHud();
        var gui = host.Hud;
        var zone = PlaceZone(host, "KeyZone", new Vector3(0f, 1f, 6f), TipTrigger.TYPE.KEYLOCKED_DOOR);
        Walk(host, 1f, () => gui.tip_button!.ActiveSelf);

        // Calls the reward directly, as if a video had been watched, so the test needs no advert.
        host.Controller.RewardGetHelp();
        host.Step();
        Assert.False(gui.tip_button!.ActiveSelf);
        Assert.False(zone.Exists);
        // The order matters here: one step after the reward the button and the zone are gone but
        // the pop-up is not there yet. It follows within the next quarter of a second.
        Assert.Null(host.Find<TipMessage>());
        host.StepSeconds(0.25f);
        Assert.Equal("You can find a key in one of the dressers mostly near or mostly far from the door.", host.Find<TipMessage>()!.tipTMP!.Value);
    }

    // A room whose puzzle the general hint would misdescribe words its own; the others keep the general text.
    [Theory]
    [InlineData(SceneNames.TestHall04Scene2, GUIScript.TIP_TYPE.PASSLOCKED_DOOR, "monitor")]
    [InlineData(SceneNames.TestHall01, GUIScript.TIP_TYPE.KEYLOCKED_DOOR, "bedside tables")]
    [InlineData(SceneNames.TestHall03Scene2, GUIScript.TIP_TYPE.ACCUMULATOR_DOOR, "cage")]
    [InlineData(SceneNames.TestHall02Scene2, GUIScript.TIP_TYPE.PASSLOCKED_DOOR, "The pass is hidden somewhere on the walls or on the boxes.")]
    [InlineData(SceneNames.TestHall01Scene2, GUIScript.TIP_TYPE.KEYLOCKED_DOOR, "in one of the dressers")]
    public void ARoomsBoughtHintNamesWhatThatRoomHolds(string room, GUIScript.TIP_TYPE type, string named)
    {
        // The scene is loaded for real because the wording depends on the room. Each case looks
        // for a fragment: the first three occur in a room's own text, the last two come from the
        // general hints.
        using var host = GamePlay.InScene(room);
        host.Hud.tip_type = type;
        host.Controller.RewardGetHelp();
        // Allows for the short delay between the reward and the pop-up.
        host.StepSeconds(0.25f);
        Assert.Contains(named, host.Only<TipMessage>().tipTMP!.Value);
    }

    // H where no hint is on offer says where hints are offered, rather than nothing.
    [Fact]
    public void HOutsideAHintZoneSaysWhereHintsAreOffered()
    {
        using var host = GamePlay.InScene(SceneNames.TestHall01);
        var face = host.Only<DesktopHud>();
        host.TapKey(Key.H);
        host.Step();
        Assert.Null(host.Find<TipAsker>());
        // The reply uses the HUD's line of text and not a pop-up, so both its visibility and its
        // wording are checked.
        Assert.True(face.takenLine!.Object.ActiveInHierarchy);
        Assert.Equal(HudKeys.NoHintHere, face.takenLine.Value);

        // Once the button shows, the same key in the same room opens the offer, so the reply above
        // depends on the button alone.
        host.Hud.ShowTipButton();
        host.TapKey(Key.H);
        host.Step();
        Assert.NotNull(host.Find<TipAsker>());
    }
}
