/*
 * Prepares a one-player room for a mini-game and shows the loading screen for it. show opens the
 * screen into m_layer, then loadMiniGame writes the room, the seat and the session, and last gives
 * that screen the turn type. The overrides read what was left there: PreloadMap takes the map from
 * Room, showUI and VehicleOf take the mode from the session, and CreateBattle passes the turn type
 * on to the battle. The session's mode, table row and chosen vehicle must therefore be set before
 * show is called.
 */
using static Morvanta.Protocol.GameDefine;
using CPlayer = Morvanta.Game.Player.DataManager.CRoomInfo.CPlayer;

namespace Morvanta.Game.Modes;

/// <summary>
/// The loading screen of a mini-game battle. Before it shows, the battle's room becomes a room of one: the player alone
/// on the blue team with the mode's vehicle, start and battle items. Nothing goes over the network.
/// </summary>
public sealed class UI_MiniGameLoading : LocalLoading
{
    public const string Address = "Prefabs/UI/UI_MiniGameLoading";

    private const string MapTemplate = "minigame";
    private const int BeltSlots = 5;
    private const int CaptionText = 701025;
    private static readonly string[] Pictures = ["MiniGamePopup_01", "MiniGamePopup_02", "MiniGamePopup_03"];

    public static KRVLayer? m_layer;

    private static MiniGameManager Session => MiniGameManager.GetInstance;

    private static DataManager.CUser User => DataManager.USER;

    public static void show(UI_InGameBase.eTurnType turnType, string mapId)
    {
        // The screen has to be in m_layer first, because loadMiniGame ends by setting the turn
        // type on it.
        m_layer = KRVSceneManager.Instance.UIScene.replace(Address);
        loadMiniGame(turnType, mapId);
    }

    /// <summary>Makes the battle's room a room of one for the mode being played.</summary>
    public static void loadMiniGame(UI_InGameBase.eTurnType turnType, string mapId)
    {
        // Option index 1 goes with real-time play and 0 with any other turn type; without such an
        // option the step is skipped.
        OptionManager
            .Instance.getOption(eROOMOPTION.game_type)
            ?.setOptionIndex(turnType == UI_InGameBase.eTurnType.RealTimeBase ? 1 : 0);

        Debug.Log($"MAPID : {mapId}");
        var map = KRVParser_MinigameMap.Find("map_id", mapId);
        // One is taken off the table's map_type, so 1 gives side value 0 and 2 gives 1.
        Room.PnMapSide = (eMAPSIDE)(byte)(map.ToInt("map_type") - 1);
        Room.PnPlayStartMap = (eMAPLIST)map.ToInt("map_number");
        Session.PrefabName = map.ToString("map_prefab");

        // Read before Room.Clear, so that the new seat gets the player's slot number whatever the
        // clearing leaves behind.
        var slot = Room.PnMySlot;
        Room.Clear();
        var seat = Room.addPlayer(slot);
        (seat.PnPlatform, seat.PsPlayerName, seat.PnLevel) = (User.PnPlatform, User.PsNickname, (byte)User.PnLevel);
        (seat.PsPlayerID, seat.PnPlayerTeam) = (KRVNetworkManager.Instance.UserID, eTEAM_TYPE.eTEAM_TYPE_BLUE);
        var design = Session.m_MiniGameDic;
        (seat.PnStartXPos, seat.PnStartYPos) = (design.ToShort("PLAYER_ST_POS_X"), design.ToShort("PLAYER_ST_POS_Y"));

        // A random pick is settled once and written back to the session. The seat, its skin,
        // VehicleOf and the battle itself then agree on one vehicle instead of each meeting an
        // open choice.
        if (Session.eGameType == MiniGameManager.eMiniGameType.BOSS && Session.m_SelectTank == eTANK.MOBILE_RANDOM)
            Session.m_SelectTank = seat.getRandomTank([]);
        var vehicle =
            Session.eGameType == MiniGameManager.eMiniGameType.BOSS ? Session.m_SelectTank : eTANK.MOBILE_BASTEL;
        seat.PnReadyMobile[0] = vehicle;
        var mobileId = KRVParser_Mobile.getMobile(vehicle).ToString("id");
        TakeBelt(design, mobileId);

        WearEquippedLooks(seat);
        // The seat's vehicle may be of another kind than the player's first ready mobile: it wears its own skin.
        seat.PnMobileSkin[0] = User.MobileSkinEquipList.getMobileSkinNumber(vehicle, "BODY");
        seat.PnAvatarTier = 1;
        (seat.PnGuildEmblem_Mark, seat.PnGuildEmblem_BG) = (User.Guild.mark_symbol, User.Guild.mark);
        (seat.PnRank, seat.PsFlag, seat.PsProfile) = (User.PnRankClass, User.PsFlag, User.PsProfile);
        seat.startGame();

        // A layer of another type, or none, is passed over, and the turn type then reaches no
        // screen.
        if (m_layer is UI_MiniGameLoading screen)
            screen.TurnType = turnType;
    }

