using System.Text.Json;
using Engine.Input;
using Engine.Services;
using Engine.UI;
using Game.Interactables;
using Game.Names;
using Game.Player;
using Game.UI;

namespace Game.Tests;

/// <summary>Keys a player can change: the keys page, what play does with the chosen keys, what the prompts name, and
/// how the choice is stored.</summary>
public class KeyBindingsTests
{
    private static GamePlay KeysPage()
    {
        var host = GamePlay.AtMenu();
        host.TapKey(Key.Escape);   // the menu's settings
        Assert.True(host.PressButton("SettingsKeys"));
        host.Step();
        Assert.NotNull(host.Find<KeyBindingsMenu>());
        return host;
    }

    /// <summary>Chooses a key's button with the pointer and presses a key, as a player does.</summary>
    private static string Rebind(GamePlay host, GameAction action, int slot, Key key)
    {
        Assert.True(host.PressButton($"Key{action}{slot + 1}"));
        Assert.Equal(KeyBindingsMenu.ChoosePrompt, Label(host, action, slot));
        host.TapKey(key);
        return host.Obj("KeysLine").GetComponent<Text>()!.Value;
    }

    private static string Label(GamePlay host, GameAction action, int slot) =>
        host.Obj($"Key{action}{slot + 1}Label").GetComponent<Text>()!.Value;

