using Engine.Loop;
namespace Engine.Services;

/// <summary>
/// Opens addresses in the system browser through the platform. Only http and https addresses are opened; any other
/// writes one error line and opens nothing, so an address from a downloaded document cannot start a program or write
/// a mail the player did not ask for. A mail is opened only by <see cref="OpenMail"/>, to one plain mailbox, with the
/// fields the game sets.
/// </summary>
public static class Browser
{
    public static bool Open(Runtime runtime, string? url)
    {
        if (!IsOpenable(url, out var uri))
        {
            runtime.Log.Error($"Refused to open '{LogText.Clip(url, 300)}': only http and https addresses are opened.");
            return false;
        }
        runtime.Platform.OpenUrl(uri.AbsoluteUri);
        return true;
    }

    public static bool IsOpenable(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        if ((parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) || parsed.Host.Length == 0) return false;
        uri = parsed;
        return true;
    }

    /// <summary>A new mail to <paramref name="mailbox"/> with a subject and a body, nothing else: the mailbox must be one
    /// plain address, so no copy, blind copy or attachment can ride along.</summary>
    public static bool OpenMail(Runtime runtime, string mailbox, string subject, string body)
    {
        if (!IsMailbox(mailbox))
        {
            runtime.Log.Error($"Refused to write to '{LogText.Clip(mailbox, 300)}': it is not one plain mail address.");
            return false;
        }
        runtime.Platform.OpenUrl($"mailto:{mailbox}?subject={Uri.EscapeDataString(subject)}&body={Uri.EscapeDataString(body)}");
        return true;
    }

    /// <summary>name@host, with nothing a mail address could carry besides itself (no query, list, comment or escape).</summary>
    public static bool IsMailbox(string? mailbox)
    {
        if (string.IsNullOrEmpty(mailbox) || mailbox.Length > 254) return false;
        int at = mailbox.IndexOf('@');
        if (at <= 0 || at == mailbox.Length - 1 || mailbox.IndexOf('@', at + 1) >= 0) return false;
        foreach (char c in mailbox)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '@' or '.' or '-' or '_' or '+')) return false;
        return true;
    }
}