    public override void showUI()
    {
        base.showUI();
        m_text_map.Text = VespUIParser_Text.GetText(CaptionText);
        // Mode values 1 to 3 pick Pictures 0 to 2; NONE has no picture and leaves the sprite as it
        // is.
        if (Session.eGameType != MiniGameManager.eMiniGameType.NONE)
            m_spr_map.Sprite = KRVAssetBunldeLoader.getSprite("minigame_icon", Pictures[(int)Session.eGameType - 1]);
    }

    public override void sendMyAbility()
    {
        // Needs the seat that loadMiniGame added, so it may run only once the room is prepared.
        var seat = Room.getPlayerMy()!;
        seat.PAbility[0].updateMyAbility(0, seat, Room.getPlayerMyAll(), false);
    }

    /// <summary>
    /// Repeats the choice made in loadMiniGame, but also gives a definite vehicle while the
    /// session's pick is still random.
    /// </summary>
    protected override eTANK VehicleOf(CPlayer seat) =>
        Session.eGameType != MiniGameManager.eMiniGameType.BOSS ? eTANK.MOBILE_BASTEL
        : Session.m_SelectTank == eTANK.MOBILE_RANDOM ? eTANK.MOBILE_BASTEL
        : Session.m_SelectTank;

    protected override void OnStarted()
    {
        KRVSoundManager.BGM.Stop();
        base.OnStarted();
    }

    protected override void PreloadMap()
    {
        Debug.Log($"MAPNAME : BG_{MapTemplate}");
        // The scale comes from the row of the real map, found by the number and side that
        // loadMiniGame put in Room, while the template is the same for each map. If no template or
        // BGProcess is found, no scale is set.
        var scale = KRVParser_Map.getMap(Room.PnPlayStartMap, Room.PnMapSide).ToFloat("map_scale_1");
        PreloadMap(MapTemplate)?.Get<BGProcess>()?.setMap(scale);
    }

    protected override void CreateBattle()
    {
        if (UI_InGameLoader.load(UI_InGameLoader.eGameType.Mini_StandAlone) is { } battle)
            battle.TurnType = TurnType;
    }

    /// <summary>Keeps the player's battle items for after the game; the boss game brings a belt of its own.</summary>
    private static void TakeBelt(JsonMap? design, string mobileId)
    {
        var slots = User.SkillSlotList.SkillSlotList;
        if (Session.eGameType == MiniGameManager.eMiniGameType.NONE)
            return;

        // The copy must come before slots is cleared, or there would be nothing to keep. A second
        // run replaces the copy with whatever the belt holds by then.
        Session.SkillSlot.Clear();
        Session.SkillSlot.AddRange(slots);
        slots.Clear();
        // The ring and block games stop here and play with the belt just emptied.
        if (Session.eGameType != MiniGameManager.eMiniGameType.BOSS)
            return;

        // Columns and slots both count from 1, so BATTLE_SKILL_3 goes to slot 3. No column is
        // skipped: five rows are added each time.
        for (var n = 1; n <= BeltSlots; n++)
            slots.Add(
                new(
                    new JsonMap
                    {
                        ["skill_id"] = design.ToString($"BATTLE_SKILL_{n}"),
                        ["mobile_id"] = mobileId,
                        ["slot"] = n,
                    }
                )
            );
    }
}
