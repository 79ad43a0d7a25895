/*
 * Checks a flickering light that swaps two renderers between normal and alternate lightmaps on a
 * fixed rhythm, and the screamer that holds it on the alternate ones. PlayLight builds the light
 * and its renderers in a running game, Flashing reads which maps are in use, and FlashStarts steps
 * the game and records each change to the alternate maps. The last tests cover the reduced
 * flashing setting, where the same rhythm runs underneath but Shown, the drawn share of the
 * alternate map, changes slowly. That setting is stored before the level loads.
 */
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Monsters;
using Game.Names;
namespace Game.Tests;

public class SwitchLightmapTests
{
    /// <summary>
    /// The base renderer swaps between 0 and 1 and the environment renderer between 2 and 3, so a
    /// mix-up of the two pairs shows as a wrong index.
    /// </summary>
    private const int Normal = 0, Alternate = 1, EnvNormal = 2, EnvAlternate = 3;

    /// <summary>
    /// When atMenu is given it replaces the step that stores the preference, so the reduced
    /// argument has no effect in that call and the callback must set what it needs itself.
    /// </summary>
    private static (GamePlay Host, SwitchLightmap Light) PlayLight(bool debug = false, bool reduced = false, Action<GamePlay>? atMenu = null)
    {
        SwitchLightmap light = null!;
        var host = ScarePlay.Play(rt =>
        {
            light = ScarePlay.Plain(rt, "Lamp", new(0, 2, 3)).AddComponent<SwitchLightmap>();
            light.DebugLightmaps = debug;
            light.base_renderer = ScarePlay.Plain(rt, "Walls").AddComponent<MeshRenderer>();
            light.env_renderer = ScarePlay.Plain(rt, "Floor").AddComponent<MeshRenderer>();
            light.base_renderer.LightmapIndex = Normal;
            light.env_renderer.LightmapIndex = EnvNormal;
            (light.base_index_self, light.base_index_new, light.env_index_self, light.env_index_new) = (Normal, Alternate, EnvNormal, EnvAlternate);
        }, beforeLoad: atMenu ?? (h => ReducedFlashing.Set(h.Runtime.Prefs, reduced)));
        return (host, light);
    }

    private static bool Flashing(SwitchLightmap l)
    {
        // The answer comes from the base renderer, and every call also asserts that the
        // environment renderer agrees, so each test that steps through frames checks the pairing
        // as well.
        bool baseAlt = l.base_renderer!.LightmapIndex == Alternate;
        Assert.Equal(baseAlt, l.env_renderer!.LightmapIndex == EnvAlternate); // the two renderers always swap together
        return baseAlt;
    }

    /// <summary>The times at which the light went over to its alternate maps, from the light's first frame.</summary>
    private static List<float> FlashStarts(GamePlay host, SwitchLightmap light, float seconds)
    {
        var starts = new List<float>();
        float t = 0f;
        // The starting state is remembered so that a light already on its alternate maps, as in
        // the debug display, does not count as a flash.
        bool was = Flashing(light);
        while (t < seconds)
        {
            host.Step();
            t += host.Runtime.Time.DeltaTime;
            bool now = Flashing(light);
            if (now && !was) starts.Add(t);
            was = now;
        }
        return starts;
    }

    [Fact]
    public void TheLightFlashesForATenthOfASecondOnItsFixedRhythm()
    {
        var (host, light) = PlayLight();
        using var _ = host;
        // The starts follow from flashes 0.1 long: 0.1 dark between those of a burst, then 10
        // seconds after the burst of four (15.6 + 0.1 + 10 = 25.7) and 15 after the burst of two
        // (25.9 + 0.1 + 15 = 41), where the cycle begins again.
        float[] expected = [15f, 15.2f, 15.4f, 15.6f, 25.7f, 25.9f, 41f, 41.2f, 41.4f, 41.6f];
        var starts = FlashStarts(host, light, 42f);
        Assert.Equal(expected.Length, starts.Count);
        for (int i = 0; i < expected.Length; i++) Assert.InRange(starts[i], expected[i] - 0.07f, expected[i] + 0.07f); // a frame late per phase at most
    }

    [Fact]
    public void AScreamerDuringAFlashHoldsTheAlternateLightThreeSecondsThenTheFlickerFinishesItsPhase()
    {
        var (host, light) = PlayLight();
        using var _ = host;
        // Lands inside the first flash, which lasts from 15 to 15.1 seconds, so the screamer
        // interrupts a lit phase.
        host.StepSeconds(15.04f);
        Assert.True(Flashing(light), $"{light.timer} {light.timer_path_index} {light.backtimer}");
        light.CreateScreamer();
        Assert.True(light.is_screamer);
        Assert.Equal(SwitchLightmap.ScreamStart, light.scream_time);
        Assert.Equal(1, host.CountSound(Sounds.Scream.Path));
        host.Step();
        // The screamer object is looked for one frame after the call, while the flag, the clock
        // and the sound are already set when the call returns.
        Assert.NotNull(host.Find<MomoScreamer>());

        // With the frame above, this comes to just under three seconds, still lit; the next 0.15
        // carries it past three, when the light must be back on its normal maps.
        host.StepSeconds(2.9f);
        Assert.True(Flashing(light));
        host.StepSeconds(0.15f);
        Assert.False(light.is_screamer);
        Assert.False(Flashing(light));
        // The rest of the interrupted flash passes on the normal maps; the next short phase flashes as usual.
        var starts = FlashStarts(host, light, 0.3f);
        Assert.Single(starts);
        Assert.InRange(starts[0], 0.1f, 0.25f);
    }

