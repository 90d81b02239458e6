/*
 * Fills the two-sided match loading screen and keeps its percentages moving, while MatchLoading
 * runs the loading steps and calls the overrides here. parsing has to come before showUI, which
 * writes to the nodes it finds and deals the fighters out to the two panels. Progress then passes
 * through two arrays indexed by slot: refreshProgress stores what a peer reported, and
 * AdvanceProgress moves the shown number toward it and hands it to the panel. Panels are indexed
 * by team instead, so PanelOf translates from a seat.
 */
using CPlayer = Morvanta.Game.Player.DataManager.CRoomInfo.CPlayer;

namespace Morvanta.Game.Lobby;

/// <summary>The loading screen of a match: the map between the two players, the own side first.</summary>
public sealed class GUI_GAMELOADING : MatchLoading
{
    // By the slot of a player's main seat.
    private readonly int[] m_team_progress = new int[MatchRooms.PlayerCount];
    /// <summary>
    /// The last percentage reported for each slot; the array above holds the one on screen, which
    /// climbs toward it.
    /// </summary>
    private readonly int[] m_team_progress_end = new int[MatchRooms.PlayerCount];

    private Image m_img_map = null!;
    private Label m_text_map = null!;

    /// <summary>By team, as this client sees them.</summary>
    private LoadingPanel[] m_panels = [];

    public static void show()
    {
        // Clears the network handlers before the old screen goes; the new one sets its own in
        // OnStarted.
        Prepare();
        KRVSceneManager.Instance.TopCommon?.hide();
        KRVSceneManager.Instance.UIScene.replace("Prefab/UI/GUI_GAMELOADING");
    }

    public override void parsing()
    {
        base.parsing();
        // This node belongs to the game scene and not to this screen, so the copies made under it
        // do not go away with the screen. OnBattleStarted and OnDestroyed have to clear them.
        m_tran_load = KRVSceneManager.Instance.GameScene.Node["LOAD"];
        m_img_map = Node.At<Image>("MAIN/MAP/img_map");
        m_text_map = Node.At<Label>("MAIN/MAP/text_name");
        m_text_step = Node.At<Label>("MAIN/text_step");
        // The order matters, because PanelOf uses the team's number as the index: team 0 gets
        // player_1 and team 1 gets player_2.
        m_panels = [new(Node["MAIN/PLAYER/player_1"]), new(Node["MAIN/PLAYER/player_2"])];
    }

    protected override void showUI()
    {
        var (map, side) = (Room.PnPlayStartMap, Room.PnMapSide);
        m_img_map.Sprite = KRVAssetBunldeLoader.getSprite(
            "texture_img_roominfo",
            "roominfo_" + KRVParser_Map.getPrefabName(map, side)
        );
        m_text_map.Text = KRVParser_Map.getMapName(map, side);
        foreach (var seat in Fighters)
            PanelOf(seat).Add(seat);

        // The other side stays empty when its player left between the match and this screen.
        foreach (var panel in m_panels)
            panel.ShowNobodyIfEmpty();
    }

    protected override void refreshProgress(CPlayer reporter)
    {
        // A slot beyond the array is ignored here, and AdvanceProgress filters by the same limit.
        if (reporter.PnSlotIndex < m_team_progress_end.Length)
            m_team_progress_end[reporter.PnSlotIndex] = reporter.PnLoadingProgress;
    }

    protected override void AdvanceProgress()
    {
        foreach (var seat in Fighters.Where(seat => seat.PnSlotIndex < m_team_progress.Length))
        {
            var slot = seat.PnSlotIndex;
            // With 5 shown and 40 reported, this gives 6, and 40 is reached after 35 passes; a
            // report of 100 is shown at once.
            m_team_progress[slot] = Advance(m_team_progress[slot], m_team_progress_end[slot]);
            PanelOf(seat).ShowProgress(m_team_progress[slot]);
        }
    }

    /// <summary>
    /// The same index picks the mobile that is warmed up and the one drawn in the panel, so the
    /// three have to change together.
    /// </summary>
    protected override int AbilityIndexOf(CPlayer seat) => seat.PnSubIndex;

    protected override Node? WarmUpMobile(CPlayer seat) =>
        KRVUIDefine.LoadMobile(
            m_tran_load,
            KRVParser_Mobile.getPrefabName(seat.PnReadyMobile[seat.PnSubIndex]),
            DataManager.CUser.DefaultSkinNumber
        );

    protected override void OnMapWarmedUp(Node map) =>
        map.Get<BGProcess>()?.setMap(KRVParser_Map.getMap(Room.PnPlayStartMap, Room.PnMapSide).ToFloat("map_scale_1"));

    /// <summary>
    /// The text lasts only while AdvanceProgress does not find the seat among Fighters; otherwise
    /// its next pass writes a percentage over it.
    /// </summary>
    protected override void OnSeatLeft(CPlayer seat) => PanelOf(seat).ShowDisconnected();

    protected override void OnBattleStarted() => removeAllChild(m_tran_load);

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // Covers a screen that closes without a battle having started. The scene that owns the
        // node may be gone by then, hence the check.
        m_tran_load.IfAlive()?.DestroyChildrenNow();
    }

    private LoadingPanel PanelOf(CPlayer seat) => m_panels[(int)seat.PnPlayerTeam];
}
