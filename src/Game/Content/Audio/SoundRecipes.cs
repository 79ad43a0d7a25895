using Game.Names;
namespace Game.Content.Audio;

/// <summary>How each of the game's sounds is made: one small recipe per path, drawing into a <see cref="Synth"/>.</summary>
public static partial class SoundRecipes
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<float[]>> Made = new(StringComparer.Ordinal);

    /// <summary>The samples of a path's recipe brought to its kind's loudness, made once per process and shared
    /// (never written to after).</summary>
    public static float[] Samples(string path) => Made.GetOrAdd(path, p => new Lazy<float[]>(() => Mixed(p))).Value;

    private static float[] Mixed(string path)
    {
        var samples = ByPath[path]();
        return Sounds.AtPath(path) is { } sound ? SoundMix.Normalise(samples, Synth.Rate, sound) : samples;
    }

    private static int _prepareStarted;

    /// <summary>
    /// Starts making every recipe on the thread pool, once per process, so the sounds are ready by the time the game
    /// first plays them instead of holding up the first frames. A sound asked for before its turn is made by the
    /// caller, and one in the making is waited for; the samples are the same either way.
    /// </summary>
    public static void PrepareAll()
    {
        if (Interlocked.Exchange(ref _prepareStarted, 1) == 1) return;
        var paths = new List<string>(ByPath.Keys);
        Task.Run(() => Parallel.ForEach(paths, path => Samples(path)));
    }

    /// <summary>Starts making one recipe on the thread pool now, ahead of the rest (a sound the first screen plays).</summary>
    public static void Prepare(string path) => Task.Run(() => Samples(path));

    /// <summary>Every recipe by path.</summary>
    public static readonly IReadOnlyDictionary<string, Func<float[]>> ByPath = new Dictionary<string, Func<float[]>>(StringComparer.Ordinal)
    {
        [Sounds.DoorOpen.Path] = DoorOpen,
        [Sounds.Cupboard.Path] = Cupboard,
        [Sounds.GrabItem.Path] = GrabItem,
        [Sounds.Footstep.Path] = Footstep,
        [Sounds.Claws.Path] = Claws,
        [Sounds.Heartbeat.Path] = Heartbeat,
        [Sounds.Scream.Path] = Scream,
        [Sounds.Door2.Path] = Door2,
        [Sounds.MomoHit.Path] = MomoHit,
        [Sounds.ElectroWire.Path] = ElectroWire,
        [Sounds.PassLockClick.Path] = PassLockClick,
        [Sounds.PassLockOpen.Path] = PassLockOpen,
        [Sounds.WoodenObstacleBroke.Path] = WoodBreak,
        [Sounds.Shuriken.Path] = ShurikenThrow,
        [Sounds.Pistol.Path] = PistolShot,
        [Sounds.AK74.Path] = RifleShot,
        [Sounds.Bazooka.Path] = Explosion,
        [Sounds.Lazer.Path] = Blaster,
        [Sounds.Hit.Path] = BulletHit,
        [Sounds.HelpMenu.Path] = HelpPopup,
        [Sounds.AKBolt.Path] = RifleBolt,
        [Sounds.PistolDryClick.Path] = DryClick,
        [Sounds.SirenFirstAttack.Path] = SirenWail,
        [Sounds.Menu.Path] = MenuMusic,
        [Sounds.Game.Path] = GameMusic,
        [Sounds.SirenDeath.Path] = SirenDeath,
        [Sounds.SirenAttack.Path] = SirenAttack,
        [Sounds.SirenStep.Path] = SirenStep,
        [Sounds.DollStep.Path] = DollStep,
        [Sounds.Vanish.Path] = Vanish,
        [Sounds.SirenLoop.Path] = SirenLoop,
        [Sounds.Appear.Path] = Appear,
        [Sounds.Laugh.Path] = Laugh,
        [Sounds.CatScream.Path] = CatScream,
        [Sounds.CageSlam.Path] = CageSlam,
        [Sounds.CageSpikes.Path] = CageSpikes,
        [Sounds.TrapFall.Path] = TrapFall,
        [Sounds.MainHall.Path] = MainHallMusic,
        [Sounds.RoomStart1.Path] = () => RoomCue(0),
        [Sounds.RoomStart2.Path] = () => RoomCue(1),
        [Sounds.RoomStart3.Path] = () => RoomCue(2),
        [Sounds.Labirinth.Path] = () => LabyrinthMusic(false),
        [Sounds.LabirinthFull.Path] = () => LabyrinthMusic(true),
        [Sounds.LastRoom.Path] = LastRoomMusic,
        [Sounds.Chase.Path] = ChaseMusic,
        [Sounds.ChaseSting.Path] = ChaseSting,
        [Sounds.IngameAmbience.Path] = Ambience,
        [Sounds.SwitchClunk.Path] = SwitchClunk,
        [Sounds.SwitchReset.Path] = SwitchReset,
        [Sounds.PassLockWrong.Path] = PassLockWrong,
        [Sounds.UseRefused.Path] = UseRefused,
        [Sounds.AccumulatorIn.Path] = AccumulatorIn,
        [Sounds.ShotImpact.Path] = ShotImpact,
        [Sounds.HitShrug.Path] = HitShrug,
    };

    /// <summary>A hinge creak: a rough, slowly wavering tone that rises, then the latch.</summary>
    private static float[] DoorOpen()
    {
        var s = new Synth(1.3f, seed: 1);
        s.Click(0.02f, 0.6f, 2500);
        s.Tone(0.08f, 1.1f, 180, 320, 0.35f, Waveform.Saw, 0.05f, 0.2f, 13, 0.18f);
        s.Tone(0.1f, 1.05f, 360, 610, 0.15f, Waveform.Square, 0.05f, 0.25f, 17, 0.12f);
        s.LowPass(2500);
        s.Thump(1.15f, 120, 70, 0.05f, 0.4f);
        return s.Normalized();
    }

    /// <summary>A wooden drawer or cupboard: sliding friction, then a knock.</summary>
    private static float[] Cupboard()
    {
        var s = new Synth(0.7f, seed: 2);
        s.Noise(0, 0.45f, 0.5f, 150, 1200, 0.04f);
        s.Tone(0.05f, 0.35f, 140, 180, 0.15f, Waveform.Saw, 0.03f, 0.1f, 30, 0.1f);
        s.Thump(0.47f, 200, 90, 0.04f, 0.8f);
        s.Noise(0.47f, 0.05f, 0.3f, 300, 3000, 0.001f, 0.015f);
        return s.Normalized();
    }

    /// <summary>Picking something up: a rustle and a bright rising blip.</summary>
    private static float[] GrabItem()
    {
        var s = new Synth(0.3f, seed: 3);
        s.Noise(0, 0.12f, 0.4f, 1500, 8000, 0.005f, 0.04f);
        s.Tone(0.05f, 0.2f, 660, 990, 0.5f, Waveform.Triangle, 0.005f, 0.12f);
        return s.Normalized();
    }

    /// <summary>A shoe on concrete: a low thud and a short scuff.</summary>
    private static float[] Footstep()
    {
        var s = new Synth(0.2f, seed: 4);
        s.Thump(0, 110, 55, 0.03f, 0.9f);
        s.Noise(0.005f, 0.1f, 0.5f, 400, 3500, 0.002f, 0.03f);
        return s.Normalized(0.7f);
    }

    /// <summary>Three claw rakes: bright scratching noise sweeping down.</summary>
    private static float[] Claws()
    {
        var s = new Synth(0.75f, seed: 5);
        for (int i = 0; i < 3; i++)
        {
            s.Noise(i * 0.2f, 0.18f, 0.8f, 2500, 9000, 0.005f, 0.06f);
            s.Tone(i * 0.2f, 0.15f, 3200 - i * 300, 1800, 0.15f, Waveform.Saw, 0.002f, 0.05f);
        }
        return s.Normalized();
    }

    /// <summary>Lub-dub: two low thumps, the second softer.</summary>
    private static float[] Heartbeat()
    {
        var s = new Synth(0.9f, seed: 6);
        s.Thump(0, 70, 40, 0.06f, 1f);
        s.Thump(0.22f, 60, 35, 0.07f, 0.7f);
        s.LowPass(400);
        return s.Normalized();
    }

    /// <summary>A shrill scream: harmonics with wide vibrato, rising then breaking, with breath noise.</summary>
    private static float[] Scream()
    {
        var s = new Synth(1.6f, seed: 7);
        s.Tone(0, 1.5f, 750, 1100, 0.5f, Waveform.Saw, 0.03f, 0.4f, 7, 0.06f);
        s.Tone(0, 1.5f, 1500, 2150, 0.25f, Waveform.Saw, 0.03f, 0.4f, 7.5f, 0.06f);
        s.Noise(0, 1.5f, 0.25f, 1000, 6000, 0.05f);
        s.Distort(2.5f);
        s.LowPass(5000);
        return s.Normalized();
    }

    /// <summary>A wardrobe door: a short higher creak and a soft bump.</summary>
    private static float[] Door2()
    {
        var s = new Synth(0.75f, seed: 8);
        s.Tone(0, 0.55f, 260, 420, 0.35f, Waveform.Saw, 0.03f, 0.15f, 19, 0.15f);
        s.LowPass(2200);
        s.Thump(0.6f, 150, 80, 0.04f, 0.5f);
        return s.Normalized();
    }

    /// <summary>The doll's blow: a heavy body hit with a crack.</summary>
    private static float[] MomoHit()
    {
        var s = new Synth(0.45f, seed: 9);
        s.Thump(0, 140, 45, 0.07f, 1f);
        s.Noise(0, 0.08f, 0.8f, 800, 7000, 0.001f, 0.02f);
        s.Distort(1.8f);
        return s.Normalized();
    }

    /// <summary>Mains hum and crackling sparks as the wire goes in.</summary>
    private static float[] ElectroWire()
    {
        var s = new Synth(1.0f, seed: 10);
        s.Tone(0, 1.0f, 100, 100, 0.3f, Waveform.Square, 0.02f, 0.2f);
        s.Tone(0, 1.0f, 150, 150, 0.15f, Waveform.Saw, 0.02f, 0.2f);
        for (int i = 0; i < 9; i++)
            s.Noise(0.05f + i * 0.1f + (s.NextNoise() * 0.03f), 0.03f, 0.9f, 2000, 10000, 0.0005f, 0.008f);
        s.LowPass(6000);
        return s.Normalized();
    }

    /// <summary>One key of the code lock: a tiny plastic tick.</summary>
    private static float[] PassLockClick()
    {
        var s = new Synth(0.1f, seed: 11);
        s.Click(0, 1f, 3500);
        s.Tone(0, 0.06f, 1200, 1200, 0.2f, Waveform.Square, 0.001f, 0.03f);
        return s.Normalized(0.7f);
    }

    /// <summary>The lock accepts: two rising chimes and the bolt drawing back.</summary>
    private static float[] PassLockOpen()
    {
        var s = new Synth(0.8f, seed: 12);
        s.Tone(0, 0.15f, 880, 880, 0.4f, Waveform.Square, 0.005f, 0.05f);
        s.Tone(0.15f, 0.25f, 1320, 1320, 0.4f, Waveform.Square, 0.005f, 0.1f);
        s.LowPass(4000);
        s.Click(0.45f, 0.9f, 1800);
        s.Thump(0.48f, 160, 90, 0.05f, 0.6f);
        return s.Normalized();
    }

    /// <summary>Planks torn off: splintering cracks and falling boards.</summary>
    private static float[] WoodBreak()
    {
        var s = new Synth(1.3f, seed: 13);
        s.Noise(0, 0.25f, 0.9f, 300, 6000, 0.001f, 0.08f);
        s.Thump(0, 180, 70, 0.06f, 0.8f);
        s.Noise(0.3f, 0.2f, 0.7f, 400, 5000, 0.001f, 0.06f);
        s.Thump(0.7f, 130, 60, 0.08f, 0.7f);
        s.Thump(0.9f, 150, 70, 0.06f, 0.5f);
        s.Noise(0.7f, 0.4f, 0.3f, 200, 2000, 0.01f, 0.1f);
        return s.Normalized();
    }

    /// <summary>A star thrown: a quick airy whoosh with a whistle.</summary>
    private static float[] ShurikenThrow()
    {
        var s = new Synth(0.35f, seed: 14);
        s.Noise(0, 0.3f, 0.7f, 1500, 7000, 0.08f);
        s.Tone(0, 0.3f, 2600, 1500, 0.15f, Waveform.Sine, 0.08f, 0.15f, 40, 0.05f);
        return s.Normalized();
    }

    /// <summary>A pistol: a sharp crack, a body thump and a short room tail.</summary>
    private static float[] PistolShot()
    {
        var s = new Synth(0.6f, seed: 15);
        s.Noise(0, 0.4f, 1f, 200, 9000, 0.0005f, 0.05f);
        s.Thump(0, 180, 50, 0.05f, 0.9f);
        s.Distort(2f);
        s.Echo(0.07f, 0.3f, 0.4f);
        return s.Normalized();
    }

    /// <summary>A rifle: punchier and lower than the pistol.</summary>
    private static float[] RifleShot()
    {
        var s = new Synth(0.45f, seed: 16);
        s.Noise(0, 0.3f, 1f, 120, 7000, 0.0005f, 0.04f);
        s.Thump(0, 140, 40, 0.06f, 1f);
        s.Distort(2.5f);
        s.Echo(0.05f, 0.25f, 0.3f);
        return s.Normalized();
    }

    /// <summary>An explosion: a deep boom, debris noise and a long rumble.</summary>
    private static float[] Explosion()
    {
        var s = new Synth(2.6f, seed: 17);
        s.Thump(0, 90, 25, 0.35f, 1f);
        s.Noise(0, 2.5f, 1f, 20, 2500, 0.003f, 0.5f);
        s.Noise(0, 0.3f, 0.6f, 1000, 8000, 0.001f, 0.08f);
        s.Distort(1.8f);
        s.LowPass(3000);
        return s.Normalized();
    }

    /// <summary>A blaster: a bright zap falling in pitch with a buzz.</summary>
    private static float[] Blaster()
    {
        var s = new Synth(0.4f, seed: 18);
        s.Tone(0, 0.35f, 2400, 300, 0.6f, Waveform.Square, 0.002f, 0.15f, 60, 0.15f);
        s.Tone(0, 0.3f, 1200, 150, 0.3f, Waveform.Saw, 0.002f, 0.1f);
        s.LowPass(7000);
        return s.Normalized();
    }

    /// <summary>A bullet striking flesh: a wet smack.</summary>
    private static float[] BulletHit()
    {
        var s = new Synth(0.25f, seed: 19);
        s.Thump(0, 220, 70, 0.03f, 0.9f);
        s.Noise(0, 0.1f, 0.7f, 500, 4000, 0.001f, 0.025f);
        return s.Normalized();
    }

    /// <summary>A panel opening: two soft rising bell notes.</summary>
    private static float[] HelpPopup()
    {
        var s = new Synth(0.45f, seed: 20);
        Bell(s, 0, 784, 0.5f, 0.12f);
        Bell(s, 0.1f, 1175, 0.5f, 0.15f);
        return s.Normalized(0.8f);
    }

    /// <summary>A rifle's bolt worked on an empty magazine: clack-clack.</summary>
    private static float[] RifleBolt()
    {
        var s = new Synth(0.35f, seed: 21);
        s.Click(0, 1f, 2200);
        s.Thump(0, 400, 200, 0.015f, 0.5f);
        s.Click(0.14f, 0.9f, 2800);
        s.Thump(0.14f, 500, 250, 0.015f, 0.5f);
        return s.Normalized();
    }

    /// <summary>A dry click: the hammer falling on nothing.</summary>
    private static float[] DryClick()
    {
        var s = new Synth(0.12f, seed: 22);
        s.Click(0, 1f, 3000);
        s.Thump(0.002f, 600, 300, 0.01f, 0.4f);
        return s.Normalized(0.8f);
    }

    /// <summary>The siren monster turning on the player: an air-raid siren wail, distorted.</summary>
    private static float[] SirenWail()
    {
        var s = new Synth(2.8f, seed: 23);
        s.Tone(0, 2.7f, 300, 300, 0.5f, Waveform.Saw, 0.3f, 0.5f, 0.35f, 0.6f);
        s.Tone(0, 2.7f, 450, 450, 0.3f, Waveform.Saw, 0.3f, 0.5f, 0.35f, 0.6f);
        s.Distort(3f);
        s.LowPass(3500);
        s.Echo(0.12f, 0.35f, 0.3f);
        return s.Normalized();
    }

    /// <summary>A bell-like note: a struck sine with an inharmonic partial.</summary>
    private static void Bell(Synth s, float start, float hz, float amp, float decay)
    {
        s.Thump(start, hz, hz, decay, amp);
        s.Thump(start, hz * 2.76f, hz * 2.76f, decay * 0.5f, amp * 0.3f);
    }
}