    public static TheoryData<GameAction, int, Key, string, (GameAction, int, Key)[]> Choices => new()
    {
        { GameAction.Use, 0, Key.Q, "use: Q", [(GameAction.Use, 0, Key.Q)] },
        // Taken elsewhere: the two swap, so every action keeps a key.
        { GameAction.Use, 0, Key.W, "W was on move forward, which has E now", [(GameAction.Use, 0, Key.W), (GameAction.MoveForward, 0, Key.E)] },
        // A second key moves over from the action that had it as its second.
        { GameAction.Hint, 1, Key.Up, "moved here from move forward", [(GameAction.Hint, 1, Key.Up), (GameAction.MoveForward, 1, Key.None)] },
        // An action's only key cannot be taken away by an empty slot.
        { GameAction.Fire, 1, Key.W, "W is move forward's only key", [(GameAction.Fire, 1, Key.None), (GameAction.MoveForward, 0, Key.W)] },
        { GameAction.Hint, 0, Key.Tab, "Tab is kept for the menus", [(GameAction.Hint, 0, Key.H)] },
        { GameAction.Fire, 0, Key.Escape, "Fire keeps Space", [(GameAction.Fire, 0, Key.Space)] },
        { GameAction.MoveBack, 1, Key.Backspace, "second key cleared", [(GameAction.MoveBack, 1, Key.None), (GameAction.MoveBack, 0, Key.S)] },
        { GameAction.MoveBack, 0, Key.Backspace, "needs a key", [(GameAction.MoveBack, 0, Key.S)] },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void ChoosingAKeyPutsItThereSwapsOrRefusesItWithALine(GameAction action, int slot, Key key, string line, (GameAction, int, Key)[] after)
    {
        using var host = KeysPage();
        string said = Rebind(host, action, slot, key);
        Assert.Contains(line, said);
        var keys = KeyBindings.Of(host.Runtime);
        foreach (var (a, s, k) in after)
        {
            Assert.Equal(k, keys.Get(a, s));
            Assert.Equal(ControlNames.Of(k), Label(host, a, s));
        }
        Assert.NotNull(host.Find<KeyBindingsMenu>());   // Esc kept the old key; it did not close the page
        Assert.NotNull(host.Find<SettingsMenuScript>());
    }

    [Fact]
    public void ResetBringsTheGamesKeysBackAndTheEscKeyIsFixed()
    {
        using var host = KeysPage();
        Rebind(host, GameAction.Use, 0, Key.Q);
        Rebind(host, GameAction.MoveForward, 0, Key.I);
        Assert.False(host.Obj("KeySettings1").GetComponent<Button>()!.Interactable);   // Esc always opens the settings
        Assert.True(host.PressButton("KeysReset"));
        var keys = KeyBindings.Of(host.Runtime);
        for (var a = (GameAction)0; a < GameAction.Count; a++)
            for (int s = 0; s < KeyBindings.Slots; s++)
                Assert.Equal(KeyBindings.DefaultOf(a, s), keys.Get(a, s));
        Assert.Equal("E", Label(host, GameAction.Use, 0));
    }

    // The chosen keys play: a player who moved the use key to Q and walks with I (and the arrows, by default).
    [Fact]
    public void TheChosenKeysPlayAndThePromptsNameThemOrThePadsButtons()
    {
        using var room = GamePlay.WithPlayer(rt =>
        {
            var box = TestScene.Ahead(rt, "Dresser", 1.5f, GameLayers.Interactable);
            box.AddComponent<TriggerObject>().singleUsed = false;
            box.AddComponent<DrawerTriggerScript>();
        });
        var keys = KeyBindings.Of(room.Runtime);
        Assert.True(keys.TryBind(GameAction.Use, 0, Key.Q, out _));
        room.Step(2);
        var prompt = room.Obj("UsePrompt").GetComponent<Text>()!;
        Assert.Equal("Q — open drawer", prompt.Value);
        room.TapPad(GamepadButton.LeftStick);   // the pad in hand: the prompts name its buttons
        room.Step();
        Assert.Equal("A — open drawer", prompt.Value);

        var drawer = room.Only<DrawerTriggerScript>();
        room.TapKey(Key.E);
        room.Step();
        Assert.False(drawer.opened);   // E is no longer the use key
        Assert.Equal("Q — open drawer", prompt.Value);   // the keyboard again
        room.TapKey(Key.Q);
        room.Step();
        Assert.True(drawer.opened);

        room.Body.Rotation = Engine.Objects.MathUtil.FromEuler(0, 180, 0);   // the open floor behind
        float z = room.Body.Position.Z;
        room.HoldKey(Key.Up, 30);   // the arrows walk by default
        room.StepSeconds(0.3f);
        Assert.True(room.Body.Position.Z < z - 2f, $"the up arrow walked from {z} to {room.Body.Position.Z}");
    }

    [Fact]
    public void TheHintKeyUnderTheHintButtonFollowsTheBindingAndThePad()
    {
        using var host = GamePlay.InHud();
        var label = host.Obj("TipKey").GetComponent<Text>()!;
        Assert.Equal("H — hint", label.Value);
        Assert.True(KeyBindings.Of(host.Runtime).TryBind(GameAction.Hint, 0, Key.J, out _));
        host.Step();
        Assert.Equal("J — hint", label.Value);
        host.TapPad(GamepadButton.LeftStick);
        host.Step();
        Assert.Equal("Y — hint", label.Value);
    }

    [Fact]
    public void TheFullScreenKeyWorksOnEveryScreenAndFollowsTheBinding()
    {
        using var host = GamePlay.AtMenu();
        host.TapKey(Key.F11);
        Assert.True(host.Platform.Fullscreen);
        Assert.True(KeyBindings.Of(host.Runtime).TryBind(GameAction.FullScreen, 0, Key.F9, out _));
        host.TapKey(Key.F11);
        Assert.True(host.Platform.Fullscreen);
        host.Runtime.Scenes.Load(GamePlay.HudScene);
        host.Step(3);
        host.TapKey(Key.F9);
        Assert.False(host.Platform.Fullscreen);
    }

    // The stored keys: each entry of its own, read with the file's damaged-entry rules; a file that never had them
    // loads and is written back without them.
    [Fact]
    public void StoredKeysLoadBackAndAnUnusableEntryReadsAsTheDefaultWithOneLine()
    {
        string dir = Directory.CreateTempSubdirectory("testhalls-keys-").FullName;
        try
        {
            string file = Path.Combine(dir, "settings.json");
            File.WriteAllText(file, """
                {"cam_speed": {"float": 2}, "key_use": {"string": "Q"}, "key_move_forward_2": {"string": "None"},
                 "key_hint": {"string": "Banana"}, "key_fire": {"int": 3}, "key_move_back": {"string": "Tab"},
                 "key_readout": {"string": "Q"}, "key_settings": {"string": "P"}, "key_full_screen": {"string": "7"}}
                """);
            using var host = GamePlay.Create(prefsPath: file, silentSounds: true);
            Assert.True(host.Boot(0));
            host.Step(2);
            var keys = KeyBindings.Of(host.Runtime);
            Assert.Equal((Key.Q, Key.None), (keys.Get(GameAction.Use, 0), keys.Get(GameAction.MoveForward, 1)));
            Assert.Equal((Key.H, Key.Space, Key.S, Key.F3), (keys.Get(GameAction.Hint, 0), keys.Get(GameAction.Fire, 0), keys.Get(GameAction.MoveBack, 0), keys.Get(GameAction.Readout, 0)));
            Assert.Equal((Key.Escape, Key.F11), (keys.Get(GameAction.Settings, 0), keys.Get(GameAction.FullScreen, 0)));
            foreach (var entry in new[] { "key_hint", "key_move_back", "key_readout", "key_full_screen" })
                Assert.Single(host.Logs, l => l.Level != LogLevel.Info && l.Text.Contains($"Stored {entry} "));
            // An entry that is not text at all is said by the settings store, once.
            Assert.Single(host.Logs, l => l.Level != LogLevel.Info && l.Text.Contains("key_fire"));
            Assert.Contains(host.Logs, l => l.Text.EndsWith("entry 'key_fire' holds an int where the game keeps a string; it is left out.", StringComparison.Ordinal));
            Assert.Equal(2f, host.Controller.cam_speed);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void AFileWithoutKeysStaysWithoutThemUntilAKeyIsChosenAndThenKeepsTheChoice()
    {
        string dir = Directory.CreateTempSubdirectory("testhalls-keys-").FullName;
        try
        {
            string file = Path.Combine(dir, "settings.json");
            File.WriteAllText(file, """{"cam_speed": {"float": 2}, "consentAgree": {"int": 1}, "ageOfUser": {"int": 30}}""");
            using (var host = GamePlay.Create(prefsPath: file, silentSounds: true))
            {
                Assert.True(host.Boot(0));
                Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.Menu, 30));
                host.Runtime.Shutdown();
            }
            using (var doc = JsonDocument.Parse(File.ReadAllText(file)))
                Assert.DoesNotContain(doc.RootElement.EnumerateObject(), e => e.Name.StartsWith(KeyBindings.KeyPrefix, StringComparison.Ordinal));

            using (var host = GamePlay.Create(prefsPath: file, silentSounds: true))
            {
                Assert.True(host.Boot(0));
                Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.Menu, 30));
                host.Step(2);
                host.TapKey(Key.Escape);
                Assert.True(host.PressButton("SettingsKeys"));
                host.Step();
                Rebind(host, GameAction.Fire, 0, Key.F);
                Assert.True(host.PressButton("KeysBack"));   // the page writes the file as it closes
                host.Step();
                Assert.Null(host.Find<KeyBindingsMenu>());
                Assert.Contains("\"key_fire\"", File.ReadAllText(file));
            }
            using var again = GamePlay.Create(prefsPath: file, silentSounds: true);
            Assert.True(again.Boot(0));
            again.Step(2);
            Assert.Equal(Key.F, KeyBindings.Of(again.Runtime).Get(GameAction.Fire, 0));
            Assert.Equal(2f, again.Controller.cam_speed);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
