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
    public const string PromoPath = "/ads_edit/jsons/Murkwillow.json";
    public const string GeoPath = "/json.gp";
    public const string PolicyPath = "/policy/";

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
        return $"{MailCompose}?view=cm&fs=1&to={to}&su=Help&body=Message&bcc={to}";
    }

    /// <summary>Opens one of the pages; with no address set, one plain line says so.</summary>
    public void Open(Runtime runtime, Page page) => OpenOrSay(runtime, PageAddress(page), PageNames[(int)page]);

    public void OpenMail(Runtime runtime) => OpenOrSay(runtime, MailAddress(), "support mail form");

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

    /// <summary>Reads the addresses from a settings file (absent is fine; damaged gives one error line), then the root given on the command line.</summary>
    public static WebLinks Load(string? path, string? webRoot, Log log)
    {
        var links = new WebLinks();
        if (path != null && File.Exists(path)) links.ReadFile(path, log);
        if (!string.IsNullOrEmpty(webRoot)) links.WebRoot = webRoot.TrimEnd('/');
        return links;
    }

    private void ReadFile(string path, Log log)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not one JSON object");
            var root = doc.RootElement;
            WebRoot = Read(root, "webRoot").TrimEnd('/');
            GeoEndpoint = Read(root, "geoEndpoint");
            MailCompose = Read(root, "mailCompose");
            SupportMailbox = Read(root, "supportMailbox");
            for (int i = 0; i < PageKeys.Length; i++) _pages[i] = Read(root, PageKeys[i]);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Error($"Web addresses in {path} could not be read ({LogText.Clip(e.Message, 200)}); the game stays offline.");
            WebRoot = GeoEndpoint = MailCompose = SupportMailbox = "";
            Array.Clear(_pages);
        }
    }

    private static string Read(JsonElement root, string key) =>
        root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()!.Trim() : "";
}
