/*
 * Runs the game's web loader against a loopback HTTP server and checks what ends up in its record,
 * its textures, the log and the panels that show them. A test first sets the server's answers,
 * then calls Online, which brings the game to its menu with the loader's requests under way, and
 * then WaitForWeb, which steps frames until none is running. Answers have to be set before Online,
 * or the request may meet a path with nothing behind it. Panels are opened straight from their
 * templates, before or after the answers as the case needs. The last test leaves out the web
 * client to see the game offline.
 */
using Engine.Services;
using Engine.Services.Ads;
using Engine.Services.Web;
using Engine.UI;
using Game.Content.Screens;
using Game.Names;
using Game.Services;
using Game.UI;
namespace Game.Tests;

/// <summary>The web loader against a real HTTP server on the loopback address: both documents, icons, panels and hostile answers.</summary>
public sealed class LoaderTests : IDisposable
{
    private const string ListPath = "/ads_edit/jsons/Murkwillow.json";
    private const string GeoPath = "/json.gp";

    private readonly LoopbackServer _server = new();
    /// <summary>
    /// Online makes a client for each game it starts, and the list keeps them until Dispose, which
    /// lets them go before the server they talk to.
    /// </summary>
    private readonly List<HttpWebClient> _clients = new();

    public void Dispose()
    {
        foreach (var client in _clients) client.Dispose();
        _server.Dispose();
    }

    private string Icon(int i) => $"{_server.Root}/icons/{i}.png";

    /// <summary>Errors about the list and its icons (the country is another document).</summary>
    private static List<string> ListErrors(GamePlay play) => play.Errors().Where(e => !e.StartsWith("json.gp", StringComparison.Ordinal)).ToList();

    private string List(int entries) =>
        "{\"timer\":5,\"adsType\":1,\"array\":[" + string.Join(",", Enumerable.Range(0, entries).Select(i =>
            $"{{\"URL\":\"https://example.org/game{i}\",\"ICO_URL\":\"{Icon(i)}\",\"NAME\":\"Ward {i}\",\"EXTRA\":true}}")) + "]}";

    /// <summary>
    /// Icon i is 8 + i pixels wide, so a texture's width tells which icon it is. An index in
    /// missing gets no answer set, and the server replies 404 for it.
    /// </summary>
    private void ServeIcons(int count, params int[] missing)
    {
        for (int i = 0; i < count; i++)
            if (!missing.Contains(i)) _server.Answer($"/icons/{i}.png", 200, TinyPng.Solid(8 + i, 8, 200, 30, 30), "image/png");
    }

    /// <summary>The game at its menu, online with the server as its root. The timeout is generous, for a busy machine,
    /// except where a test waits for it.</summary>
    private GamePlay Online(int timeoutSeconds = 15)
    {
        var client = new HttpWebClient(TimeSpan.FromSeconds(timeoutSeconds));
        _clients.Add(client);
        return GamePlay.AtMenu(install: rt =>
        {
            // Both services go in during install, before the menu is built, because the loader
            // starts its requests from there; without a client it makes none.
            rt.SetService(WebLinks.Load(null, _server.Root, rt.Log));
            rt.SetService<IWebClient>(client);
        });
    }

    /// <summary>Steps frames, a little real time apart, until every request of the loader has come back (at most 20 s of
    /// real time: on a busy machine the loopback server can be slow, but a request never outlives the client's timeout).</summary>
    private static JsonLoader WaitForWeb(GamePlay play)
    {
        var loader = JsonLoader.Of(play.Runtime)!;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The clock bounds the wait, so a request that hangs fails at the check below instead of
        // stalling the whole run.
        while (loader.Running > 0 && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            play.Step();
            Thread.Sleep(5);
        }
        Assert.Equal(0, loader.Running);
        // One more frame after the last answer, before the test looks at the game.
        play.Step();
        return loader;
    }

    private static void OpenDeathScreen(GamePlay play)
    {
        // Builds the death screen from its template without killing the player. The step
        // afterwards lets its behaviours run before the test reads it.
        play.Runtime.Build(() => play.Runtime.Instantiate(play.Runtime.Templates.Load(TemplateNames.DeathSplash)));
        play.Step();
    }

