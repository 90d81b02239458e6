namespace Morvanta.Game.Platform;

/// <summary>
/// Opens the game's own pages and mail links. A page named without a host lies on the services that the game talks
/// to; where the desktop has no browser or mail program, a message box says where to go and the address is copied.
/// </summary>
public static class WebLink
{
    private const int NoBrowserTitle = 2009001;
    private const int NoBrowserText = 2009002;
    private const int NoMailText = 2009003;

    /// <summary>Nothing happens for an empty link, as for a row that has none in the player's language.</summary>
    public static void Open(string link)
    {
        if (link == "")
            return;
        var address = Resolve(link);
        if (Window.OpenLink(address))
            return;

        var mail = address.StartsWith("mailto:", StringComparison.Ordinal);
        var shown = mail ? Uri.UnescapeDataString(address["mailto:".Length..].Split('?')[0]) : address;
        Window.System.Clipboard = shown;
        GPOPUP_DEFAULT
            .show()
            .setMessage(NoBrowserTitle, VespUIParser_Text.GetText(mail ? NoMailText : NoBrowserText, shown))
            .addDoneButton();
    }

    /// <summary>An absolute address as it stands; any other is taken to lie beside the server-info document.</summary>
    public static string Resolve(string link)
    {
        if (Uri.TryCreate(link, UriKind.Absolute, out var absolute) && absolute.Scheme != Uri.UriSchemeFile)
            return link;
        return Uri.TryCreate(GameConfig.ServerInfo.InfoURL, UriKind.Absolute, out var info)
            ? new Uri(info, link).AbsoluteUri
            : link;
    }
}
