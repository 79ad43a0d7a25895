/*
 * Checks the settings store Prefs: what it reads from its JSON file, what Flush writes, and how it
 * deals with damaged, oversized, linked or unwritable files. xUnit creates this class anew for
 * each test, so each has its own temporary folder and log, and Dispose removes the folder. A
 * typical test writes a file or sets values, opens a store, reads, flushes, and then opens a
 * second store on the same path to see what really reached the disk. All stores of a test share
 * one log, so error counts add up unless the log is cleared.
 */
using Engine.Loop;
using Engine.Platform;
using Engine.Services;
namespace Engine.Tests;

public sealed class PrefsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("testhalls-prefs-").FullName;
    /// <summary>
    /// The clock is fixed at 0 and echo is off; tests look at the stored lines.
    /// </summary>
    private readonly Log _log = new(() => 0) { Echo = false };

    private string File_ => Path.Combine(_dir, "settings.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Each call reads the file afresh, so a second store knows only what was flushed, not what the
    /// first still holds in memory.
    /// </summary>
    private Prefs Open() => new(File_, _log);

    /// <summary>
    /// Counts over the whole test, not per store: an unchanged count after reopening means the
    /// reopened file read without complaint.
    /// </summary>
    private int Errors => _log.Lines.Count(l => l.Level == LogLevel.Error);

    [Fact]
    public void ValuesOfEveryKindSurviveAFlushAndAReopen()
    {
        var prefs = Open();
        prefs.SetFloat("cam_speed", 0.1f);
        // Compared for exact equality after reopening, so the file must hold enough digits to give
        // back the same float.
        prefs.SetFloat("third", 1f / 3f);
        // JSON has no number for NaN or infinity, so these two need a form of their own in the
        // file.
        prefs.SetFloat("odd", float.NaN);
        prefs.SetFloat("huge", float.PositiveInfinity);
        prefs.SetInt("opened_weapon[2]", 1);
        prefs.SetInt("ageOfUser", int.MinValue);
        // Quotes and letters outside ASCII must survive escaping and encoding.
        prefs.SetString("name", "D-class \"#42\" ünïcode");
        Assert.True(prefs.Flush());
        Assert.False(File.Exists(File_ + ".tmp"));

        var again = Open();
        Assert.Equal(0.1f, again.GetFloat("cam_speed"));
        Assert.Equal(1f / 3f, again.GetFloat("third"));
        Assert.True(float.IsNaN(again.GetFloat("odd")));
        Assert.Equal(float.PositiveInfinity, again.GetFloat("huge"));
        Assert.Equal(1, again.GetInt("opened_weapon[2]"));
        Assert.Equal(int.MinValue, again.GetInt("ageOfUser"));
        Assert.Equal("D-class \"#42\" ünïcode", again.GetString("name"));
        Assert.Equal(0, Errors);
    }

    [Fact]
    public void GetWithDefaultHasAndDelete()
    {
        var prefs = Open();
        // Asking with a default returns it without storing it, so HasKey on the next line is still
        // false.
        Assert.Equal(5, prefs.GetInt("consentAgree", 5));
        Assert.False(prefs.HasKey("consentAgree"));
        prefs.SetInt("consentAgree", 1);
        Assert.True(prefs.HasKey("consentAgree"));
        Assert.Equal(2.5f, prefs.GetFloat("consentAgree", 2.5f)); // stored as an int: a float read gives the default
        prefs.DeleteKey("consentAgree");
        prefs.Flush();
        // A new store is opened to show that the deletion reached the file and not just memory.
        Assert.False(Open().HasKey("consentAgree"));
    }

    [Fact]
    public void ACrashBetweenSetAndFlushLosesOnlyTheUnflushedValues()
    {
        var prefs = Open();
        prefs.SetInt("opened_weapon[0]", 1);
        prefs.Flush();
        prefs.SetInt("opened_weapon[1]", 1);
        // Changes memory only, so the reopened store must still read the 1 from the flush.
        prefs.SetInt("opened_weapon[0]", 0);
        // The process dies here: no flush, no shutdown. A leftover temp file from a torn write does no harm.
        File.WriteAllText(File_ + ".tmp", "{ torn");

        var after = Open();
        Assert.Equal(1, after.GetInt("opened_weapon[0]"));
        Assert.False(after.HasKey("opened_weapon[1]"));
        Assert.Equal(0, Errors);
    }

    /// <summary>
    /// Covers a file cut short, a root that is not an object, an entry without its kind, an unknown
    /// kind, stray bytes and an empty file. None holds a usable entry, and each gives exactly one
    /// error however little could be read.
    /// </summary>
    [Theory]
    [InlineData("{ \"cam_speed\": { \"float\": 0.5 ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"cam_speed\": 0.5 }")]
    [InlineData("{ \"cam_speed\": { \"colour\": \"red\" } }")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("")]
    public void ADamagedFileLoadsEmptyWithOneErrorAndStaysUntilTheNextFlush(string content)
    {
        File.WriteAllText(File_, content);
        var prefs = Open();
        Assert.False(prefs.HasKey("cam_speed"));
        Assert.Equal(1, Errors);
        // Loading leaves the damaged file untouched, and so does the SetFloat below; only Flush
        // replaces it.
        Assert.Equal(content, File.ReadAllText(File_));

        prefs.SetFloat("cam_speed", 2f);
        Assert.Equal(content, File.ReadAllText(File_));
        Assert.True(prefs.Flush());
        Assert.Equal(2f, Open().GetFloat("cam_speed"));
        Assert.Equal(content, File.ReadAllText(File_ + ".damaged")); // what was there is set aside, not lost
    }

    /// <summary>
    /// The bad entry is in turn a text that is no number, a bare value, an unknown kind, a number
    /// too large for an int, and one torn off at the end. The good entry stands after it in some
    /// cases and before it in others.
    /// </summary>
    [Theory]
    [InlineData("{\"cam_speed\":{\"float\":\"fast\"},\"opened_weapon[1]\":{\"int\":1}}")]
    [InlineData("{\"cam_speed\":7,\"opened_weapon[1]\":{\"int\":1}}")]
    [InlineData("{\"cam_speed\":{\"colour\":\"red\"},\"opened_weapon[1]\":{\"int\":1}}")]
    [InlineData("{\"opened_weapon[1]\":{\"int\":1},\"cam_speed\":{\"int\":1e99}}")]
    [InlineData("{\"opened_weapon[1]\":{\"int\":1},\"cam_speed\":{\"float\":0.")]   // torn after the good entry
    public void OneBadEntryIsDroppedWithOneLineAndTheOthersKept(string content)
    {
        File.WriteAllText(File_, content);
        var prefs = Open();
        Assert.Equal(1, prefs.GetInt("opened_weapon[1]"));
        Assert.False(prefs.HasKey("cam_speed"));
        Assert.Equal(1, Errors);
        // Single also requires that nothing else was logged at any level, and the line must name
        // the lost key.
        Assert.Contains("cam_speed", _log.Lines.Single().Text);

        // The next save repairs the file and keeps what was there beside it.
        Assert.True(prefs.Flush());
        Assert.Equal(content, File.ReadAllText(File_ + ".damaged"));
        // No value was set before the flush, yet the file was rewritten: dropping an entry is
        // reason enough to save. The count below stays at 1 because the repaired file adds no
        // error.
        var again = Open();
        Assert.Equal(1, again.GetInt("opened_weapon[1]"));
        Assert.Equal(1, Errors);
    }

    /// <summary>Six entries laid out as the game writes them, the second one given as <paramref name="captions"/>.</summary>
    private static string SixEntries(string captions) => $$"""
        {
          "cam_speed": {
            "float": 2.5
          },
          "captions": {{captions}},
          "invert_look": {
            "int": 1
          },
          "field_of_view": {
            "float": 75
          },
          "reduced_flashing": {
            "int": 1
          },
          "ads": {
            "string": "none"
          }
        }
        """;

    /// <summary>
    /// Reading must pick up again after the damage, whatever its shape, including a string that
    /// never closes and a missing brace. An entry that gives two kinds at once counts as damaged
    /// too.
    /// </summary>
    [Theory]
    [InlineData("{\"float\": NaN}")]                 // what a common JSON writer makes of not-a-number
    [InlineData("{\"float\": Infinity}")]
    [InlineData("{\"string\": \"on}")]               // a string cut short at the end of its line
    [InlineData("{\"int\" 1}")]
    [InlineData("{\"int\": 1, \"float\": 2}")]
    [InlineData("{\n    \"int\": 1\n")]              // lost its closing brace: the next entry's line starts afresh
    [InlineData("\"on\"")]
    public void ADamagedEntryInTheMiddleCostsThatEntryAloneAndIsNamed(string captions)
    {
        File.WriteAllText(File_, SixEntries(captions));
        var prefs = Open();
        // One of the five stands before the damaged entry and four after it, so stopping at the
        // damage would lose most of them.
        AssertTheOtherFive(prefs);
        Assert.False(prefs.HasKey("captions"));
        var error = Assert.Single(_log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("entry 'captions' is damaged", error.Text);

        // The next save writes the five and keeps what was there beside them; the file then reads clean.
        prefs.SetInt("keys", 1);
        Assert.True(prefs.Flush());
        // The copy set aside is the original text in full, with the entry that could not be read.
        Assert.Equal(SixEntries(captions), File.ReadAllText(File_ + ".damaged"));
        // The error from the first load is cleared so that the count below belongs to the reopened
        // file alone.
        _log.Clear();
        AssertTheOtherFive(Open());
        Assert.Equal(0, Errors);
    }

    private static void AssertTheOtherFive(Prefs prefs)
    {
        Assert.Equal(2.5f, prefs.GetFloat("cam_speed"));
        Assert.Equal(1, prefs.GetInt("invert_look"));
        Assert.Equal(75f, prefs.GetFloat("field_of_view"));
        Assert.Equal(1, prefs.GetInt("reduced_flashing"));
        Assert.Equal("none", prefs.GetString("ads"));
    }

    /// <summary>
    /// Each file holds a = 1 and b = 2 with a different fault between or after them. The number is
    /// how many errors it costs: a doubled comma loses nothing and costs none.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":{\"int\":1}} \"b\":{\"int\":2}}", 1)]        // a brace closed too early: the entries after it still count
    [InlineData("{\"a\":{\"int\":1},,\"b\":{\"int\":2}}", 0)]        // a doubled comma loses nothing
    [InlineData("{\"a\":{\"int\":1}, 42, \"b\":{\"int\":2}}", 1)]    // a value with no name
    [InlineData("{\"a\":{\"int\":1},\n\"b\":{\"int\":2},\n", 1)]    // torn off after a whole entry
    public void TextBetweenEntriesIsOneLineAndTheEntriesAroundItAreKept(string content, int errors)
    {
        File.WriteAllText(File_, content);
        var prefs = Open();
        Assert.Equal((1, 2), (prefs.GetInt("a"), prefs.GetInt("b")));
        Assert.Equal(errors, Errors);
    }

    /// <summary>
    /// Each row gives the file's content, the getter to call and how the log line must end. Kinds
    /// are not converted into each other, so even the int 0 does not pass as a float.
    /// </summary>
    public static TheoryData<string, string, string> WrongKinds => new()
    {
        { "{\"volume_music\":{\"int\":0}}", "float", "entry 'volume_music' holds an int where the game keeps a float; it is left out." },
        { "{\"volume_music\":{\"string\":\"0\"}}", "float", "entry 'volume_music' holds a string where the game keeps a float; it is left out." },
        { "{\"volume_music\":{\"float\":1}}", "int", "entry 'volume_music' holds a float where the game keeps an int; it is left out." },
        { "{\"volume_music\":{\"int\":1}}", "string", "entry 'volume_music' holds an int where the game keeps a string; it is left out." },
    };

    [Theory]
    [MemberData(nameof(WrongKinds))]
    public void AValueOfTheWrongKindReadsAsTheDefaultWithOneLineAndIsNotWrittenBack(string content, string read, string line)
    {
        File.WriteAllText(File_, content);
        var prefs = Open();
        for (int i = 0; i < 3; i++) // read every frame, said once
            switch (read)
            {
                // The defaults here, 0.5, 7 and "x", differ from the stored values, so a value
                // that slipped through would be noticed.
                case "float": Assert.Equal(0.5f, prefs.GetFloat("volume_music", 0.5f)); break;
                case "int": Assert.Equal(7, prefs.GetInt("volume_music", 7)); break;
                default: Assert.Equal("x", prefs.GetString("volume_music", "x")); break;
            }
        var error = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.EndsWith(line, error.Text);
        // The failed read dropped the entry and marked the store as changed, so the flush below
        // writes without any Set call.
        Assert.True(prefs.IsDirty);
        Assert.True(prefs.Flush());
        Assert.False(Open().HasKey("volume_music"));
        Assert.Equal(content, File.ReadAllText(File_ + ".damaged"));
    }

    /// <summary>
    /// An out-of-range value becomes the default, not the nearest limit: 400 gives 60 and not 100.
    /// NaN needs care, because it compares false with both limits and a plain "below or above" test
    /// would let it through.
    /// </summary>
    [Theory]
    [InlineData("{\"fov\":{\"float\":400}}", "Stored fov 400 is outside 60 to 100; using 60.")]
    [InlineData("{\"fov\":{\"float\":\"NaN\"}}", "Stored fov NaN is outside 60 to 100; using 60.")]
    [InlineData("{\"fov\":{\"float\":\"-Infinity\"}}", "Stored fov -Infinity is outside 60 to 100; using 60.")]
    public void AFloatOutOfItsRangeWarnsOnceAndTheDefaultIsWhatTheNextSaveWrites(string content, string line)
    {
        File.WriteAllText(File_, content);
        var prefs = Open();
        Assert.Equal(60f, prefs.GetFloat("fov", 60f, 60f, 100f));
        Assert.Equal(line, Assert.Single(_log.Lines).Text);
        // The replacement is held as a change to be saved, so flushing writes 60 and the next
        // store finds a value within range.
        Assert.True(prefs.Flush());
        _log.Clear();
        Assert.Equal(60f, Open().GetFloat("fov", 60f, 60f, 100f));
        Assert.Empty(_log.Lines); // the next start says nothing
    }

    /// <summary>
    /// Only 1 means on. The last number is how many lines are logged: 0 and 1 pass silently, while
    /// 2 and -1 read as off with one line each.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(1, true, 0)]
    [InlineData(2, false, 1)]
    [InlineData(-1, false, 1)]
    public void ASwitchIsOneOrZeroAndAnythingElseIsOffWithOneLine(int stored, bool on, int lines)
    {
        var prefs = Open();
        prefs.SetInt("captions", stored);
        Assert.Equal(on, prefs.GetFlag("captions"));
        Assert.Equal(lines, _log.Lines.Count);
        // Reading the flag also corrects what is stored: a 2 has become 0 by now, while a 1 stays
        // 1.
        Assert.Equal(on ? 1 : 0, prefs.GetInt("captions"));
        Assert.False(prefs.GetFlag("absent"));
    }

    [Fact]
    public void AFileOverTheCapIsNotReadAndIsMovedAsideWhole()
    {
        // SetLength gives the file its size without writing any content: one byte over the cap,
        // the smallest size that must be refused.
        using (var big = File.Create(File_)) big.SetLength(Prefs.MaxFileBytes + 1L);
        var prefs = Open();
        Assert.Contains("larger than the 1048576 bytes allowed", Assert.Single(_log.Lines).Text);
        prefs.SetInt("keys", 4);
        Assert.True(prefs.Flush());
        // The length shows that the file was moved aside whole and not cut to the cap.
        Assert.Equal(Prefs.MaxFileBytes + 1L, new FileInfo(File_ + ".damaged").Length);
        Assert.Equal(4, Open().GetInt("keys"));
    }

    /// <summary>
    /// Renaming a finished temp file over the link would turn the link into an ordinary file and
    /// leave its target stale, so the save has to go to the target.
    /// </summary>
    [Fact]
    public void ALinkedSettingsFileIsWrittenThroughToItsTarget()
    {
        string synced = Directory.CreateDirectory(Path.Combine(_dir, "synced")).FullName;
        string target = Path.Combine(synced, "settings.json");
        File.WriteAllText(target, "{\"keys\":{\"int\":1}}");
        File.CreateSymbolicLink(File_, target);

        var prefs = Open();
        Assert.Equal(1, prefs.GetInt("keys"));
        prefs.SetInt("keys", 2);
        Assert.True(prefs.Flush());
        Assert.NotNull(new FileInfo(File_).LinkTarget);   // still a link
        // Opened on the target's own path, to show that the new value is there and not in a
        // separate file.
        Assert.Equal(2, new Prefs(target, _log).GetInt("keys"));
        // A temp file made beside the target must be gone once the save is done.
        Assert.Empty(Directory.GetFiles(synced, "*.tmp*"));
        Assert.Equal(0, Errors);
    }

    [Fact]
    public void AFolderInTheSettingsFilesPlaceIsSaidOnceNotAtEverySave()
    {
        Directory.CreateDirectory(File_);
        var prefs = Open();
        Assert.Equal(1, Errors); // read as damaged
        // Three failed saves add a single line to the one from loading, which makes two, though
        // each Flush still returns false.
        for (int i = 0; i < 3; i++)
        {
            prefs.SetInt("keys", i);
            Assert.False(prefs.Flush());
        }
        Assert.Equal(2, Errors);
        Assert.Contains($"{File_} is a folder, not a file", _log.Lines[^1].Text);
        Assert.True(Directory.Exists(File_)); // never moved or emptied
    }

    /// <summary>
    /// Flush on a read-only store returns false without logging an error, since refusing to write
    /// is what was asked of it.
    /// </summary>
    [Fact]
    public void AReadOnlyStoreReadsButNeverWrites()
    {
        File.WriteAllText(File_, "{\"keys\":{\"int\":1}}");
        var prefs = new Prefs(File_, _log, readOnly: true);
        prefs.SetInt("keys", 5);
        Assert.False(prefs.Flush());
        Assert.Equal("{\"keys\":{\"int\":1}}", File.ReadAllText(File_));
        Assert.Equal(0, Errors);
    }

    [Fact]
    public async Task SavesFromManyStoresAtOnceNeverLeaveATornOrEmptyFile()
    {
        // Each store holds the same 13 keys with its own number as their value, so whichever save
        // comes last, a complete file has 13 entries.
        var stores = Enumerable.Range(0, 4).Select(n =>
        {
            var p = Open();
            for (int k = 0; k < 13; k++) p.SetInt($"key{k}", n);
            return p;
        }).ToArray();
        using var stop = new CancellationTokenSource();
        // Filled by the reader task alone and looked at only after that task has been awaited, so
        // it needs no lock.
        var seen = new List<string>();
        var reader = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    var bytes = File.ReadAllBytes(File_);
                    using var doc = System.Text.Json.JsonDocument.Parse(bytes); // throws on a torn or empty file
                    // Catches a file that parses but lacks entries. A missing file is tolerated
                    // below, since the reader may start before the first save.
                    if (doc.RootElement.EnumerateObject().Count() != 13) seen.Add(System.Text.Encoding.UTF8.GetString(bytes));
                }
                catch (FileNotFoundException) { }
                catch (System.Text.Json.JsonException e) { seen.Add(e.Message); }
            }
        });
        // Four stores flush 150 times each on several threads at once, against one path and one
        // log, while the reader keeps parsing.
        Parallel.ForEach(stores, p => { for (int i = 0; i < 150; i++) Assert.True(p.Flush()); });
        stop.Cancel();
        // Waiting here also brings out any other exception the reader met, which would otherwise
        // go unnoticed.
        await reader;
        Assert.Empty(seen);
        Assert.Equal(0, Errors);
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp*"));
    }

    [Fact]
    public void TempFilesLeftByASaveThatWasKilledAreRemovedByTheNextGame()
    {
        File.WriteAllText(File_ + ".tmp", "{ torn");
        File.WriteAllText(File_ + ".tmp-4242-7", "{ torn");
        // Opening a writable store is enough to clear leftovers, both the plain ".tmp" and the one
        // with a longer suffix; no flush is needed.
        Open();
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp*"));
        File.WriteAllText(File_ + ".tmp-4242-8", "{ torn");
        _ = new Prefs(File_, _log, readOnly: true); // not while another game may be in the middle of a save
        Assert.Single(Directory.GetFiles(_dir, "*.tmp*"));
    }

    /// <summary>
    /// Some editors put these three bytes before UTF-8 text; they must neither count as damage nor
    /// hide the first entry.
    /// </summary>
    [Fact]
    public void AByteOrderMarkBeforeTheFileIsRead()
    {
        File.WriteAllBytes(File_, [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes("{\"opened_weapon[3]\":{\"int\":1}}")]);
        Assert.Equal(1, Open().GetInt("opened_weapon[3]"));
        Assert.Equal(0, Errors);
    }

    [Fact]
    public void EveryDamagedFileIsKeptBesideTheOnesBefore()
    {
        string[] damaged = ["{ first", "{ second", "{ third"];
        foreach (var content in damaged)
        {
            File.WriteAllText(File_, content);
            var prefs = Open();
            // Each round damages the file again after the previous round saved it, so each flush
            // has a new damaged file to set aside.
            prefs.SetInt("keys", 1);
            Assert.True(prefs.Flush());
        }
        // The suffixes run from oldest to newest: "{ first" keeps ".damaged", and later ones take
        // the next free number instead of overwriting it.
        Assert.Equal(damaged, new[] { ".damaged", ".damaged.1", ".damaged.2" }.Select(suffix => File.ReadAllText(File_ + suffix)));
        Assert.Equal(1, Open().GetInt("keys"));
    }

    [Fact]
    public async Task ASettingsPathThatIsAPipeIsNotOpenedAndIsReplacedByTheNextSave()
    {
        // Waits for the command to finish, so that the pipe exists before the store looks at the
        // path.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", File_)) await mkfifo.WaitForExitAsync();
        // Opening a pipe for reading waits for a writer: a load that tried would never return.
        var prefs = await Task.Run(Open).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(1, Errors);
        prefs.SetInt("keys", 2);
        // The save runs on another thread with a limit of ten seconds, so a store that blocks on
        // the pipe fails the test instead of hanging it. Afterwards the path holds an ordinary
        // file, which the last line reads directly.
        Assert.True(await Task.Run(prefs.Flush).WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Equal(2, Open().GetInt("keys"));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsOneErrorAndTheValuesStay()
    {
        // A file standing where the folder should be makes saving fail without relying on access
        // rights, which some accounts bypass.
        string blocker = Path.Combine(_dir, "file-not-folder");
        File.WriteAllText(blocker, "");
        var prefs = new Prefs(Path.Combine(blocker, "settings.json"), _log);
        prefs.SetInt("keys", 3);
        Assert.False(prefs.Flush());
        Assert.Equal(1, Errors);
        Assert.Equal(3, prefs.GetInt("keys"));
        // The store still counts as changed after the failed save, so the value is not taken for
        // written.
        Assert.True(prefs.IsDirty);
    }

    /// <summary>
    /// Shutdown must flush by itself: the value is set through the runtime, no Flush is called, and
    /// a separate store then reads it from the same path.
    /// </summary>
    [Fact]
    public void QuittingNormallyWritesWhatWasNotFlushed()
    {
        var runtime = new Runtime(new NullPlatform(), new RuntimeOptions { PrefsPath = File_, EchoLog = false });
        runtime.Prefs.SetFloat("cam_speed", 3f);
        runtime.Shutdown();
        Assert.Equal(3f, Open().GetFloat("cam_speed"));
    }
}
