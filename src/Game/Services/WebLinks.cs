using System.Text.Json;
using Engine.Loop;
using Engine.Services;

namespace Game.Services;

/// <summary>
/// The game's web addresses, which are settings rather than constants: the cross-promotion server's root, the
/// geolocation endpoint, the privacy-policy page, the maker's social pages, the mail compose form and the support
/// mailbox. They come from <see cref="FileName"/> in the data folder and from <c>--web-root</c>; with neither, the game
/// is offline and makes no request at all.
/// </summary>
public sealed class WebLinks
{
    public const string FileName = "web.json";
    /// <summary>A file of a dozen addresses; a larger one is not read.</summary>
    public const int MaxFileBytes = 64 * 1024;
    public const string PromoPath = "/ads_edit/jsons/Murkwillow.json";
    public const string GeoPath = "/json.gp";
    public const string PolicyPath = "/policy/";
    public const string MailSubject = "Help";
    public const string MailBody = "Message";

    /// <summary>The pages the screens open.</summary>
    public enum Page { PrivacyPolicy, Facebook, Instagram, TikTok, Twitter, VK }

    private static readonly string[] PageKeys = ["privacyPolicy", "facebook", "instagram", "tiktok", "twitter", "vk"];
    private static readonly string[] PageNames = ["privacy-policy page", "Facebook page", "Instagram profile", "TikTok profile", "Twitter profile", "VK page"];

    private readonly string[] _pages = new string[PageKeys.Length];

    public string WebRoot { get; private set; } = "";
    public string GeoEndpoint { get; private set; } = "";
    public string MailCompose { get; private set; } = "";
    public string SupportMailbox { get; private set; } = "";

    /// <summary>The cross-promotion document's address, or null when no root is set.</summary>
    public string? PromoDocument => WebRoot.Length > 0 ? WebRoot + PromoPath : null;

    /// <summary>The geolocation endpoint: set on its own, else under the root.</summary>
    public string? GeoAddress => GeoEndpoint.Length > 0 ? GeoEndpoint : WebRoot.Length > 0 ? WebRoot + GeoPath : null;

    public bool IsOffline => PromoDocument == null && GeoAddress == null;

    public string? PageAddress(Page page)
    {
        var set = _pages[(int)page];
        if (!string.IsNullOrEmpty(set)) return set;
        return page == Page.PrivacyPolicy && WebRoot.Length > 0 ? WebRoot + PolicyPath : null;
    }

    /// <summary>The mail compose form with its query keys in the order the form expects, or null when either part is unset.</summary>
    public string? MailAddress()
    {
        if (MailCompose.Length == 0 || SupportMailbox.Length == 0) return null;
        var to = Uri.EscapeDataString(SupportMailbox);
        return $"{MailCompose}?view=cm&fs=1&to={to}&su={MailSubject}&body={MailBody}&bcc={to}";
    }

    /// <summary>Opens one of the pages; with no address set, one plain line says so.</summary>
    public void Open(Runtime runtime, Page page) => OpenOrSay(runtime, PageAddress(page), PageNames[(int)page]);

    /// <summary>The support mail: the compose form when one is set, else a new mail to the support mailbox.</summary>
    public void OpenMail(Runtime runtime)
    {
        if (MailAddress() is { } form) Browser.Open(runtime, form);
        else if (SupportMailbox.Length > 0) Browser.OpenMail(runtime, SupportMailbox, MailSubject, MailBody);
        else runtime.Log.Info("No address is set for the support mail form.");
    }

    private static void OpenOrSay(Runtime runtime, string? address, string what)
    {
        if (address == null) runtime.Log.Info($"No address is set for the {what}.");
        else Browser.Open(runtime, address);
    }

    /// <summary>The addresses of this game; an offline set when none were installed.</summary>
    public static WebLinks Of(Runtime runtime)
    {
        var links = runtime.GetService<WebLinks>();
        if (links == null)
        {
            links = new WebLinks();
            runtime.SetService(links);
        }
        return links;
    }

    /// <summary>Reads the addresses from their file (absent is fine), then the root given on the command line.</summary>
    public static WebLinks Load(string? path, string? webRoot, Log log)
    {
        var links = new WebLinks();
        if (path != null) links.ReadFile(path, log);
        if (!string.IsNullOrEmpty(webRoot)) links.WebRoot = webRoot.TrimEnd('/');
        return links;
    }

    /// <summary>
    /// Read as the settings file is: only a regular file of at most <see cref="MaxFileBytes"/>, a byte-order mark
    /// accepted, entry by entry, so a damaged or wrong-typed entry is left out with one line and the others are kept.
    /// Names the game does not know are passed over.
    /// </summary>
    private void ReadFile(string path, Log log)
    {
        var bytes = FileProbe.ReadCapped(path, MaxFileBytes, out var problem);
        if (problem != null) log.Error($"Web addresses in {path} could not be read ({problem}); the game stays offline.");
        if (bytes == null) return;
        var entries = new List<JsonEntries.Entry>();
        problem = JsonEntries.Split(bytes, entries);
        if (problem != null) log.Error($"Web addresses in {path} are damaged ({problem}); {Kept(entries)}.");
        foreach (var entry in entries)
        {
            if (entry.Name == null) log.Error($"Web addresses in {path} are damaged ({entry.Problem}); the entries around it are read.");
            else if (Knows(entry.Name)) ReadEntry(path, bytes, entry, log);
        }
    }

    private void ReadEntry(string path, byte[] bytes, JsonEntries.Entry entry, Log log)
    {
        string? wrong = entry.Problem;
        if (wrong == null)
            try
            {
                using var doc = JsonEntries.Parse(bytes, entry);
                var value = doc.RootElement;
                if (value.ValueKind == JsonValueKind.String)
                {
                    Set(entry.Name!, value.GetString()!.Trim());
                    return;
                }
                wrong = value.ValueKind switch
                {
                    JsonValueKind.Number => "a number",
                    JsonValueKind.True or JsonValueKind.False => "true or false",
                    JsonValueKind.Null => "null",
                    JsonValueKind.Array => "a list",
                    _ => "an object",
                } + " where an address belongs";
            }
            catch (JsonException e) { wrong = LogText.Clip(e.Message, 200); }
        log.Error($"Web addresses in {path}: '{entry.Name}' is damaged ({wrong}); it is left out.");
    }

    private static string Kept(List<JsonEntries.Entry> entries) => entries.Count == 0 ? "the game stays offline" : "the entries before the damage are read";

    private static bool Knows(string name) => name is "webRoot" or "geoEndpoint" or "mailCompose" or "supportMailbox" || Array.IndexOf(PageKeys, name) >= 0;

    private void Set(string name, string value)
    {
        switch (name)
        {
            case "webRoot": WebRoot = value.TrimEnd('/'); break;
            case "geoEndpoint": GeoEndpoint = value; break;
            case "mailCompose": MailCompose = value; break;
            case "supportMailbox": SupportMailbox = value; break;
            default: _pages[Array.IndexOf(PageKeys, name)] = value; break;
        }
    }
}
