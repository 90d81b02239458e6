/*
 * Runs a chain of callbacks from scene start to battle. OnStarted sets the test switches and
 * schedules test, which points the configuration at the given server and starts the sheet
 * download. When the sheets are done the account logs in, and its answer leads to startGame. That
 * opens the loading screen with enemies taken either from the fields here or from the stage's own
 * data.
 */
namespace Morvanta.Game.Shell;

/// <summary>A harness for developers: in a scene that carries it, it signs a test account in and goes straight to a stage.</summary>
public sealed class TEST_UI_Main : KRVSingleton<TEST_UI_Main>
{
    /// <summary>
    /// Counts distinct ids and leaves the boss out, so a stage yields up to five entries.
    /// </summary>
    private const int MostStageEnemies = 4;

    public string test_user_id = "";
    public string test_user_pw = "";

    // The development server's addresses.
    public string info_url = "";
    public string game_url = "";
    public string sheet_url = "";
    public string patch_url = "";

    public GameDefine.eTANK select_mobile = GameDefine.eTANK.MOBILE_BASTEL;
    public int select_skin = 100;
    public string stage_id = "STG_10001";
    public UI_InGameBase.eTurnType TurnType;
    public Node? ObjectBG;
    public int mapScale = 100;

    /// <summary>Plays the enemy and the boss below in place of the stage's own.</summary>
    public bool IsCustomStage = true;
    public string enemy_id = "ENEMY_00001";
    public int enemy_level = 1;
    public int enemy_positionX = 1000;
    public int enemy_positionY = 1500;

    /// <summary>Empty for no boss.</summary>
    public string boss_id = "BOSS_00001";
    public int boss_level = 1;
    public int boss_positionX = 1500;
    public int boss_positionY = 1500;

    public bool IsNotCooltimeBullet = true;
    public bool IsOnlyMyTurn;
    public bool IsWind = true;

    public void test()
    {
        // Set before the download starts, so that its Done status finds the handler.
        KRVSheetManager.Instance.AStatusEvent = OnSheetStatus;
        (KRVNetworkManager.Instance.UserID, KRVNetworkManager.Instance.UserPW) = (test_user_id, test_user_pw);
        (GameConfig.ServerType, GameConfig.Language) = (GameConfig.eServerType.Dev, eLanguage.Kor);

        var server = GameConfig.ServerInfo;
        (server.InfoURL, server.GameURL, server.SheetURL, server.PatchURL) = (info_url, game_url, sheet_url, patch_url);
        // Called once the addresses are in place, and before anything is sent.
        WebConnector.Instance.ServerSetting();
        KRVSheetManager.Instance.StartDownload();
    }

    /// <summary>
    /// Reached from OnLogin, after the sheets that EnemiesOf searches have arrived.
    /// </summary>
    public void startGame()
    {
        DataManager.USER.PnReadyMobile[0] = select_mobile;
        UI_ScenarioLoading.show(TurnType, stage_id, [.. IsCustomStage ? ChosenEnemies() : EnemiesOf(stage_id)]);
    }

    /// <summary>A stage's first four kinds of enemy and its boss, at their places on the scaled map.</summary>
    public static IEnumerable<JsonMap> EnemiesOf(string stageId)
    {
        var stage = KRVParser_AdventureStage.FindStageID(stageId);
        // The sheet holds a percentage: a map_scale_1 of 80 becomes 0.8 and moves an enemy from x
        // 1000 to 800.
        var scale = KRVParser_Map.getMap(stage.ToString("MAP_ID_1")).ToInt("map_scale_1") * 0.01f;
        var group = stage.ToString("STG_ENEMY");

        JsonMap Entry(JsonMap? place, bool isBoss)
        {
            var id = place.ToString("ENEMY_ID");
            // The flag "1" or "0" tells the enemy search whether the id is a boss's.
            var level = KRVParser_Enemy.FindEnemyID(id, isBoss ? "1" : "0").ToInt("LV");
            var (x, y) = (place.ToInt("ENEMY_ST_POS_X_1") * scale, place.ToInt("ENEMY_ST_POS_Y_1") * scale);
            // The casts drop the fraction, so 812.7 becomes 812.
            return GUI_SCENARIOLOADING.Enemy(id, level, (int)x, (int)y, isBoss);
        }

        // Repeats are dropped before the limit applies: A, A, B, C, D, E yields A, B, C and D.
        foreach (var id in KRVParser_EnemyGroup.GetEnemyList(group).Distinct().Take(MostStageEnemies))
            yield return Entry(KRVParser_EnemyGroup.FindEnemyID(group, id), isBoss: false);
        if (stage.ToString("STG_BOSS") == "Y")
            yield return Entry(KRVParser_EnemyGroup.GetBossGroupID(group), isBoss: true);
    }

    protected override void OnStarted()
    {
        (GameConfig.IS_TESTMODE, GameConfig.IS_ONLY_MYTURN) = (IsNotCooltimeBullet, IsOnlyMyTurn);
        DataManager.USER.Weather.Wind = IsWind;
        // The sign-in begins a tenth of a second later, not within the start callback.
        CallLater(0.1f, test);
    }

    /// <summary>
    /// Takes map positions as given, without the scaling that EnemiesOf applies, and writes them to
    /// x2 and y2 as well.
    /// </summary>
    private static JsonMap Chosen(string id, int level, int x, int y, bool isBoss)
    {
        var entry = GUI_SCENARIOLOADING.Enemy(id, level, x, y, isBoss);
        var position = entry.ToDictionary("position");
        (position["x2"], position["y2"]) = (x, y);
        return entry;
    }

    private IEnumerable<JsonMap> ChosenEnemies()
    {
        yield return Chosen(enemy_id, enemy_level, enemy_positionX, enemy_positionY, isBoss: false);
        if (boss_id != "")
            yield return Chosen(boss_id, boss_level, boss_positionX, boss_positionY, isBoss: true);
    }

    private void OnSheetStatus(KRVSheetManager.eStatus status)
    {
        // Other statuses are ignored; only Done goes on to the login.
        if (status != KRVSheetManager.eStatus.Done)
            return;

        // The user id is set as a static parameter before the login command is made; the password
        // goes with that command alone.
        WebConnector.Instance.setStaticParam("user_id", test_user_id);
        WebObject.Command("user_login", OnLogin).setParam("passwd", test_user_pw).Send();
    }

    private void OnLogin(JsonMap data)
    {
        // The account data is read first, so startGame's choice of mobile is written after it.
        DataManager.USER.parsing_web(data);
        startGame();
    }
}
