using System.Collections;
using Engine.Loop;
using Engine.Objects;
using Engine.Rendering;
using Engine.Services;
using Engine.Services.Web;

namespace Game.Services;

/// <summary>
/// The one loader of a game, kept across scene loads: it fetches the cross-promotion list and the player's country once,
/// side by side, then the icons of the listed games that a panel can show, a few at a time, each into its slot of
/// <see cref="textures"/> and no larger than <see cref="IconSide"/>. Offline (no address set) it makes no request and
/// says so once. Failed requests are logged and change nothing; the lines one list can write are bounded.
/// </summary>
public partial class JsonLoader : Behaviour
{
    public const int MaxDocumentBytes = 64 * 1024;
    public const int MaxIconBytes = 1024 * 1024;
    public const string OfflineLine = "No web address is set: the game is offline, so there is no list of games and no country.";

    /// <summary>The most games a panel shows: only their icons are fetched.</summary>
    public const int MaxShown = 5;
    /// <summary>Icon downloads running at once.</summary>
    public const int IconsAtOnce = 2;
    /// <summary>The largest side an icon is kept at: a panel draws it far smaller, and a larger one costs memory for nothing.</summary>
    public const int IconSide = 256;
    /// <summary>The lines the list and its icons may write; the rest are counted in one line.</summary>
    public const int MaxListLines = 40;

    public JsonDataClass myObject = new();
    private GeoData geoObject = new();
    public Texture? tex;
    public string URL = "";
    public bool europe = true;
    public Texture?[] textures = [];

    private readonly string[] geoList =
    [
        "AT", "BE", "BG", "HU", "GR", "DE", "DK", "IT", "IE", "ES", "CY", "LU", "LV", "LT", "MT", "NL", "PT", "PL",
        "RO", "SI", "SK", "FR", "FI", "HR", "CZ", "SE", "EE",
    ];

    private LineBudget? _listLines;
    private int _nextIcon, _iconsWanted, _iconWorkers;

    /// <summary>The one live loader of this game (held by the runtime, like the ad front).</summary>
    public static JsonLoader? Of(Runtime runtime) => runtime.GetService<JsonLoader>() is { Exists: true } loader ? loader : null;

    internal GeoData Geo => geoObject;

    /// <summary>Requests still running (tests wait on these).</summary>
    internal int Running { get; private set; }

    protected override void OnCreated()
    {
        if (Of(Runtime) != null)
        {
            Destroy(Object);
            return;
        }
        KeepAcrossLoads(Object);
        Runtime.SetService(this);
    }

    protected override void OnEnterPlay()
    {
        myObject = new JsonDataClass();
        geoObject = new GeoData();
        var links = WebLinks.Of(Runtime);
        if (links.IsOffline)
        {
            Log.Info(OfflineLine);
            return;
        }
        if (links.PromoDocument is { } promo) StartRoutine(GetRequest(promo, 0));
        if (links.GeoAddress is { } geo) StartRoutine(GetRequest(geo, 1));
    }

    private IEnumerator GetRequest(string uri, int type)
    {
        Running++;
        var request = OnlineServices.Web(Runtime).Get(uri, MaxDocumentBytes);
        yield return request;
        Running--;
        string page = uri[(uri.LastIndexOf('/') + 1)..];
        var lines = type == 0 ? _listLines = new LineBudget(Log, page, MaxListLines) : new LineBudget(Log, page, int.MaxValue);
        switch (request.Result)
        {
            case WebResult.Success:
                lines.Info($"{page}:\nReceived: {LogText.Clip(request.Text)}");
                if (type == 1) ReadGeo(page, request.Body, lines);
                else ReadList(page, request.Body, lines);
                break;
            case WebResult.ProtocolError:
                lines.Error($"{page}: HTTP Error: {request.Error}");
                break;
            default:
                lines.Error($"{page}: Error: {request.Error}");
                break;
        }
        if (type == 0 && _iconWorkers == 0) lines.Close();
    }

    private void ReadGeo(string page, byte[] body, LineBudget lines)
    {
        if (!WebDocument.TryReadGeo(body, out var geo, out string problem))
        {
            lines.Error($"{page}: Error: {problem}");
            return;
        }
        geoObject = geo;
        bool listed = false;
        foreach (var code in geoList)
            if (geo.geoplugin_countryCode == code) { listed = true; break; }
        if (!listed) europe = false;
        lines.Info("Load tex start");
    }

    private void ReadList(string page, byte[] body, LineBudget lines)
    {
        if (!WebDocument.TryReadList(body, page, lines, out var list, out string problem))
        {
            lines.Error($"{page}: Error: {problem}");
            return;
        }
        myObject = list;
        var entries = list.array;
        textures = new Texture?[entries?.Length ?? 0];
        _iconsWanted = Math.Min(textures.Length, MaxShown);
        _nextIcon = 0;
        for (int i = 0; i < Math.Min(IconsAtOnce, _iconsWanted); i++)
        {
            _iconWorkers++;
            StartRoutine(FetchIcons());
        }
        lines.Info("Load tex start");
    }

    /// <summary>One of the few routines that fetch the icons in turn, so a long list never opens many downloads at once.</summary>
    private IEnumerator FetchIcons()
    {
        while (_nextIcon < _iconsWanted)
        {
            int i = _nextIcon++;
            yield return LoadTextureFromServer(myObject.array![i]?.ICO_URL ?? "", i);
        }
        if (--_iconWorkers == 0) _listLines?.Close();
    }

    private IEnumerator LoadTextureFromServer(string url, int count)
    {
        var lines = _listLines!;
        Running++;
        var request = OnlineServices.Web(Runtime).Get(url, MaxIconBytes);
        lines.Info("Request");
        yield return request;
        Running--;
        Texture? icon = null;
        string error = request.Error;
        if (request.Result == WebResult.Success)
        {
            icon = Runtime.Platform.DecodeImage($"icon {count}", request.Body, IconSide);
            if (icon == null) error = "the answer is not an image the game can read";
        }
        if (icon == null)
        {
            lines.Error($"error request [{LogText.Clip(url, 300)}, {error}]");
            lines.Error("tex error");
            yield break;
        }
        if (count < textures.Length) textures[count] = icon;
        lines.Info("tex adding");
    }
}
