namespace Game.Services;

public partial class JsonLoader
{
    /// <summary>The geolocation answer; only the country code is read.</summary>
    public sealed class GeoData
    {
        public string? geoplugin_countryCode;
    }
}
