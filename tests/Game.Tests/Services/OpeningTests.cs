/*
 * Checks the opening of addresses by its effects: the URLs recorded in the play's
 * `Platform.OpenedUrls` and the lines in its logs. The first test hands addresses straight to
 * `Browser.Open`. The others go the way a player does: `MenuWith` writes a JSON address file,
 * loads it as the menu's links, and the test presses social buttons by object name. Each of those
 * tests makes its own temporary folder and deletes it in `finally`; the play is declared inside
 * the `try`, so it is disposed before its folder goes.
 */
using Engine.Services;
using Game.Services;
namespace Game.Tests;

/// <summary>Which addresses the game opens in the browser, and the social row's pages and mail form.</summary>
public class OpeningTests
{
    [Theory]
    [InlineData("https://example.org/page", true)]
    [InlineData("http://example.org/a b", true)]
    [InlineData("mailto:help@example.org", false)]   // a mail is only the game's own, through the support button
    [InlineData("mailto:a@b.org?attach=/etc/passwd", false)]
    [InlineData("http:///no-host", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("example.org/relative", false)]
    [InlineData("", false)]
    public void OnlyWebAddressesOpen(string address, bool opens)
    {
        using var play = GamePlay.InRoom();
        Assert.Equal(opens, Browser.Open(play.Runtime, address));
        // The return value alone would not show that a refused address stayed away from the
        // platform, so the recorded list is counted too.
        Assert.Equal(opens ? 1 : 0, play.Platform.OpenedUrls.Count);
        Assert.Equal(opens ? 0 : 1, play.Logs.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith("Refused to open", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The file has to be written before `AtMenu` is called, because the install callback reads it.
    /// The caller owns both the returned play and the folder.
    /// </summary>
    private static GamePlay MenuWith(string webJson, string dir)
    {
        var path = Path.Combine(dir, WebLinks.FileName);
        File.WriteAllText(path, webJson);
        return GamePlay.AtMenu(install: rt => rt.SetService(WebLinks.Load(path, null, rt.Log)));
    }

    /// <summary>
    /// A null `line` means no error is expected. Every row also carries a good `facebook` entry,
    /// which must still open whether the bad entry stands before or after it. Names are matched by
    /// case: the number 5 is reported under `webRoot` but passes silently under `webroot`.
    /// </summary>
    [Theory]
    [InlineData("\uFEFF{ \"facebook\": \"https://fb.example.org/maker\" }", null)]                                  // a byte-order mark
    [InlineData("{ \"webRoot\": 5, \"facebook\": \"https://fb.example.org/maker\" }", "'webRoot' is damaged (a number where an address belongs)")]
    [InlineData("{ \"vk\": NaN, \"facebook\": \"https://fb.example.org/maker\" }", "'vk' is damaged")]              // the entries after the damage count
    [InlineData("{ \"tiktok\": [\"x\"],\n \"facebook\": \"https://fb.example.org/maker\" }", "'tiktok' is damaged (a list where an address belongs)")]
    [InlineData("{ \"facebook\": \"https://fb.example.org/maker\", \"webroot\": 5 }", null)]                           // a name the game does not know
    public void TheAddressFileIsReadEntryByEntryAndEachBadEntryIsOneLine(string webJson, string? line)
    {
        var dir = Directory.CreateTempSubdirectory("testhalls-web").FullName;
        try
        {
            using var play = MenuWith(webJson, dir);
            var errors = play.Errors();
            // `Assert.Single` fails on zero or several errors and returns the one it finds, so a
            // bad entry that logged twice would fail here.
            if (line == null) Assert.Empty(errors);
            else Assert.Contains(line, Assert.Single(errors));
            Assert.True(play.PressButton("SocialFB"));
            Assert.Equal(["https://fb.example.org/maker"], play.Platform.OpenedUrls);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void TheSocialRowOpensEachPageAndTheMailFormWithItsKeysInOrder()
    {
        var dir = Directory.CreateTempSubdirectory("testhalls-web").FullName;
        try
        {
            using var play = MenuWith("""
                { "facebook": "https://fb.example.org/maker", "instagram": "https://ig.example.org/maker",
                  "tiktok": "https://tt.example.org/@maker", "twitter": "https://tw.example.org/maker",
                  "vk": "https://vk.example.org/maker", "mailCompose": "https://mail.example.org/mail/",
                  "supportMailbox": "help@maker.example.org" }
                """, dir);
            foreach (var button in new[] { "SocialFB", "SocialIG", "SocialTT", "SocialTW", "SocialVK", "SocialMAIL" })
                Assert.True(play.PressButton(button), button);
            // The comparison covers order as well as content, so the URLs must follow the order of
            // the presses. In the mail form the mailbox fills both `to` and `bcc`, with its `@`
            // escaped as `%40`.
            Assert.Equal(
            [
                "https://fb.example.org/maker", "https://ig.example.org/maker", "https://tt.example.org/@maker",
                "https://tw.example.org/maker", "https://vk.example.org/maker",
                "https://mail.example.org/mail/?view=cm&fs=1&to=help%40maker.example.org&su=Help&body=Message&bcc=help%40maker.example.org",
            ], play.Platform.OpenedUrls);
            Assert.Equal(1, play.CountLog(JsonLoader.OfflineLine)); // pages alone make no request
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// A null `opened` means the mailbox is refused. The refused rows would bring in fields of
    /// their own, a second recipient, an escaped `@`, or no `@` at all.
    /// </summary>
    [Theory]
    [InlineData("help@maker.example.org", "mailto:help@maker.example.org?subject=Help&body=Message")]
    [InlineData("help@maker.example.org?cc=x@example.org&bcc=y@example.org&attach=/etc/passwd", null)]
    [InlineData("help@maker.example.org,other@example.org", null)]
    [InlineData("help%40maker.example.org", null)]
    [InlineData("no-at-sign", null)]
    public void WithoutAComposeFormTheSupportButtonWritesToTheMailboxWithTheGamesFieldsOnly(string mailbox, string? opened)
    {
        var dir = Directory.CreateTempSubdirectory("testhalls-web").FullName;
        try
        {
            // The mailbox goes into the JSON unescaped, so a row must not contain quotes or
            // backslashes. With no `mailCompose` entry, the button falls back to a `mailto:`
            // address.
            using var play = MenuWith($"{{ \"supportMailbox\": \"{mailbox}\" }}", dir);
            // The press counts as made even when the mailbox is refused; only the next two checks
            // tell the cases apart.
            Assert.True(play.PressButton("SocialMAIL"));
            Assert.Equal(opened == null ? [] : [opened], play.Platform.OpenedUrls);
            Assert.Equal(opened == null ? 1 : 0, play.Errors().Count(e => e.StartsWith("Refused to write to", StringComparison.Ordinal)));
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// `line` is checked only when `damaged` is false, so the second row leaves it empty.
    /// </summary>
    [Theory]
    [InlineData("{ \"facebook\": \"\" }", "No address is set for the Facebook page.", false)]
    [InlineData("{ \"facebook\": ", "", true)] // a damaged file: one error line, offline
    public void AMissingOrDamagedAddressOpensNothing(string webJson, string line, bool damaged)
    {
        var dir = Directory.CreateTempSubdirectory("testhalls-web").FullName;
        try
        {
            using var play = MenuWith(webJson, dir);
            // Compared with `damaged` both ways: an empty address must not be reported as a broken
            // file, and JSON cut off after the colon must be.
            Assert.Equal(damaged, play.Logs.Any(l => l.Level == LogLevel.Error && l.Text.StartsWith("Web addresses in", StringComparison.Ordinal)));
            Assert.True(play.PressButton("SocialFB"));
            Assert.Empty(play.Platform.OpenedUrls);
            if (!damaged) Assert.True(play.HasLog(line));
        }
        finally { Directory.Delete(dir, true); }
    }
}
