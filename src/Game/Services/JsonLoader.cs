using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Engine.Loop;
using Engine.Objects;
using Engine.Rendering;
using Engine.Services;
using Engine.Services.Web;

namespace Game.Services;

/// <summary>
/// The one loader of a game, kept across scene loads: it fetches the cross-promotion list and the player's country once,
/// side by side, then each listed game's icon into its slot of <see cref="textures"/>. Offline (no address set) it makes
/// no request and says so once. Failed requests are logged and change nothing.
/// </summary>
public partial class JsonLoader : Behaviour
{
    public const int MaxDocumentBytes = 64 * 1024;
    public const int MaxIconBytes = 1024 * 1024;
    public const string OfflineLine = "No web address is set: the game is offline, so there is no list of games and no country.";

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
        switch (request.Result)
        {
            case WebResult.Success:
                Log.Info($"{page}:\nReceived: {LogText.Clip(request.Text)}");
                if (type == 1) ReadGeo(page, request.Text);
                else ReadList(page, request.Text);
                break;
            case WebResult.ProtocolError:
                Log.Error($"{page}: HTTP Error: {request.Error}");
                break;
            default:
                Log.Error($"{page}: Error: {request.Error}");
                break;
        }
    }

    private void ReadGeo(string page, string body)
    {
        if (!TryMap(page, body, WebDocuments.Default.GeoData, out GeoData geo)) return;
        geoObject = geo;
        bool listed = false;
        foreach (var code in geoList)
            if (geo.geoplugin_countryCode == code) { listed = true; break; }
        if (!listed) europe = false;
        Log.Info("Load tex start");
    }

    private void ReadList(string page, string body)
    {
        if (!TryMap(page, body, WebDocuments.Default.JsonDataClass, out JsonDataClass list)) return;
        myObject = list;
        var entries = list.array;
        textures = new Texture?[entries?.Length ?? 0];
        if (entries != null)
            for (int i = 0; i < entries.Length; i++) StartRoutine(LoadTextureFromServer(entries[i]?.ICO_URL ?? "", i));
        Log.Info("Load tex start");
    }

    /// <summary>A body that does not map onto the document is a data-processing error: logged, and the record stays as it was.</summary>
    private bool TryMap<T>(string page, string body, JsonTypeInfo<T> mapping, out T value) where T : class
    {
        value = null!;
        try
        {
            var mapped = JsonSerializer.Deserialize(body, mapping);
            if (mapped == null) throw new JsonException("the document is empty (null)");
            value = mapped;
            return true;
        }
        catch (JsonException e)
        {
            Log.Error($"{page}: Error: {LogText.Clip(e.Message, 300)}");
            return false;
        }
    }

    private IEnumerator LoadTextureFromServer(string url, int count)
    {
        Running++;
        var request = OnlineServices.Web(Runtime).Get(url, MaxIconBytes);
        Log.Info("Request");
        yield return request;
        Running--;
        Texture? icon = null;
        string error = request.Error;
        if (request.Result == WebResult.Success)
        {
            icon = Runtime.Platform.DecodeImage($"icon {count}", request.Body);
            if (icon == null) error = "the answer is not an image the game can read";
        }
        if (icon == null)
        {
            Log.Error($"error request [{LogText.Clip(url, 300)}, {error}]");
            Log.Error("tex error");
            yield break;
        }
        if (count < textures.Length) textures[count] = icon;
        Log.Info("tex adding");
    }
}
