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

    protected SpriteRenderer m_spr_map = null!;
    protected KRVTextMesh m_text_map = null!;

    private readonly Dictionary<int, PlayerRow> m_dic_user_pos = [];
    private PlayerRow[] _rows = [];
    private Node m_tran_load = null!;
    private SpriteRenderer m_spr_cover = null!;
    private KRVTextMesh m_text_loading = null!;

    public UI_InGameBase.eTurnType TurnType { get; set; }

    protected static DataManager.CRoomInfo Room => DataManager.ROOM;

    public override void parsing()
    {
        base.parsing();
        m_tran_load = Node["Load"];
        Node.At<SpriteRenderer>("BG/img_bg").Sprite = KRVAssetBunldeLoader.getSprite("texture_bg", "bg_main");
        m_spr_map = Node.At<SpriteRenderer>("Anchor/CENTER/MAP/img_map");
        m_spr_cover = m_spr_map.Node.At<SpriteRenderer>("cover_map");
        m_text_map = Node.At<KRVTextMesh>("Anchor/CENTER/MAP/text_map");
        m_text_loading = Node.At<KRVTextMesh>("Anchor/CENTER/LOADING/text");

        var places = Node["Anchor/LEFT/TEAM"].Numbered("User_", RowCount);
        var first = places[0].Hidden("obj");
        _rows = [.. places.Select(place => new PlayerRow(place == places[0] ? first : addChild(first, place)))];
    }

    public virtual void showUI()
    {
        m_spr_cover.Sprite = KRVAssetBunldeLoader.getSprite("map_roominfo_icon", "BattleWait_Map_Outline");
        foreach (var (seat, row) in Room.Seats.Zip(_rows))
        {
            row.Show(seat, VehicleOf(seat));
            m_dic_user_pos[seat.PnSlotIndex] = row;
        }
    }

    /// <summary>Works the player's combat values out. There is nobody to send them to.</summary>
    public abstract void sendMyAbility();

    public void refreshProgress(int slot) => m_dic_user_pos[slot].Target = Room.m_player_list[slot].PnLoadingProgress;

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
            m_dic_user_pos[Room.PnMySlot].Target = progress;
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
                row.Advance();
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

    private sealed class PlayerRow(Node node)
    {
        private const int Complete = 100;

        private readonly KRVTextMesh m_text_progress = node.At<KRVTextMesh>("text_progress");
        private int _shown;

        /// <summary>The percent that the shown progress creeps towards.</summary>
        public int Target { get; set; }

        public void Show(CPlayer seat, eTANK vehicle)
        {
            var id = KRVParser_Mobile.getMobile(vehicle).ToString("id").ToLowerInvariant();
            var picture = KRVAssetBunldeLoader.getSprite("mobile_cutin_icon", $"ico_sscutin_04_{id}_m");
            node.SetActive(true);
            node.At<SpriteRenderer>("img_icon").Sprite = picture;
            node.At<KRVTextMesh>("text_mobile").Text = KRVParser_Mobile.getName(vehicle);
            node.At<KRVTextMesh>("text_nickname").Text = seat.PsPlayerName;
            (Target, m_text_progress.Text) = (seat.PnLoadingProgress, "0%");

            var (badge, symbol) = (node.Hidden<SpriteRenderer>("img_badge"), node.Hidden<SpriteRenderer>("img_symbol"));
            if (DataManager.USER.Guild is { mark: not 0, mark_symbol: not 0 })
                KRVUIDefine.SetMyGuildMark(badge, symbol);
        }

        public void Advance()
        {
            if (Target >= Complete)
                _shown = Complete;
            else if (_shown < Target)
                _shown++;
            m_text_progress.Text = $"{_shown}%";
        }
    }
}
