namespace Game.Services;

/// <summary>The row of buttons that open the maker's pages on outside services and the support mail form.</summary>
public class SocialButtons : Engine.Objects.Behaviour
{
    public void FB_Open() => Open(WebLinks.Page.Facebook);
    public void Inst_Open() => Open(WebLinks.Page.Instagram);
    public void TikTok_Open() => Open(WebLinks.Page.TikTok);
    public void Twitter_Open() => Open(WebLinks.Page.Twitter);
    public void VK_Open() => Open(WebLinks.Page.VK);
    public void GMail_Open() => WebLinks.Of(Runtime).OpenMail(Runtime);

    private void Open(WebLinks.Page page) => WebLinks.Of(Runtime).Open(Runtime, page);
}
