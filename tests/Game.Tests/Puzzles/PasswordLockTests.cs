/*
 * Exercises the keypad lock from both ends: the PassLockTrigger in the room, which holds the code
 * and opens the screen, and the PasswordLockUI, which collects digits. Most tests open the screen
 * by using the lock, enter digits by key or button, then read the label, the sounds played and
 * whether the lock still exists. A right code removes both lock and screen and leaves a
 * LevelSwitcher in the room. Tests that need a known code write door_pass before entering digits,
 * as the scene otherwise draws it from the seed.
 */
using Engine.Animation;
using Engine.Input;
using Engine.Rendering;
using Game.Core;
using Game.Interactables;
using Game.Names;
using Game.UI;
using static Game.Tests.PuzzlePlay;

namespace Game.Tests;

public class PasswordLockTests
{
    private static readonly string ClickPath = Sounds.PassLockClick.Path, OpenPath = Sounds.PassLockOpen.Path;

    private static PassLockTrigger Lock(GamePlay host) => host.Only<PassLockTrigger>();

    /// <summary>
    /// Uses the lock as a player would and expects a single screen to result. The test with two
    /// screens at once therefore goes without it.
    /// </summary>
    private static PasswordLockUI OpenScreen(GamePlay host)
    {
        host.Use(Lock(host).Transform);
        return host.Only<PasswordLockUI>();
    }

    private static string Label(PasswordLockUI screen) => screen._textField!.Value;

    [Fact]
    public void UsingTheLockOpensAnEmptyKeypadAndTheRightCodeByTopRowKeysOpensTheDoorAfterTheLastClick()
    {
        using var host = GamePlay.InScene(SceneNames.PasswordLockRoom);
        var lockTrigger = Lock(host);
        var code = lockTrigger.door_pass;
        var door = host.FindDeep("ExitDoor")!.GetComponent<Animator>()!;
        var screen = OpenScreen(host);
        Assert.Equal("", Label(screen));

        // Turns a digit into its key by offset, '7' - '0' = 7 steps past Alpha0, which relies on
        // the digit keys being numbered in a row.
        foreach (var c in code[..3]) host.TapKey(Key.Alpha0 + (c - '0'));
        Assert.Equal(code[..3], Label(screen));
        Assert.True(screen.Exists);
        host.TapKey(Key.Alpha0 + (code[3] - '0'));
        host.Step(2);

        Assert.False(screen.Exists);
        Assert.False(lockTrigger.Exists);
        Assert.True(door.IsInState("Open"));
        Assert.NotNull(host.Runtime.Find<LevelSwitcher>());
        var played = host.Played();
        // The last click is set against the first opening sound, so all four clicks have to come
        // before it.
        int lastClick = played.LastIndexOf(Clip(host, ClickPath)), opened = played.IndexOf(Clip(host, OpenPath));
        Assert.Equal(4, played.Count(c => c == Clip(host, ClickPath)));
        Assert.True(lastClick >= 0 && lastClick < opened, "the fourth click sounds before the lock opens");
        Assert.Equal(1, played.Count(c => c == Clip(host, OpenPath)));
    }

