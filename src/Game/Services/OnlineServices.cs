using Engine.Loop;
using Engine.Services.Ads;
using Engine.Services.Web;
namespace Game.Services;

/// <summary>
/// Installs the outside services of a game: the local advert service with the game's own adverts, the web addresses
/// and the web client. The stored setting <see cref="AdsKey"/> = "none", or <c>--ads none</c>, leaves no advert ever ready.
/// </summary>
public static class OnlineServices
{
    public const string AdsKey = "ads";
    public const string AdsNone = "none";
    public const string AdsHouse = "house";

    public static void Install(Runtime runtime, ServiceOptions? options)
    {
        options ??= new ServiceOptions();
        var ads = runtime.AddSystem(new LocalAdService(runtime));
        ads.Presenter = new HouseAdverts(runtime);
        ads.NothingReady = (options.Ads ?? StoredAds(runtime)) == AdsNone;
        runtime.SetService<IAdService>(ads);

        var links = WebLinks.Load(options.WebLinksPath, options.WebRoot, runtime.Log);
        runtime.SetService(links);
    }

    /// <summary>The stored advert setting; a value that is neither choice reads as the game's own adverts, with one line.</summary>
    private static string StoredAds(Runtime runtime)
    {
        string stored = runtime.Prefs.GetString(AdsKey, AdsHouse);
        if (stored is AdsNone or AdsHouse) return stored;
        runtime.Log.Warning($"Stored {AdsKey} '{Engine.Services.LogText.Clip(stored, 40)}' is neither '{AdsNone}' nor '{AdsHouse}'; using '{AdsHouse}'.");
        runtime.Prefs.SetString(AdsKey, AdsHouse);
        return AdsHouse;
    }

    /// <summary>The game's web client, made on first use so an offline game never opens one.</summary>
    public static IWebClient Web(Runtime runtime)
    {
        var web = runtime.GetService<IWebClient>();
        if (web == null)
        {
            web = new HttpWebClient();
            runtime.SetService(web);
        }
        return web;
    }
}
