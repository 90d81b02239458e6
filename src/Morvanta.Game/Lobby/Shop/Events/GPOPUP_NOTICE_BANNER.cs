namespace Morvanta.Game.Lobby;

/// <summary>
/// One notice banner: a picture fetched by address, a title and a line over it by text id, and a link to a web page or to
/// a season event.
/// </summary>
public sealed class GPOPUP_NOTICE_BANNER : Component
{
    private const string EventLink = "[EVENT:";

    public Image m_img_banner = null!;
    public Label m_text_title = null!;
    public Label m_text_line = null!;
    public JsonMap m_dic = [];

    public void SetBanner(JsonMap entry)
    {
        Node.SetActive(true);
        m_dic = entry;
        m_text_title.Text = VespUIParser_Text.GetIndex(entry.ToString("title"));
        m_text_line.Text = VespUIParser_Text.GetIndex(entry.ToString("line"));
        StartRoutine(IDownload(entry.ToString("image")));
    }

    private IEnumerator<Wait> IDownload(string address)
    {
        Debug.LogFormat("ImageURL : {0}", address);
        if (!IsWebAddress(address))
            yield break;
        var transfer = Transfer.Get(address, TransferKind.Picture);
        yield return Wait.For(transfer);
        if (!transfer.Succeeded || Texture.TryFromEncoded(transfer.Bytes) is not { } picture)
        {
            Debug.Log(transfer.Succeeded ? $"{address} is not a picture" : transfer.Error);
            yield break;
        }
        m_img_banner.Sprite = SpriteFromTexture2D(picture);
    }

    public static Sprite SpriteFromTexture2D(Texture picture) => Sprite.Of(picture);

    public void btnBanner()
    {
        var link = m_dic.ToString("url");
        if (link == "")
            return;
        if (!link.StartsWith(EventLink, StringComparison.Ordinal))
        {
            // A refusal is written in every build: the services handed out an address that could start a program.
            if (IsWebAddress(link))
                WebLink.Open(link);
            else
                Log.Write(LogLevel.Warning, $"A notice links to {link}, which is no web page");
            return;
        }

        if (EventGroup(link) is not { } group || DataManager.USER.Events.GetEvent(group) is not { } item)
            return;
        Node.GetInParents<GPOPUP_NOTICE>()?.Close();
        GPOPUP_EVENT_SEASON.show(item);
    }

    /// <summary>"[EVENT:group]" gives the group; anything else none.</summary>
    public static string? EventGroup(string link) =>
        link.Length > 2 && link.EndsWith(']') && link[1..^1].Split(':') is [_, var group, ..] && group != ""
            ? group
            : null;

    /// <summary>Only pages of the web are opened: any other kind of address could start a program.</summary>
    public static bool IsWebAddress(string link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var address) && address.Scheme is "http" or "https";
}
