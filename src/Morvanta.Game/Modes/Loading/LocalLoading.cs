using static Morvanta.Protocol.GameDefine;
using CPlayer = Morvanta.Game.Player.DataManager.CRoomInfo.CPlayer;

namespace Morvanta.Game.Modes;

/// <summary>
/// The loading screen of a battle against the machine: a map panel, the player's row and tips, while the map, the vehicle
/// and the battle are made ready. It stays until the battle empties its layer.
/// </summary>
public abstract class LocalLoading : KRVLayer
{
    private const int RowCount = 4;
    private const int FirstTip = 425001;
    private const int TipCount = 20;
    private const float StepSeconds = 0.5f;

    private const int Complete = 100;

    protected SpriteRenderer m_spr_map = null!;
    protected KRVTextMesh m_text_map = null!;

    /// <summary>Which player row draws each seat of the room, by slot.</summary>
    private readonly Dictionary<int, int> m_dic_user_pos = [];
    private readonly int[] m_team_progress = new int[RowCount];
    private readonly int[] m_team_progress_end = new int[RowCount];
    private Node m_tran_load = null!;
    private SpriteRenderer m_spr_bg = null!;
    private SpriteRenderer m_spr_cover = null!;
    private KRVTextMesh m_text_loading = null!;
    private Node m_tran_TeamMain = null!;
    private Node[] m_obj_UserMain = [];
    private SpriteRenderer[] m_spr_icon = [];
    private KRVTextMesh[] m_text_mobilename = [];
    private KRVTextMesh[] m_text_nickname = [];
    private KRVTextMesh[] m_text_progress = [];
    private SpriteRenderer[] m_spr_guild_mark = [];
    private SpriteRenderer[] m_spr_guild_markbg = [];

    public UI_InGameBase.eTurnType TurnType { get; set; }

    protected static DataManager.CRoomInfo Room => DataManager.ROOM;

    public override void parsing()
    {
        base.parsing();
        m_tran_load = Node["Load"];
        m_spr_bg = Node.At<SpriteRenderer>("BG/img_bg");
        m_spr_bg.Sprite = KRVAssetBunldeLoader.getSprite("texture_bg", "bg_main");
        m_spr_map = Node.At<SpriteRenderer>("Anchor/CENTER/MAP/img_map");
        m_spr_cover = m_spr_map.Node.At<SpriteRenderer>("cover_map");
        m_text_map = Node.At<KRVTextMesh>("Anchor/CENTER/MAP/text_map");
        m_text_loading = Node.At<KRVTextMesh>("Anchor/CENTER/LOADING/text");

        // Row 1 is drawn in the template; rows 2 to 4 are copies of it under their own places.
        m_tran_TeamMain = Node["Anchor/LEFT/TEAM"];
        var places = m_tran_TeamMain.Numbered("User_", RowCount);
        var first = places[0].Hidden("obj");
        m_obj_UserMain = [.. places.Select(place => place == places[0] ? first : addChild(first, place))];
        m_spr_icon = [.. m_obj_UserMain.Select(row => row.At<SpriteRenderer>("img_icon"))];
        m_text_mobilename = [.. m_obj_UserMain.Select(row => row.At<KRVTextMesh>("text_mobile"))];
        m_text_nickname = [.. m_obj_UserMain.Select(row => row.At<KRVTextMesh>("text_nickname"))];
        m_text_progress = [.. m_obj_UserMain.Select(row => row.At<KRVTextMesh>("text_progress"))];
        m_spr_guild_mark = [.. m_obj_UserMain.Select(row => row.Hidden<SpriteRenderer>("img_symbol"))];
        m_spr_guild_markbg = [.. m_obj_UserMain.Select(row => row.Hidden<SpriteRenderer>("img_badge"))];
        foreach (var row in m_obj_UserMain)
            row.SetActive(false);
    }

    public virtual void showUI()
    {
        m_spr_cover.Sprite = KRVAssetBunldeLoader.getSprite("map_roominfo_icon", "BattleWait_Map_Outline");
        foreach (var (row, seat) in Room.Seats.Take(RowCount).Index())
        {
            ShowRow(row, seat, VehicleOf(seat));
            m_dic_user_pos[seat.PnSlotIndex] = row;
        }
    }

