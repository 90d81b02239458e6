using Morvanta.Game.Net;
using Morvanta.Game.Shell;

namespace Morvanta.Desktop;

/// <summary>Starts the game in a window that is ready for it.</summary>
public static class GameLaunch
{
    /// <param name="server">The information address; without one, that of this machine's own services.</param>
    public static void Start(Uri? server)
    {
        if (server is not null)
            KRVPublisherSetting.Instance.GetPublish().m_ServerLiveURL = server.AbsoluteUri;
        UnsavedSettingsNotice.Watch();
        GameStart.Run();
    }
}