    // What the label shows after each key, and whether the lock opened; the check runs at the fourth character only,
    // and a wrong entry stays up (flashing) until the next key starts a new one.
    [Theory]
    [InlineData("4071", "4071", "4,40,407,", true)]
    [InlineData("4071", "12345", "1,12,123,1234,5", false)]
    [InlineData("407", "4071", "4,40,407,4071", false)]
    [InlineData("40712", "40712", "4,40,407,4071,2", false)]
    [InlineData("", "0000", "0,00,000,0000", false)]
    public void KeypadEntriesOpenOnlyOnAFourDigitMatch(string doorPass, string keys, string labels, bool opens)
    {
        using var host = GamePlay.InScene(SceneNames.PasswordLockRoom);
        var lockTrigger = Lock(host);
        // Replaces the code drawn for the scene. A door code of three or five digits can never
        // match, as entries are compared when they are exactly four long: for 40712 the check sees
        // 4071, and the 2 then starts a new entry.
        lockTrigger.door_pass = doorPass;
        var screen = OpenScreen(host);
        var seen = new List<string>();
        for (int i = 0; i < keys.Length; i++)
        {
            // Alternate the keypad's keys and the top row's.
            host.TapKey((i % 2 == 0 ? Key.Keypad0 : Key.Alpha0) + (keys[i] - '0'));
            // Once the right code has closed the screen there is no label to read, so an empty
            // string is noted; that is why the expected list ends in a comma.
            seen.Add(screen.Exists ? Label(screen) : "");
        }
        host.Step(2);
        Assert.Equal(labels, string.Join(",", seen));
        Assert.Equal(opens, !lockTrigger.Exists);
        // Wrong entries click as well, including the fifth digit that starts over.
        Assert.Equal(keys.Length, Played(host, ClickPath));
        Assert.Equal(opens ? 1 : 0, Played(host, OpenPath));
    }

    // A wrong code is shown to be wrong: it flashes red with a buzz, then clears by itself.
    [Fact]
    public void AWrongCodeFlashesAndBuzzesBeforeItClears()
    {
        using var host = GamePlay.InScene(SceneNames.PasswordLockRoom);
        var lockTrigger = Lock(host);
        lockTrigger.door_pass = "4071";
        var screen = OpenScreen(host);
        foreach (var c in "4072") host.TapKey(Key.Alpha0 + (c - '0'));
        host.Step();
        Assert.Equal("4072", Label(screen));
        Assert.Equal(1, Played(host, Sounds.PassLockWrong.Path));
        var seen = new HashSet<Color>();
        // The step sits in the loop's increment, so the colour is read first and the frame
        // advances afterwards.
        for (int frame = 0; frame < 30; frame++, host.Step()) seen.Add(screen._textField!.Color);
        Assert.Equal(2, seen.Count); // red and the display's ink by turns
        // Added on top of the 30 frames already run, so the wrong entry's time is certainly over.
        host.StepSeconds(PasswordLockUI.WrongSeconds);
        Assert.Equal("", Label(screen));
        Assert.Equal(screen.inkColor, screen._textField!.Color);
        Assert.True(lockTrigger.Exists);
    }

    // Backspace and the keypad's own key take back the last digit; the right code can still be finished after it.
    [Theory]
    [InlineData("key")]
    [InlineData("button")]
    public void TheLastDigitCanBeTakenBack(string how)
    {
        using var host = GamePlay.InScene(SceneNames.PasswordLockRoom);
        var lockTrigger = Lock(host);
        lockTrigger.door_pass = "4071";
        var screen = OpenScreen(host);
        // Three digits stay below the four that set off the check, so the mistaken 9 can still be
        // taken back.
        foreach (var c in "409") host.TapKey(Key.Alpha0 + (c - '0'));
        if (how == "key") host.TapKey(Key.Backspace);
        else Assert.True(host.PressButton("PasswordLockBack"));
        Assert.Equal("40", Label(screen));
        foreach (var c in "71") host.TapKey(Key.Alpha0 + (c - '0'));
        host.Step(2);
        Assert.False(lockTrigger.Exists);
    }

    [Fact]
    public void TheKeypadsButtonsEnterDigitsAndClosingAfterTwoLosesThemForTheNextTry()
    {
        using var host = GamePlay.InScene(SceneNames.PasswordLockRoom);
        var screen = OpenScreen(host);
        Assert.True(host.PressButton("PasswordLockKey7"));
        Assert.True(host.PressButton("PasswordLockKey0"));
        Assert.Equal("70", Label(screen));
        Assert.True(host.PressButton("PasswordLockClose"));
        host.Step();
        Assert.False(screen.Exists);

        var again = OpenScreen(host);
        // The 70 typed before closing must not carry over to the screen opened next.
        Assert.Equal("", Label(again));
        host.TapKey(Key.Escape);
        host.Step();
        Assert.False(again.Exists);
        Assert.True(Lock(host).Exists);
        Assert.Empty(host.Errors());
    }