    private void ShowRow(int row, CPlayer seat, eTANK vehicle)
    {
        var id = KRVParser_Mobile.getMobile(vehicle).ToString("id").ToLowerInvariant();
        m_obj_UserMain[row].SetActive(true);
        m_spr_icon[row].Sprite = KRVAssetBunldeLoader.getSprite("mobile_cutin_icon", $"ico_sscutin_04_{id}_m");
        m_text_mobilename[row].Text = KRVParser_Mobile.getName(vehicle);
        m_text_nickname[row].Text = seat.PsPlayerName;
        (m_team_progress[row], m_team_progress_end[row], m_text_progress[row].Text) = (0, seat.PnLoadingProgress, "0%");
        if (DataManager.USER.Guild is { mark: not 0, mark_symbol: not 0 })
            KRVUIDefine.SetMyGuildMark(m_spr_guild_markbg[row], m_spr_guild_mark[row]);
    }

    /// <summary>Works the player's combat values out. There is nobody to send them to.</summary>
    public abstract void sendMyAbility();

    public void refreshProgress(int slot) =>
        m_team_progress_end[m_dic_user_pos[slot]] = Room.m_player_list[slot].PnLoadingProgress;

    /// <summary>Dresses a seat in what the player wears now, and its first mobile in that mobile's skin.</summary>
    protected static void WearEquippedLooks(CPlayer seat)
    {
        var user = DataManager.USER;
        int Worn(string part) =>
            user.SkinEquipList.findSkinParts(part) is { } skin && !user.SkinList.isExpired(skin.PsID)
                ? KRVParser_AvatarSkin.FindAvatarID(skin.PsID).ToInt("INDEX")
                : 0;

        seat.PnMobileSkin[0] = user.MobileSkinEquipList.getMobileSkinNumber(user.PnReadyMobile[0], "BODY");
        seat.PnAvatarSkin_Head[0] = Worn("HEAD");
        seat.PnAvatarSkin_Body[0] = Worn("BODY");
        seat.PnAvatarSkin_Wing[0] = Worn("WING");
        seat.PnAvatarSkin_Effect[0] = Worn("EFFECT");
    }

    protected override void OnStarted()
    {
        showUI();
        sendMyAbility();
        StartRoutine(ILoading());
        StartRoutine(IProgressUpdate());
        StartRoutine(ILoadingMessage());
    }

    /// <summary>The vehicle that a seat's row pictures.</summary>
    protected virtual eTANK VehicleOf(CPlayer seat) => seat.PnReadyMobile[0];

    /// <summary>Puts a copy of a map under the hidden node, so that it is loaded before the battle needs it.</summary>
    protected Node? PreloadMap(string name) =>
        KRVAssetBunldeLoader
            .getGameObject($"Prefabs/UI/UI_InGame/BG/BG_{name}", isGroup: false)
            ?.Instantiate(m_tran_load);

    protected abstract void PreloadMap();

    /// <summary>Has the loader prepare the battle, and tells its controller what to play.</summary>
    protected abstract void CreateBattle();

    private IEnumerator<Wait> ILoading()
    {
        (int Progress, Action? Work)[] steps =
        [
            (1, null),
            (5, null),
            (5, PreloadMap),
            (40, PreloadVehicles),
            (70, CreateBattle),
            (90, null),
            (100, null),
        ];
        yield return Wait.EndOfFrame;
        foreach (var (progress, work) in steps)
        {
            m_team_progress_end[m_dic_user_pos[Room.PnMySlot]] = progress;
            work?.Invoke();
            yield return work is null ? Wait.Seconds(StepSeconds) : Wait.Frame;
        }

        Room.getPlayerMy()!.PbReadyStart = true;
        UI_InGameLoader.loaded();
    }

    private void PreloadVehicles()
    {
        foreach (var seat in Room.Seats)
        {
            var name = KRVParser_Mobile.getPrefabName(seat.PnReadyMobile[0]);
            KRVUIDefine.LoadMobile(m_tran_load, name, seat.PnMobileRes)?.LocalScale = new Vector3(0.6f, 0.6f, 1);
        }
    }

    private IEnumerator<Wait> IProgressUpdate()
    {
        while (true)
        {
            foreach (var row in m_dic_user_pos.Values)
            {
                // The shown percent creeps towards the reported one, and jumps to the end once loading is done.
                ref var shown = ref m_team_progress[row];
                if (m_team_progress_end[row] >= Complete)
                    shown = Complete;
                else if (shown < m_team_progress_end[row])
                    shown++;
                m_text_progress[row].Text = $"{shown}%";
            }
            yield return Wait.Seconds(0.1f);
        }
    }

    private IEnumerator<Wait> ILoadingMessage()
    {
        while (true)
        {
            m_text_loading.Text = KRVParser_Text.GetIndex(FirstTip + Dice.Range(0, TipCount));
            yield return Wait.Seconds(3);
        }
    }
}
