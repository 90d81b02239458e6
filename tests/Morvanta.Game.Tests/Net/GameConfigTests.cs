/*
 * Checks two lookups in GameConfig: which client version is in force once the build, the saved
 * setting and the server have had their say, and which text column a system language tag leads to.
 */
using Morvanta.Game.Net;

namespace Morvanta.Game.Tests;

public class GameConfigTests : TableTest
{
    /// <summary>
    /// A stored or server version counts only if it parses and shares the build's first two
    /// numbers: 1.6.12 replaces 1.6.9 by numeric order, while 1.7.12 and 1.6.x leave it alone.
    /// </summary>
    [Theory]
    [InlineData("1.5.3", "", "1.6.0")]
    [InlineData("2.0.9", "", "1.6.0")]
    [InlineData("damaged", "", "1.6.0")]
    [InlineData("1.6.9", "", "1.6.9")]
    [InlineData("1.6.9", "1.6.12", "1.6.12")]
    [InlineData("1.6.9", "1.7.12", "1.6.9")]
    [InlineData("1.6.9", "1.6.x", "1.6.9")]
    public void TheVersionInUseComesFromTheBuildTheSettingsAndTheServer(string stored, string server, string expected)
    {
        KRVPublisherSetting.Instance.GetPublish().m_ClientVersionAOS = "1.6.0";
        Settings.Set("ClientKeyGoogleLiveGlobal", stored);

        GameConfig.ServerType = GameConfig.eServerType.Live;
        GameConfig.ServerInfo.setVersion(server);

        Assert.Equal(
            (expected, expected),
            (GameConfig.ServerInfo.ClientVersion, Settings.GetString("ClientKeyGoogleLiveGlobal"))
        );
    }

    [Theory]
    [InlineData("pt-BR", "POR")]
    [InlineData("zh-TW", "CTR")]
    [InlineData("zh", "ENG")]
    [InlineData("ja-JP", "ENG")]
    [InlineData("", "ENG")]
    public void TheSystemLanguagePicksTheTextColumn(string tag, string column)
    {
        GameConfig.Language = Player.DataManager.LanguageFor(tag);

        Assert.Equal(column, GameConfig.LanguageString);
    }
}
