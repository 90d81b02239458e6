/*
 * Fills the room through StageRoom, pushes the loading screen and hands it the turn type, stage
 * and enemies. The tips start in parsing; OnStarted starts ILoad, which loads the map and mobiles
 * ahead, opens the battle, passes it those three values and reports it loaded. The room has to be
 * filled before OnStarted, since ILoad takes the map and the player's seat from it.
 */
namespace Morvanta.Game.Lobby;

/// <summary>Shows tips while a stage's battle is prepared. The battle removes this screen when it begins.</summary>
public sealed class GUI_SCENARIOLOADING : KRVLayer
{
    private const float TipSeconds = 5;
    private const float SettleSeconds = 1;
    private const int DefaultSkin = 100;

    public Image t_img_tooltip = null!;
    public Label t_text_tooltip = null!;
    public Label t_text_matching = null!;

    /// <summary>Names the step under way.</summary>
    public Label t_text_step = null!;

    /// <summary>The hidden node under which the map and the mobiles are loaded ahead of the battle.</summary>
    private Node m_tran_load = null!;

    public string StageID { get; private set; } = "";
    public List<JsonMap> EnemyList { get; private set; } = [];
    public UI_InGameBase.eTurnType TurnType { get; private set; }

    /// <summary>
    /// The room is built before the push, so the screen finds it filled. The three values are set
    /// only after the push returns, which is in time because ILoad reads them after its first
    /// waits.
    /// </summary>
    public static void show(UI_InGameBase.eTurnType turnType, string stageId, List<JsonMap> enemies)
    {
        StageRoom.Build(KRVParser_AdventureStage.FindStageID(stageId));
        if (show() is { } screen)
            (screen.TurnType, screen.StageID, screen.EnemyList) = (turnType, stageId, enemies);
    }

    /// <summary>
    /// Builds no room, so the caller must have filled it. The result is null when the pushed layer
    /// is not of this type.
    /// </summary>
    public static GUI_SCENARIOLOADING? show() =>
        KRVSceneManager.Instance.UIScene.push("Prefab/UI/GUI_SCENARIOLOADING") as GUI_SCENARIOLOADING;

    /// <summary>An entry of a stage's enemy list, at a map pixel.</summary>
    public static JsonMap Enemy(string id, int level, int x, int y, bool isBoss = false) =>
        new()
        {
            ["enemy_id"] = isBoss ? "" : id,
            ["boss_id"] = isBoss ? id : "",
            ["level"] = level,
            ["position"] = new JsonMap { ["x1"] = x, ["y1"] = y },
        };

    public override void parsing()
    {
        base.parsing();
        m_tran_load = KRVSceneManager.Instance.GameScene.Node["LOAD"];
        StartRoutine(IShowTips());
    }

    /// <summary>
    /// Recomputes each ability slot of the player's own seat from the seat's present state.
    /// </summary>
    public void sendMyAbility()
    {
        var seat = DataManager.ROOM.getPlayerMy()!;
        for (int index = 0; index < seat.PAbility.Length; index++)
            StageRoom.ComputeAbility(seat, index);
    }

    /// <summary>A stage has no other players whose progress could be shown.</summary>
    public void refreshProgress(int slot) { }

    protected override void OnStarted()
    {
        StartRoutine(ILoad());
        StartRoutine(IRefreshProgress());
    }

    private IEnumerator<Wait> IShowTips()
    {
        var tips = KRVParser_Loading.GetList();
        // With no tips the routine ends at once; looping on an empty list would never reach a
        // yield. Otherwise the tips are shuffled anew after each full pass.
        while (tips.Count > 0)
        {
            KRVDefine.Shuffle(tips);
            foreach (var tip in tips)
            {
                t_img_tooltip.Sprite = Assets.Load<Sprite>($"texture/matching_tooltip/{tip.ToString("LOADING_IMAGE")}");
                t_text_tooltip.Text = VespUIParser_Text.GetText(tip.ToInt("TEXT"));
                yield return Wait.Seconds(TipSeconds);
            }
        }
    }

    private IEnumerator<Wait> IRefreshProgress()
    {
        // Has no end of its own; the wait lets other work run between rounds, about ten a second.
        while (true)
        {
            yield return Wait.Seconds(0.1f);
            DataManager.ROOM.m_slot_list.ForEach(refreshProgress);
        }
    }

    /// <summary>
    /// Each step's text is set before a yield, which gives it a chance to be drawn before the
    /// loading work that follows holds up the frame.
    /// </summary>
    private IEnumerator<Wait> ILoad()
    {
        var seat = DataManager.ROOM.getPlayerMy()!;
        ShowStep(MatchLoading.MapStepText);
        yield return Wait.Seconds(SettleSeconds);
        WarmMap();
        ShowStep(MatchLoading.MobileStepText);
        yield return Wait.Frame;
        WarmMobiles();
        ShowStep(MatchLoading.BattleStepText);
        yield return Wait.Frame;

        var battle = UI_InGameLoader.load(UI_InGameLoader.eGameType.PVE_StandAlone)!;
        (battle.TurnType, battle.StageID, battle.EnemyList) = (TurnType, StageID, EnemyList);
        yield return Wait.Seconds(SettleSeconds);

        seat.PbReadyStart = true;
        UI_InGameLoader.loaded();
        // The preloaded copies go last, after the battle has been reported loaded.
        m_tran_load.DestroyChildrenNow();
    }

    private void ShowStep(int text) => t_text_step.Text = VespUIParser_Text.GetIndex(text);

    private void WarmMap()
    {
        // Map and side are those that StageRoom wrote to the room. If no prefab is found, the map
        // is simply not loaded ahead.
        string name = KRVParser_Map.getPrefabName(DataManager.ROOM.PnPlayStartMap, DataManager.ROOM.PnMapSide);
        KRVAssetBunldeLoader
            .getGameObject($"Prefabs/UI/UI_InGame/BG/BG_{name}", isGroup: false)
            ?.Instantiate(m_tran_load);
    }

    private void WarmMobiles()
    {
        // Loads only the lead mobile of each seat, in the default skin and not the one the seat
        // wears.
        foreach (var seat in DataManager.ROOM.Seats)
            KRVUIDefine.LoadMobile(m_tran_load, KRVParser_Mobile.getPrefabName(seat.PnReadyMobile[0]), DefaultSkin);
    }
}
