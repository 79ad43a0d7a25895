using Engine.Loop;
namespace Engine.Services;

/// <summary>
/// Opens addresses in the system browser through the platform. Only http, https and mailto addresses are opened; any
/// other writes one error line and opens nothing, so an address from a downloaded document cannot start a program.
/// </summary>
public static class Browser
{
    public static bool Open(Runtime runtime, string? url)
    {
        if (!IsOpenable(url, out var uri))
        {
            runtime.Log.Error($"Refused to open '{LogText.Clip(url, 300)}': only http, https and mailto addresses are opened.");
            return false;
        }
        runtime.Platform.OpenUrl(uri.AbsoluteUri);
        return true;
    }

    public static bool IsOpenable(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps && parsed.Scheme != Uri.UriSchemeMailto) return false;
        uri = parsed;
        return true;
    }
}