    // The number keys belong to the keypad only while it is the top screen of a run still being played: killed with
    // the keypad open, typing the code under the death screen opens nothing and loads no room.
    [Theory]
    [InlineData("death")]
    [InlineData("settings")]
    public void TheNumberKeysDoNothingWhileAnotherScreenIsOverTheKeypad(string over)
    {
        using var host = GamePlay.InScene(SceneNames.TestHall02);
        var lockTrigger = Lock(host);
        var screen = OpenScreen(host);
        if (over == "death") host.Controller.GameEnd();
        else host.Hud.CreateSettings();
        host.Step(2);
        // Types the lock's real code, so if the keys got through, the door would open and the test
        // would notice.
        foreach (var c in lockTrigger.door_pass) host.TapKey(Key.Alpha0 + (c - '0'));
        host.Step(2);
        Assert.Equal("", Label(screen));
        Assert.True(lockTrigger.Exists);
        Assert.Null(host.Runtime.Find<LevelSwitcher>());
        Assert.Equal(0, Played(host, ClickPath));
    }

    [Fact]
    public void ASecondScreenLeftOpenAfterTheLockHasGoneOnlyCloses()
    {
        using var host = GamePlay.InScene(SceneNames.PasswordLockRoom);
        var lockTrigger = Lock(host);
        // Called directly and twice without a step between, which puts two screens over one lock;
        // the use button would not allow that.
        lockTrigger.InteractMessage();
        lockTrigger.InteractMessage();
        host.Step();
        var screens = new List<PasswordLockUI>();
        host.Runtime.FindAll(screens);
        Assert.Equal(2, screens.Count);
        foreach (var screen in screens)
        {
            // Digits go straight into each screen, so it does not matter which is on top. The
            // first screen opens the door and removes the lock; the second gets the same right
            // code with the lock gone and may only close, hence one opening sound and one
            // LevelSwitcher. The code can still be read then, because the C# reference outlives
            // the lock's removal from the scene.
            foreach (var c in lockTrigger.door_pass) screen.AddValue(c - '0');
            host.Step(2);
        }
        Assert.All(screens, s => Assert.False(s.Exists));
        Assert.False(lockTrigger.Exists);
        Assert.Equal(1, Played(host, OpenPath));
        Assert.Single(All<LevelSwitcher>(host));
        Assert.Empty(host.Errors());

        // Nothing is left at the lock's place to use.
        host.TapKey(Key.E);
        host.Step();
        Assert.Null(host.Runtime.Find<PasswordLockUI>());
    }

    [Fact]
    public void TheCodeIsDrawnFromTheSeedAndShownOnTheWallOrOnACrate()
    {
        var codes = new HashSet<string>();
        foreach (int seed in new[] { 1, 2, 3, 4, 5, 6 })
        {
            using var host = GamePlay.InScene(SceneNames.PasswordLockRoom, seed);
            // A second play with the same seed has to draw the same code.
            using var again = GamePlay.InScene(SceneNames.PasswordLockRoom, seed);
            var code = Lock(host).door_pass;
            Assert.Matches("^[0-9]{4}$", code);
            Assert.Equal(code, Lock(again).door_pass);
            codes.Add(code);
            bool onWall = host.FindDeep("WrittenCode") != null, onCrate = host.FindDeep("CodeCrate") != null;
            // Exclusive or: the code must be found in one of the two places, and not in both.
            Assert.True(onWall ^ onCrate);
        }
        // Asks only that the six codes are not all alike, since two seeds may happen to draw the
        // same one.
        Assert.True(codes.Count > 1);
    }
}