    private static OurGamesPanel OpenOurGames(GamePlay play)
    {
        play.Runtime.Build(() => play.Runtime.Instantiate(play.Runtime.Templates.Load(TemplateNames.PlayOurGames)));
        play.Step();
        return play.Only<OurGamesPanel>();
    }

    [Fact]
    public void BothDocumentsAndTheIconsArriveWithTheirLogLines()
    {
        // Kept in a variable because the log line is compared with the whole body, character for
        // character.
        string list = List(3);
        _server.Answer(ListPath, 200, list);
        _server.Answer(GeoPath, 200, "{\"geoplugin_countryCode\":\"DE\",\"geoplugin_city\":\"Bonn\"}");
        ServeIcons(3);
        using var play = Online();
        var loader = WaitForWeb(play);

        Assert.True(play.HasLog("Murkwillow.json:\nReceived: " + list));
        Assert.True(play.HasLog("json.gp:\nReceived: {\"geoplugin_countryCode\":\"DE\",\"geoplugin_city\":\"Bonn\"}"));
        Assert.Equal((2, 3, 3), (play.CountLog("Load tex start"), play.CountLog("Request"), play.CountLog("tex adding")));
        Assert.Equal((5, 1, "Ward 2"), (loader.myObject.timer, loader.myObject.adsType, loader.myObject.array![2]!.NAME));
        // The widths come out in list order, so each texture sits at its game's index whatever
        // order the answers arrived in.
        Assert.Equal([8, 9, 10], loader.textures.Select(t => t!.Width));
        Assert.True(loader.europe);
        Assert.Empty(play.Errors());

        // The interstitial card promotes a listed game once the list is there.
        var ads = AdsInit.ads(play.Runtime)!;
        // The local advert service shows nothing while NothingReady is set, and then still needs
        // its load time before a card can be put up.
        play.Runtime.GetSystem<LocalAdService>()!.NothingReady = false;
        play.StepSeconds(LocalAdService.InterstitialLoadSeconds);
        ads.ShowInterstitialAd();
        play.Step(2);
        Assert.Equal("Ward 0", play.Obj("AdvertTitle").GetComponent<Text>()!.Value);
        Assert.Same(loader.textures[0], play.Obj("AdvertIcon").GetComponent<Image>()!.Sprite!.Texture);
        // The card stops the game's clock and cannot be closed before its delay is over, so it is
        // waited out and closed before the next part.
        play.StepSeconds(HouseInterstitial.CloseDelaySeconds);
        Assert.True(play.PressButton("AdvertClose"));

        // The death screen's band fills 2 seconds after it shows.
        OpenDeathScreen(play);
        Assert.Equal(PromoPanel.WaitingText, play.Obj("PromoStripNote").GetComponent<Text>()!.Value);
        Assert.False(play.Obj("PromoGame2Name").ActiveSelf);
        play.StepSeconds(2.1f);
        Assert.Equal("Ward 2", play.Obj("PromoGame2Name").GetComponent<Text>()!.Value);
        Assert.False(play.Obj("PromoStripNote").ActiveSelf);
    }

    [Theory]
    [InlineData(200, "{\"geoplugin_countryCode\":\"DE\"}", true)]
    [InlineData(200, "{\"geoplugin_countryCode\":\"US\"}", false)]
    [InlineData(200, "{\"geoplugin_countryCode\":\"de\"}", false)] // the codes are matched exactly
    [InlineData(200, "{}", false)]                                  // no code is not a European one
    [InlineData(500, "busy", true)]                                 // a failed request leaves it as it was
    public void TheCountryDecidesEurope(int status, string answer, bool europe)
    {
        // Only the country is answered here. The list gets a 404 and an error line of its own,
        // which this test does not look at.
        _server.Answer(GeoPath, status, answer);
        using var play = Online();
        var loader = WaitForWeb(play);
        // The row with status 500 expects true because a failed request leaves the flag alone, so
        // the flag starts out as true.
        Assert.Equal(europe, loader.europe);
        Assert.Equal(status != 200, play.HasLog("json.gp: HTTP Error: HTTP/1.1 500 Internal Server Error"));
    }

