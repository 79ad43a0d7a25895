using Engine.Loop;
using Engine.Platform;
using Engine.Services;
namespace Engine.Tests;

public sealed class PrefsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("testhalls-prefs-").FullName;
    private readonly Log _log = new(() => 0) { Echo = false };

    private string File_ => Path.Combine(_dir, "settings.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private Prefs Open() => new(File_, _log);

    private int Errors => _log.Lines.Count(l => l.Level == LogLevel.Error);

    [Fact]
    public void ValuesOfEveryKindSurviveAFlushAndAReopen()
    {
        var prefs = Open();
        prefs.SetFloat("cam_speed", 0.1f);
        prefs.SetFloat("third", 1f / 3f);
        prefs.SetFloat("odd", float.NaN);
        prefs.SetFloat("huge", float.PositiveInfinity);
        prefs.SetInt("opened_weapon[2]", 1);
        prefs.SetInt("ageOfUser", int.MinValue);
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
        Assert.Equal(5, prefs.GetInt("consentAgree", 5));
        Assert.False(prefs.HasKey("consentAgree"));
        prefs.SetInt("consentAgree", 1);
        Assert.True(prefs.HasKey("consentAgree"));
        Assert.Equal(2.5f, prefs.GetFloat("consentAgree", 2.5f)); // stored as an int: a float read gives the default
        prefs.DeleteKey("consentAgree");
        prefs.Flush();
        Assert.False(Open().HasKey("consentAgree"));
    }

    [Fact]
    public void ACrashBetweenSetAndFlushLosesOnlyTheUnflushedValues()
    {
        var prefs = Open();
        prefs.SetInt("opened_weapon[0]", 1);
        prefs.Flush();
        prefs.SetInt("opened_weapon[1]", 1);
        prefs.SetInt("opened_weapon[0]", 0);
        // The process dies here: no flush, no shutdown. A leftover temp file from a torn write does no harm.
        File.WriteAllText(File_ + ".tmp", "{ torn");

        var after = Open();
        Assert.Equal(1, after.GetInt("opened_weapon[0]"));
        Assert.False(after.HasKey("opened_weapon[1]"));
        Assert.Equal(0, Errors);
    }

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
        Assert.Equal(content, File.ReadAllText(File_));

        prefs.SetFloat("cam_speed", 2f);
        Assert.Equal(content, File.ReadAllText(File_));
        Assert.True(prefs.Flush());
        Assert.Equal(2f, Open().GetFloat("cam_speed"));
        Assert.Equal(content, File.ReadAllText(File_ + ".damaged")); // what was there is set aside, not lost
    }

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
        Assert.Contains("cam_speed", _log.Lines.Single().Text);

        // The next save repairs the file and keeps what was there beside it.
        Assert.True(prefs.Flush());
        Assert.Equal(content, File.ReadAllText(File_ + ".damaged"));
        var again = Open();
        Assert.Equal(1, again.GetInt("opened_weapon[1]"));
        Assert.Equal(1, Errors);
    }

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
            prefs.SetInt("keys", 1);
            Assert.True(prefs.Flush());
        }
        Assert.Equal(damaged, new[] { ".damaged", ".damaged.1", ".damaged.2" }.Select(suffix => File.ReadAllText(File_ + suffix)));
        Assert.Equal(1, Open().GetInt("keys"));
    }

    [Fact]
    public async Task ASettingsPathThatIsAPipeIsNotOpenedAndIsReplacedByTheNextSave()
    {
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", File_)) await mkfifo.WaitForExitAsync();
        // Opening a pipe for reading waits for a writer: a load that tried would never return.
        var prefs = await Task.Run(Open).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(1, Errors);
        prefs.SetInt("keys", 2);
        Assert.True(await Task.Run(prefs.Flush).WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Equal(2, Open().GetInt("keys"));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsOneErrorAndTheValuesStay()
    {
        string blocker = Path.Combine(_dir, "file-not-folder");
        File.WriteAllText(blocker, "");
        var prefs = new Prefs(Path.Combine(blocker, "settings.json"), _log);
        prefs.SetInt("keys", 3);
        Assert.False(prefs.Flush());
        Assert.Equal(1, Errors);
        Assert.Equal(3, prefs.GetInt("keys"));
        Assert.True(prefs.IsDirty);
    }

    [Fact]
    public void QuittingNormallyWritesWhatWasNotFlushed()
    {
        var runtime = new Runtime(new NullPlatform(), new RuntimeOptions { PrefsPath = File_, EchoLog = false });
        runtime.Prefs.SetFloat("cam_speed", 3f);
        runtime.Shutdown();
        Assert.Equal(3f, Open().GetFloat("cam_speed"));
    }
}
