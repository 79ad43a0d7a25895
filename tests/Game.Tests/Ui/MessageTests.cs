/*
 * Checks the notice pop-ups: the text and sound for each message kind, and how the OK button,
 * Escape and Enter close them. Pop-ups are instantiated from templates, given a kind before the
 * next step, and then stepped so that they fill in their text. When several are open, keys act on
 * the newest first, and a key used up by a pop-up must not also reach the screen beneath it.
 */
using Engine.Input;
using Engine.UI;
using Game.Names;
using Game.UI;
namespace Game.Tests;

public class MessageTests
{
    /// <summary>
    /// Pairs the numeric value of a message kind with its expected text. The numbers are cast
    /// straight to the enum, so 99 makes a value with no matching text and exercises the fallback.
    /// </summary>
    public static TheoryData<int, string> Texts => new()
    {
        { 0, "Test text message" },
        { 1, "Select your weapon to enter the test rooms." },
        { 2, "This door is locked." },
        { 3, "Electric power is needed to open this door." },
        { 4, "There is no electricity." },
        { 5, "Find item to open the door" },
        { 99, "" }, // a kind the game does not know keeps the template's text
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void EachKindShowsItsTextAndPlaysTheHelpSound(int kind, string expected)
    {
        using var host = GamePlay.InHud();
        // The sound is counted before the message opens and compared as a difference, so earlier
        // plays of the same sound cannot affect the result.
        int before = host.CountSound(Sounds.HelpMenu.Path);
        var message = host.Runtime.Instantiate(host.Runtime.Templates.Load(TemplateNames.Message))!.GetComponent<Message>()!;
        // The kind must be set before the first step, since the text is checked after that single
        // step.
        message.messageType = (Message.MESSAGE_TYPE)kind;
        host.Step();

        Assert.Equal(expected, host.Obj("MessageText").GetComponent<Text>()!.Value);
        Assert.Equal(before + 1, host.CountSound(Sounds.HelpMenu.Path));
        Assert.Empty(host.Errors());
    }

    [Fact]
    public void TheOkButtonClosesTheMessage()
    {
        using var host = GamePlay.InHud();
        host.Runtime.Instantiate(host.Runtime.Templates.Load(TemplateNames.Message));
        host.Step();
        Assert.True(host.PressButton("MessageOk"));
        host.Step();
        Assert.Null(host.Find<Message>());
    }

    [Fact]
    public void MessagesOpenedTogetherCloseNewestFirstWithEscape()
    {
        using var host = GamePlay.InHud();
        // The two messages get different kinds, but it is the order of creation that decides which
        // one Escape closes.
        var first = host.Runtime.Instantiate(host.Runtime.Templates.Load(TemplateNames.Message))!;
        first.GetComponent<Message>()!.messageType = Message.MESSAGE_TYPE.KEYLOCKED_DOOR;
        var second = host.Runtime.Instantiate(host.Runtime.Templates.Load(TemplateNames.Message))!;
        second.GetComponent<Message>()!.messageType = Message.MESSAGE_TYPE.PLANKEDDOOR;
        host.Step();

        host.TapKey(Key.Escape);
        host.Step();
        // One Escape closes one pop-up only: the later message goes and the earlier one stays
        // until the next press.
        Assert.True(first.Exists);
        Assert.False(second.Exists);

        host.TapKey(Key.Escape);
        host.Step();
        Assert.False(first.Exists);
        Assert.Null(host.Find<SettingsMenuScript>()); // Esc closed a pop-up, it did not also open the settings
    }

    [Fact]
    public void EnterPressesTheNoticesOnlyButtonNewestFirstAndLeavesATwoButtonOfferAlone()
    {
        using var host = GamePlay.InHud();
        // The offer is opened first, so it is the oldest of the three and Enter reaches it only
        // after both notices are gone.
        var offer = host.Runtime.Instantiate(host.Runtime.Templates.Load(TemplateNames.WeaponsRewardedAsker))!;
        var first = host.Runtime.Instantiate(host.Runtime.Templates.Load(TemplateNames.Message))!;
        var second = host.Runtime.Instantiate(host.Runtime.Templates.Load(TemplateNames.TipMessage))!;
        host.Step();

        host.TapKey(Key.Enter);
        host.Step();
        Assert.False(second.Exists);
        Assert.True(first.Exists);
        host.TapKey(Key.Enter);
        host.Step();
        Assert.False(first.Exists);

        host.TapKey(Key.Enter); // the offer has no default: watching a video is never one key away
        host.Step();
        Assert.True(offer.Exists);
        // The absence of the video object shows that Enter did not accept the offer, beyond the
        // offer merely staying open.
        Assert.Null(host.Find<HouseRewardedVideo>());
    }

    [Fact]
    public void EnterAtTheMenuClosesANoticeWithoutStartingAGame()
    {
        using var host = GamePlay.AtMenu();
        var notice = host.Runtime.Instantiate(host.Runtime.Templates.Load(TemplateNames.Message))!;
        host.Step();
        host.TapKey(Key.Enter);
        // Several steps are taken so that a scene load wrongly begun by the same Enter would have
        // time to show in the active scene.
        host.Step(3);
        Assert.False(notice.Exists);
        Assert.Equal(SceneNames.Menu, host.ActiveScene);
    }

    [Fact]
    public void AMessageWithoutAControllerStillShowsItsText()
    {
        // Booting the end scene on a bare host gives a run with no game controller, so the message
        // has to find its text without one.
        using var host = GamePlay.Create(silentSounds: true);
        Assert.True(host.Boot(SceneNames.EndGame));
        var message = host.Runtime.Instantiate(host.Runtime.Templates.Load(TemplateNames.Message))!.GetComponent<Message>()!;
        message.messageType = Message.MESSAGE_TYPE.ELECTROBOX;
        host.Step();
        Assert.Equal("There is no electricity.", host.Obj("MessageText").GetComponent<Text>()!.Value);
        Assert.Empty(host.Errors());
    }
}