    [Fact]
    public void AListOfThreeFillsButtonsZeroToTwoAndRemovesThreeAndFour()
    {
        _server.Answer(ListPath, 200, List(3));
        ServeIcons(3, missing: 1);
        using var play = Online();
        var loader = WaitForWeb(play);
        Assert.True(play.HasLog($"error request [{Icon(1)}, HTTP/1.1 404 Not Found]"));
        Assert.True(play.HasLog("tex error"));

        OpenOurGames(play);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal($"Ward {i}", play.Obj($"OurGame{i}Name").GetComponent<Text>()!.Value);
            Assert.True(play.Obj($"OurGame{i}Icon").ActiveSelf);
        }
        // Compares instances, not pictures: the button shows the very texture the loader holds.
        Assert.Same(loader.textures[0], play.Obj("OurGame0Icon").GetComponent<Image>()!.Sprite!.Texture);
        // The failed icon leaves the template's picture beside the name, and the button still opens its game.
        Assert.NotSame(loader.textures[2], play.Obj("OurGame1Icon").GetComponent<Image>()!.Sprite!.Texture);
        // The failed icon keeps its slot as null. Were it dropped, the texture of game 2 would
        // move to index 1 and stand beside the wrong name.
        Assert.Null(loader.textures[1]);
        Assert.Null(play.FindDeep("OurGame3"));
        Assert.Null(play.FindDeep("OurGame4"));
        // The three kept stand in the middle of the panel, as far from its left edge as from its right.
        var (left, right) = (play.Obj("OurGame0").GetComponent<RectTransform>()!, play.Obj("OurGame2").GetComponent<RectTransform>()!);
        // The mean of the row's outer edges must match the panel's centre to within one pixel. For
        // example, a panel from 100 to 700 has its centre at 400, and so has a row from 160 to
        // 640.
        Assert.Equal(play.Obj("PlayOurGamesPanel").GetComponent<RectTransform>()!.ScreenRect.Center.X, (left.ScreenRect.X + right.ScreenRect.XMax) / 2f, 1f);
        Assert.False(play.Obj("PlayOurGamesText").ActiveSelf);