    [Fact]
    public void ALightMakesItsScreamerOnceEvenAfterTheFirstHasEnded()
    {
        var (host, light) = PlayLight();
        using var _ = host;
        host.StepSeconds(1f);
        light.CreateScreamer();
        // The second call comes while the first screamer runs, and the third after its three
        // seconds are over. One scream in total shows that the light remembers having made it, not
        // just that one is active.
        light.CreateScreamer();
        host.StepSeconds(4f);
        light.CreateScreamer();
        host.Step();
        Assert.False(light.is_screamer);
        Assert.False(Flashing(light));
        Assert.Equal(1, host.CountSound(Sounds.Scream.Path));
    }

    [Fact]
    public void TheDebugDisplayShowsTheAlternateMapsAndFreezesButAScreamerStillEndsOnTheNormalMaps()
    {
        var (host, light) = PlayLight(debug: true);
        using var _ = host;
        Assert.True(Flashing(light));
        // A normal light would start six flashes in these 30 seconds. An empty list with the light
        // lit before and after means it never went dark in between.
        Assert.Empty(FlashStarts(host, light, 30f));
        Assert.True(Flashing(light));
        light.CreateScreamer();
        host.StepSeconds(3.1f);
        Assert.False(Flashing(light));
        // The screamer's end has put the normal maps back, and the frozen flicker does not bring
        // the alternate ones on again.
        host.StepSeconds(30f);
        Assert.False(Flashing(light));
    }

    [Fact]
    public void ReducedFlashingKeepsTheRhythmAndOnlyDrawsItAsASlowFade()
    {
        var (hard, hardLight) = PlayLight();
        // The two games advance frame by frame together, so any difference between them comes from
        // the setting and not from timing.
        var (soft, softLight) = PlayLight(reduced: true);
        using var _h = hard;
        using var _s = soft;
        float dt = hard.Runtime.Time.DeltaTime;
        float previous = 0f, largestStep = 0f, peakDuringFlicker = 0f;
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            // The screamer starts at 20 seconds, after the burst of four flashes and during the
            // long dark gap, so the peak measured before it belongs to the flicker alone.
            if (frame == 60 * 20)
            {
                hardLight.CreateScreamer();
                softLight.CreateScreamer();
            }
            hard.Step();
            soft.Step();
            Assert.Equal((hardLight.timer, hardLight.backtimer, hardLight.timer_path_index, hardLight.is_screamer, hardLight.scream_time),
                (softLight.timer, softLight.backtimer, softLight.timer_path_index, softLight.is_screamer, softLight.scream_time));
            // The lightmap index swaps in both games; with the setting on, the blend hides the
            // jump. An index on the alternate map with a blend of 0.9 towards the other counts in
            // Shown as just 0.1.
            Assert.Equal(Flashing(hardLight), Flashing(softLight));
            Assert.Equal(0f, hardLight.base_renderer!.LightmapBlend);

            float shown = Shown(softLight.base_renderer!);
            largestStep = MathF.Max(largestStep, MathF.Abs(shown - previous));
            if (frame < 60 * 20) peakDuringFlicker = MathF.Max(peakDuringFlicker, shown);
            previous = shown;
        }
        // A full fade takes GentleFadeSeconds, so one frame may change the picture by dt divided
        // by that, plus a little for rounding. The lower bound proves that something faded at all.
        Assert.InRange(largestStep, 0.001f, dt / SwitchLightmap.GentleFadeSeconds + 1e-4f);
        Assert.InRange(peakDuringFlicker, 0.01f, 0.06f); // a tenth of a second's flash barely shows
        Assert.InRange(Shown(softLight.base_renderer!), 0f, 0.001f); // the screamer's light has faded back
    }

    [Fact]
    public void TheSettingsScreensSwitchStoresReducedFlashingAndTheLightFadesFromThen()
    {
        string state = "";
        // The setting goes through the buttons a player would press, before the level loads, so
        // the test covers the way from the screen to the stored preference and on to the light.
        var (host, light) = PlayLight(atMenu: h =>
        {
            Assert.True(h.PressButton("SettingsButton"));
            h.Step();
            var shown = h.Obj("ReducedFlashingSwitchState").GetComponent<Text>()!;
            Assert.Equal("OFF", shown.Value); // off until the player asks for it
            Assert.True(h.PressButton("ReducedFlashingSwitch"));
            h.Step();
            // Kept outside the callback, since the text belongs to the menu and is compared after
            // the level has loaded.
            state = shown.Value;
            Assert.True(h.PressButton("SettingsClose"));
            h.Step();
        });
        using var _ = host;
        Assert.Equal("ON", state);
        Assert.True(ReducedFlashing.IsOn(host.Runtime.Prefs));
        light.CreateScreamer();
        host.Step(6);
        // Six frames are a tenth of a second; a hard swap would already show 1 here.
        Assert.InRange(Shown(light.base_renderer!), 0.01f, 0.2f); // fading in, not swapped
    }

    /// <summary>How much of the alternate map the renderer is drawn with.</summary>
    private static float Shown(MeshRenderer r) =>
        r.LightmapIndex == Alternate ? 1f - r.LightmapBlend : r.LightmapBlendIndex == Alternate ? r.LightmapBlend : 0f;
}
