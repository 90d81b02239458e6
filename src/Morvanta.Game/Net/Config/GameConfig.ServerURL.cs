/*
 * Holds the server addresses and decides which client version is in force. ChangeServerSetting,
 * run by the constructor and at each change of server type, picks the information address and the
 * built-in version, then prefers the version kept in Settings unless that one is older or
 * unreadable. Most other addresses stay empty until ServerInfoDocument fills them in. Versions
 * have three numeric parts; major and minor are compared apart from the patch number.
 */
using System.Globalization;

namespace Morvanta.Game.Net;

public static partial class GameConfig
{
    /// <summary>Where the servers are, and the version that this client claims to be.</summary>
    public sealed class cServerURL
    {
        private const string LocalRoomService = "127.0.0.1:5055";

        private string _builtInVersion = "";

        public cServerURL() => ChangeServerSetting();

        public string InfoURL { get; set; } = "";
        public string GameURL { get; set; } = "";
        public string SheetURL { get; set; } = "";
        public string PatchURL { get; set; } = "";
        public string PageURL { get; set; } = "";
        public string SocketURL { get; set; } = "";
        public string SocketTCP { get; set; } = "";
        public string PartyURL { get; set; } = "";
        public string TeamSpeakURL { get; set; } = "";
        public string ChatAPPID { get; set; } = "";
        public string MatchPrefix { get; set; } = "";
        public string ClientVersionKey { get; set; } = "";
        public string ClientVersion { get; set; } = "";
        public bool IsCouponIOS { get; set; }
        public bool IsCouponAndroid { get; set; }

        /// <summary>Takes the information address and the version that belong to the current server type.</summary>
        public void ChangeServerSetting()
        {
            var setting = KRVPublisherSetting.Instance;
            var publisher = setting.GetPublish();
            // Each combination of market, server type and publisher keeps its own stored version,
            // so switching servers does not overwrite another's.
            ClientVersionKey = $"ClientKey{Market}{ServerType}{setting.PublisherType}";
            if (ServerType == eServerType.Local)
                SocketURL = LocalRoomService;
            (InfoURL, _builtInVersion) = ServerType switch
            {
                eServerType.Dev or eServerType.Local => (publisher.m_ServerDevURL, publisher.m_ClientVersionTest),
                eServerType.Test => (publisher.m_ServerTestURL, publisher.m_ClientVersionTest),
                eServerType.Live => (publisher.m_ServerLiveURL, LiveVersion(publisher)),
                _ => (InfoURL, ClientVersion),
            };

            // _builtInVersion must be set by now, as it is both the fallback and the yardstick for
            // the check. With 1.3.0 built in, a stored 1.2.9 is replaced, while 1.3.5 stays
            // because patch numbers are not compared.
            ClientVersion = Settings.GetString(ClientVersionKey, _builtInVersion);
            if (checkClientUpdateVersion(ClientVersion))
                changeVersion(_builtInVersion);
            Debug.Log($"market = {Market} type = {ServerType} version = {ClientVersion} key = {ClientVersionKey}");
        }

        /// <summary>Whether a stored version must give way to the built-in one: it is older, or no version at all.</summary>
        public bool checkClientUpdateVersion(string stored) =>
            Parse(stored) is null || IsReleaseBehind(stored, _builtInVersion);

        /// <summary>
        /// True when the server is ahead in major or minor; false if either version is unreadable.
        /// </summary>
        public bool checkPatchVersion(string server) => IsReleaseBehind(ClientVersion, server);

        /// <summary>
        /// Looks at the patch number alone. An unreadable version makes one side null, and the
        /// comparison is then false.
        /// </summary>
        public bool checkInfoVersion(string server) => Parse(ClientVersion)?.Patch < Parse(server)?.Patch;

        /// <summary>Adopts a newer patch number, but never a newer major or minor.</summary>
        public void setVersion(string server)
        {
            // From 1.3.4, a server version of 1.3.6 is adopted and 1.4.0 is not.
            if (!checkPatchVersion(server) && checkInfoVersion(server))
                changeVersion(server);
        }

        /// <summary>
        /// Saves at once, so the next ChangeServerSetting under the same key finds this version.
        /// </summary>
        public void changeVersion(string server)
        {
            ClientVersion = server;
            Settings.Set(ClientVersionKey, server);
            Settings.Save();
        }

        public string GetVersion() =>
            ServerType switch
            {
                eServerType.Dev => $"{ClientVersion} Dev",
                eServerType.Local => "",
                _ => ClientVersion,
            };

        /// <summary>
        /// The patch number is always given as 0, so 1.3.4 and 1.3.6 share resource version 1.3.0.
        /// </summary>
        public string getResourceVersion() => $"{Parse(ClientVersion)?.Major}.{Parse(ClientVersion)?.Minor}.0";

        private static string LiveVersion(KRVPublisherSetting.Publisher publisher) =>
            Market switch
            {
                eMarketType.Google => publisher.m_ClientVersionAOS,
                eMarketType.Apple => publisher.m_ClientVersionIOS,
                _ => "1.0.0",
            };

        /// <summary>Major and minor count each on its own: 2.0 is behind 1.3.</summary>
        private static bool IsReleaseBehind(string version, string other) =>
            Parse(version) is { } own
            && Parse(other) is { } theirs
            && (own.Major < theirs.Major || own.Minor < theirs.Minor);

        /// <summary>
        /// The pattern demands exactly three parts that are all integers; "1.3" and "1.3.x" both
        /// give null.
        /// </summary>
        private static (int Major, int Minor, int Patch)? Parse(string version) =>
            Array.ConvertAll(version.Split('.'), ParsePart) is [{ } major, { } minor, { } patch]
                ? (major, minor, patch)
                : null;

        private static int? ParsePart(string part) =>
            int.TryParse(part, CultureInfo.InvariantCulture, out var number) ? number : null;
    }
}