        Assert.True(play.PressButton("OurGame1"));
        Assert.Equal(["https://example.org/game1"], play.Platform.OpenedUrls);
    }

    [Fact]
    public void AButtonThatEnteredPlayBeforeTheListStaysBlankWhileALaterPanelFills()
    {
        // Holds the list back until the death screen is open. Without it a quick server could
        // answer first, and the band would start from a filled record.
        var release = new TaskCompletionSource();
        _server.AnswerAfter(ListPath, release.Task, List(2));
        ServeIcons(2);
        using var play = Online();
        OpenDeathScreen(play); // its band of promoted games takes the empty record
        release.SetResult();
        WaitForWeb(play);
        // Waits past the band's own fill at 2 seconds. It still finds nothing, because it reads
        // the record it took on entering play and not the one the answer brought.
        play.StepSeconds(2.1f);
        Assert.False(play.Obj("PromoGame0Name").ActiveSelf);
        Assert.Equal(PromoPanel.NothingText, play.Obj("PromoStripNote").GetComponent<Text>()!.Value);
        Assert.True(play.Obj("PromoStripNote").ActiveSelf);

        OpenOurGames(play);
        Assert.Equal("Ward 1", play.Obj("OurGame1Name").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void TheGamesPanelFillsAtOnceAndAgainTwoSecondsLaterWithIconsThatArrivedBetween()
    {
        // The list is answered at once and its icon only when released, so the panel's first fill
        // has the name but no texture yet.
        var icons = new TaskCompletionSource();
        _server.Answer(ListPath, 200, List(1));
        _server.AnswerAfter("/icons/0.png", icons.Task, TinyPng.Solid(16, 16, 10, 200, 10));
        using var play = Online();
        var loader = JsonLoader.Of(play.Runtime)!;
        // WaitForWeb would not do here: the held icon keeps a request running. This loop waits for
        // the list alone and gives up after 1600 frames, at least 8 seconds.
        for (int i = 0; i < 1600 && loader.myObject.array == null; i++) { play.Step(); Thread.Sleep(5); }

        OpenOurGames(play);
        var icon = play.Obj("OurGame0Icon").GetComponent<Image>()!;
        var template = icon.Sprite;
        Assert.Equal("Ward 0", play.Obj("OurGame0Name").GetComponent<Text>()!.Value);
        icons.SetResult();
        WaitForWeb(play);
        // The texture is with the loader by now, but the panel takes it over only when it fills:
        // once as it opens and once 2 seconds later.
        Assert.Same(template, icon.Sprite); // not refreshed until the second fill
        play.StepSeconds(2f);
        Assert.Same(loader.textures[0], icon.Sprite!.Texture);
    }

    /// <summary>
    /// Each row pairs the name of an answer, used in the switch below, with the start of the one
    /// error line it must give. The announced size is 50 × 1,048,576 = 52,428,800 bytes, against a
    /// limit of 65,536.
    /// </summary>
    public static TheoryData<string, string> HostileLists => new()
    {
        { "malformed", "Murkwillow.json: Error: " },
        { "wrong types", "Murkwillow.json: Error: " },
        { "50 MB, announced", "Murkwillow.json: Error: the answer is 52428800 bytes, more than the 65536 allowed" },
        { "50 MB, streamed", "Murkwillow.json: Error: the answer is more than the 65536 bytes allowed" },
        { "no answer", "Murkwillow.json: Error: no answer within 1 s" },
        { "404", "Murkwillow.json: HTTP Error: HTTP/1.1 404 Not Found" },
        { "500", "Murkwillow.json: HTTP Error: HTTP/1.1 500 Internal Server Error" },
    };

    [Theory]
    [MemberData(nameof(HostileLists))]
    public void AHostileListAnswerGivesOneErrorLineAndTheGameGoesOn(string answer, string line)
    {
        // "404" has no case on purpose of the table: the path is left unset, and the server then
        // replies 404 by itself.
        switch (answer)
        {
            case "malformed": _server.Answer(ListPath, 200, "{\"array\": [ {\"NAME\": \"Ward\""); break;
            case "wrong types": _server.Answer(ListPath, 200, "{\"timer\":\"soon\",\"array\":\"none\"}"); break;
            // With the length announced, the line can name the full size. In the streamed case the
            // size is not known beforehand, so the line can only say that the limit was passed.
            case "50 MB, announced": _server.AnswerHuge(ListPath, 50L << 20, announceLength: true); break;
            case "50 MB, streamed": _server.AnswerHuge(ListPath, 50L << 20, announceLength: false); break;
            case "no answer": _server.NeverAnswer(ListPath); break;
            case "500": _server.Answer(ListPath, 500, "oops"); break;
        }
        // The unanswered case really waits for its timeout, and its expected line names 1 s, so
        // the two must change together.
        using var play = Online(timeoutSeconds: answer == "no answer" ? 1 : 5);
        var loader = WaitForWeb(play);
        // Looks only at lines about the list, since the country is not answered here either and
        // gives an error of its own.
        var errors = play.Logs.Where(l => l.Level == LogLevel.Error && l.Text.StartsWith("Murkwillow.json", StringComparison.Ordinal)).ToList();
        Assert.Single(errors);
        Assert.StartsWith(line, errors[0].Text);
        // Keeps the error line short whatever the server sent, so a bad body cannot fill the log.
        Assert.True(errors[0].Text.Length < 600);
        Assert.Null(loader.myObject.array);
        Assert.Empty(loader.textures);

        OpenOurGames(play);
        play.Step();
        Assert.Equal(PromoPanel.NothingText, play.Obj("PlayOurGamesText").GetComponent<Text>()!.Value);
        // The panel is cancelled first, so that the menu's start button can be pressed; reaching
        // the hall shows that the failed list blocks nothing.
        play.Only<OurGamesPanel>().Cancel();
        play.Step();
        Assert.True(play.PressButton("StartButton"));
        play.Step();
        Assert.Equal(SceneNames.MainHall, play.ActiveScene);
    }

    [Fact]
    public void AnIconThatIsNotAnImageOrNotOnTheWebAndAnAddressThatIsNotAPageGiveTheirLines()
    {
        // Game 0 has an icon address that can be fetched but whose body is no picture; game 1 has
        // one that must not be fetched at all. Neither has a page address a button may open.
        _server.Answer(ListPath, 200,
            $"{{\"array\":[{{\"URL\":\"javascript:alert(1)\",\"ICO_URL\":\"{Icon(0)}\",\"NAME\":\"A\"}},{{\"URL\":\"file:///etc/passwd\",\"ICO_URL\":\"file:///etc/passwd\",\"NAME\":\"B\"}}]}}");
        // The status is 200, so the request itself succeeds and the failure has to come from
        // reading the body as an image.
        _server.Answer("/icons/0.png", 200, "<html>not a picture</html>", "text/html");
        using var play = Online();
        var loader = WaitForWeb(play);
        Assert.True(play.HasLog($"error request [{Icon(0)}, the answer is not an image the game can read]"));
        Assert.True(play.HasLog("error request [file:///etc/passwd, only http and https addresses are fetched]"));
        Assert.Equal(2, play.CountLog("tex error"));
        Assert.Equal([null, null], loader.textures);

        // An address that is no web page is said once, as the list is read; its button shows the game but takes no click.
        Assert.True(play.HasLog("Murkwillow.json: game 0: 'javascript:alert(1)' is not a web page; its button opens nothing."));
        Assert.True(play.HasLog("Murkwillow.json: game 1: 'file:///etc/passwd' is not a web page; its button opens nothing."));
        OpenOurGames(play);
        Assert.Equal("A", play.Obj("OurGame0Name").GetComponent<Text>()!.Value);
        foreach (var button in new[] { "OurGame0", "OurGame1" })
        {
            Assert.False(play.Obj(button).GetComponent<Button>()!.Interactable);
            // PressButton returns true for a button that is not interactable too, so what counts
            // is that no address was opened and that the platform was not even asked.
            Assert.True(play.PressButton(button));
        }
        Assert.Empty(play.Platform.OpenedUrls);
        Assert.DoesNotContain(play.Logs, l => l.Text.StartsWith("Refused to open", StringComparison.Ordinal));
    }

    public static TheoryData<string, string> Redirects => new()
    {
        { "file:///etc/passwd", "redirected to 'file:///etc/passwd', which is not an http or https address" },
        { "file://localhost/", "redirected to 'file://localhost/', which is not an http or https address" },
        { "data:application/json,{}", "redirected to 'data:application/json,{}', which is not an http or https address" },
        { "javascript:alert(1)", "redirected to 'javascript:alert(1)', which is not an http or https address" },
        { "mailto:a@example.org", "redirected to 'mailto:a@example.org', which is not an http or https address" },
        { "ftp://127.0.0.1:{port}/elsewhere", "redirected to 'ftp://127.0.0.1:{port}/elsewhere', which is not an http or https address" },
        { "ws://127.0.0.1:{port}/elsewhere", "redirected to 'ws://127.0.0.1:{port}/elsewhere', which is not an http or https address" },
        { "gopher://127.0.0.1:{port}/elsewhere", "redirected to 'gopher://127.0.0.1:{port}/elsewhere', which is not an http or https address" },
        { "http:///elsewhere", "which is not an http or https address" },
        { "/hop/2", "more than 3 redirects" },                 // the chain goes round: four hops and more
    };

    /// <summary>Every hop of a redirect is checked as the first address is, and the request ends with its own line (not
    /// the timeout's), whatever the server points it at; nothing is asked of an address that is no web address.</summary>
    [Theory]
    [MemberData(nameof(Redirects))]
    public void ARedirectToAnAddressThatIsNotAWebPageEndsTheRequestWithOneLine(string target, string line)
    {
        string port = _server.Root[(_server.Root.LastIndexOf(':') + 1)..];
        _server.Redirect(ListPath, "/hop/1", 301);
        _server.Redirect("/hop/1", _server.Root + "/hop/2");   // an absolute hop, then the one under test
        // The row "/hop/2" makes this hop point at itself. The list leads to /hop/1, that to
        // /hop/2, and /hop/2 to itself twice more, which makes the fourth redirect and passes the
        // limit of 3.
        _server.Redirect("/hop/2", target.Replace("{port}", port));
        // Holds a good list, so a redirect that was wrongly followed here would fill the array and
        // appear among the requested paths.
        _server.Answer("/elsewhere", 200, List(1));
        // A timeout with room for a busy machine's three hops: the refusal's own line comes long before it.
        using var play = Online(timeoutSeconds: 15);
        var loader = WaitForWeb(play);
        var error = Assert.Single(ListErrors(play));
        Assert.StartsWith("Murkwillow.json: Error: ", error);
        Assert.Contains(line.Replace("{port}", port), error);
        Assert.Null(loader.myObject.array);
        Assert.DoesNotContain("/elsewhere", _server.Requested);
    }

    [Fact]
    public void ARedirectWithinTheWebIsFollowedRelativeOrWhole()
    {
        // Two hops, within the limit of 3: first a relative address, which has to be resolved
        // against the server's root, then a whole one.
        _server.Redirect(ListPath, "/moved/list.json", 308);
        _server.Redirect("/moved/list.json", _server.Root + "/final.json", 303);
        _server.Answer("/final.json", 200, List(2));
        ServeIcons(2);
        using var play = Online();
        var loader = WaitForWeb(play);
        Assert.Equal(2, loader.myObject.array!.Length);
        Assert.Empty(ListErrors(play));
    }

    [Fact]
    public void OnlyTheIconsAPanelCanShowAreFetchedAFewAtATimeAndNoneIsKeptLargerThanIconSide()
    {
        _server.Answer(ListPath, 200, List(40));
        // Has to be set before the game starts, as it counts how many icon requests are open at
        // the same time.
        _server.CountOverlaps("/icons/");
        // Icon 0 is 2048 by 2048, icon 1 is 2048 by 64 and the others are 16 by 16. The 150 ms
        // delay keeps requests open long enough to overlap; with instant answers the count below
        // would say little.
        for (int i = 0; i < 40; i++)
            _server.AnswerSlowly($"/icons/{i}.png", TimeSpan.FromMilliseconds(150), TinyPng.Solid(i < 2 ? 2048 : 16, i == 0 ? 2048 : i == 1 ? 64 : 16, 9, 9, 9), "image/png");
        using var play = Online();
        var loader = WaitForWeb(play);
        var asked = _server.Requested.Where(p => p.StartsWith("/icons/", StringComparison.Ordinal)).Order().ToArray();
        // Both sides are sorted as text, because the icons may be asked for in any order and "10"
        // sorts before "2".
        Assert.Equal(Enumerable.Range(0, JsonLoader.MaxShown).Select(i => $"/icons/{i}.png").Order(), asked);
        Assert.InRange(_server.MostAtOnce("/icons/"), 1, JsonLoader.IconsAtOnce);
        // The array has a slot for each of the 40 games, and those past MaxShown stay null, so an
        // index into the list also fits the textures.
        Assert.Equal(40, loader.textures.Length);
        Assert.All(loader.textures.Skip(JsonLoader.MaxShown), Assert.Null);
        // A small download that decodes large is kept at the panel's size, its shape kept.
        Assert.Equal((JsonLoader.IconSide, JsonLoader.IconSide), (loader.textures[0]!.Width, loader.textures[0]!.Height));
        // The long side comes down to IconSide and the other by the same factor: with a side of
        // 256, 2048 by 64 is divided by 8 and gives 256 by 8. The 16 by 16 icon checked next is
        // not enlarged.
        Assert.Equal((JsonLoader.IconSide, 8), (loader.textures[1]!.Width, loader.textures[1]!.Height));
        Assert.Equal((16, 16), (loader.textures[2]!.Width, loader.textures[2]!.Height));
        Assert.Empty(ListErrors(play));
    }

    [Theory]
    [InlineData("{}", 21000)]                        // empty games: nothing to read, nothing to say
    [InlineData("{\"NAME\":5,\"URL\":[]}", 3000)]    // two bad members a game
    [InlineData("7", 21000)]                          // not games at all
    public void AHostileListWritesABoundedNumberOfLinesAndSaysHowManyItLeftOut(string game, int count)
    {
        string list = "{\"array\":[" + string.Join(",", Enumerable.Repeat(game, count)) + "]}";
        // Guards the test itself: a longer document would be refused for its size and its games
        // never read. The first row comes to 21,000 × 2 characters, 20,999 commas and 12 for the
        // frame, 63,011 in all.
        Assert.True(list.Length < JsonLoader.MaxDocumentBytes);
        _server.Answer(ListPath, 200, list);
        using var play = Online();
        int before = play.Logs.Count;
        var loader = WaitForWeb(play);
        Assert.Equal(count, loader.myObject.array!.Length);
        // Takes the lines written since the menu came up, those about the list and those about
        // single icons, because both kinds grow with the number of games.
        var lines = play.Logs.Skip(before).Where(l => l.Text.StartsWith("Murkwillow.json", StringComparison.Ordinal) || l.Text is "Request" or "tex error" or "Load tex start" || l.Text.StartsWith("error request", StringComparison.Ordinal)).ToList();
        // The extra one is the summary that says how many lines were left out.
        Assert.InRange(lines.Count, 1, JsonLoader.MaxListLines + 1);
        // A log line is a value type, so when there is no summary the default has a null Text,
        // which the next check relies on. Empty games leave nothing out, while the other two rows
        // must have a summary.
        var summary = lines.SingleOrDefault(l => l.Text.EndsWith("more lines about it were left out of the log.", StringComparison.Ordinal));
        Assert.Equal(game != "{}", summary.Text != null);
    }

    [Theory]
    [InlineData("{\"timer\":null,\"array\":[ENTRY]}")]
    [InlineData("{\"timer\":\"soon\",\"adsType\":{\"a\":1},\"array\":[ENTRY]}")]
    [InlineData("{\"timer\":1e40,\"array\":[ENTRY],\"array2\":5}")]
    public void AMemberNothingUsesCannotThrowTheListAway(string list)
    {
        _server.Answer(ListPath, 200, list.Replace("ENTRY", $"{{\"URL\":\"https://example.org/g\",\"ICO_URL\":\"{Icon(0)}\",\"NAME\":\"Ward\",\"EXTRA\":[1]}}"));
        ServeIcons(1);
        using var play = Online();
        var loader = WaitForWeb(play);
        Assert.Equal("Ward", loader.myObject.array!.Single()!.NAME);
        // A timer that is null, a word or too large for the field leaves it at 0, and the game in
        // the array is still read.
        Assert.Equal(0, loader.myObject.timer);
        Assert.NotNull(loader.textures[0]);
        Assert.Empty(ListErrors(play));
    }

    [Fact]
    public void ABigBodyIsLoggedCutWithItsControlCharactersEscaped()
    {
        // Line breaks between members are plain white space in JSON, so the document stays valid
        // while its body grows by 3000 characters.
        string padded = "{\"array\":[]," + new string('\n', 3000) + "\"timer\":1}";
        _server.Answer(ListPath, 200, padded);
        using var play = Online();
        WaitForWeb(play);
        var received = play.Logs.Single(l => l.Text.StartsWith("Murkwillow.json:\nReceived: ", StringComparison.Ordinal)).Text;
        // The heading has a line break of its own, so it is cut off before the check; the body
        // after it must hold none.
        Assert.DoesNotContain('\n', received["Murkwillow.json:\n".Length..]);
        Assert.Contains("\\n\\n", received);
        // The 100 on top of the limit leaves room for what stands around the cut body, such as the
        // heading.
        Assert.InRange(received.Length, 100, LogText.DefaultLimit + 100);
    }

    [Fact]
    public void OfflineTheGameMakesNoRequestSaysSoOnceAndThePanelsSayThereIsNothing()
    {
        // No install step, so no web client is registered, and the loader has to notice that by
        // itself.
        using var play = GamePlay.AtMenu();
        play.StepSeconds(2.1f);
        Assert.Equal(1, play.CountLog(JsonLoader.OfflineLine));
        Assert.Null(play.Runtime.GetService<IWebClient>());
        OpenDeathScreen(play);
        // Offline the band says at once that there is nothing, rather than showing the waiting
        // text it has while a list may still come.
        Assert.Equal(PromoPanel.NothingText, play.Obj("PromoStripNote").GetComponent<Text>()!.Value);
        // An empty slot is no button: it takes no click and no keyboard focus, and says nothing when pressed.
        play.StepSeconds(2.1f);
        for (int i = 0; i < PromoContent.StripButtons; i++)
        {
            Assert.False(play.Obj($"PromoGame{i}").GetComponent<Button>()!.Interactable);
            // The press returns true although the slot is not interactable. That it does nothing
            // shows further down, where no address was opened and no error was logged.
            Assert.True(play.PressButton($"PromoGame{i}"));
        }
        OpenOurGames(play);
        Assert.Equal(PromoPanel.NothingText, play.Obj("PlayOurGamesText").GetComponent<Text>()!.Value);
        Assert.True(play.Obj("PlayOurGamesText").ActiveSelf);
        Assert.False(play.Obj("OurGame0").GetComponent<Button>()!.Interactable);
        Assert.Empty(play.Platform.OpenedUrls);
        Assert.Empty(play.Errors());
    }
}
