/*
 * Turns the player's own record into the seats of a battle in DataManager.ROOM. Build calls
 * SeatAlone for the map and the first seat, then equips that seat for the tutorial or from the
 * selected presets, and starts it with startGame. In the multiple game mode, two or more presets
 * also bring a second seat with the same presets. Abilities are computed slot by slot, after the
 * slot's mobile and skins are in place.
 */
using static Morvanta.Protocol.GameDefine;
using CPlayer = Morvanta.Game.Player.DataManager.CRoomInfo.CPlayer;
using CPreset = Morvanta.Game.Player.DataManager.CUser.CPresetList.CPreset;

namespace Morvanta.Game.Lobby;

/// <summary>Fills the battle's room record for a stage, which has no room on the service: the map, and the player's seats.</summary>
public static class StageRoom
{
    private const string TutorialMap = "MAP_10009";
    private const short TutorialStartX = 1200;
    private const short TutorialStartY = 1510;

    private static DataManager.CRoomInfo Room => DataManager.ROOM;
    private static DataManager.CUser User => DataManager.USER;

    /// <summary>Empties the room, sets the stage's map, and seats the player at the stage's start.</summary>
    public static CPlayer SeatAlone(JsonMap? stage)
    {
        // In the tutorial the stage is never read: the map and the start point come from the
        // constants above.
        bool isTutorial = User.Tutorial.m_is_tutorial;
        var map = KRVParser_Map.getMap(isTutorial ? TutorialMap : stage.ToString("MAP_ID_1"));
        // The sheet counts from 1 and the enum value from 0, so map_type 1 becomes 0.
        Room.PnMapSide = (eMAPSIDE)(map.ToInt("map_type") - 1);
        Room.PnPlayStartMap = (eMAPLIST)map.ToInt("map_number");
        // Emptied before addPlayer, so that no seat of an earlier battle stays beside the new one.
        Room.Clear();

        var seat = Room.addPlayer(Room.PnMySlot);
        Introduce(seat);
        (seat.PnPlatform, seat.PsFlag, seat.PsProfile) = (User.PnPlatform, User.PsFlag, User.PsProfile);
        (seat.PnGuildEmblem_Mark, seat.PnGuildEmblem_BG) = (User.Guild.mark_symbol, User.Guild.mark);
        if (isTutorial)
            (seat.PnStartXPos, seat.PnStartYPos) = (TutorialStartX, TutorialStartY);
        else
            StartAt(seat, stage, 1);
        return seat;
    }

    public static void Build(JsonMap? stage)
    {
        var seat = SeatAlone(stage);
        if (User.Tutorial.m_is_tutorial)
        {
            EquipForTutorial(seat);
            return;
        }

        // Takes no more presets than the seat has ability slots. An entry may be null, which the
        // loop below allows for.
        var presets = User
            .PresetList.PSelectList.Take(seat.PAbility.Length)
            .Select(User.PresetList.findPreset)
            .ToList();
        // With nothing selected, DefaultIfEmpty supplies a single null, so slot 0 still gets a
        // mobile.
        foreach (var (index, preset) in presets.DefaultIfEmpty().Index())
        {
            // A null preset or a mobile id that is not found falls back to a random mobile.
            var mobile = KRVParser_Mobile.getMobileID(preset?.PsMobileID ?? "") ?? KRVParser_Mobile.getRandomMobile();
            Equip(seat, index, (eTANK)mobile.ToInt("index"), preset);
        }
        // Set after the loop, so the third entry repeats the lead mobile whatever Equip wrote
        // there.
        seat.PnReadyMobile[2] = seat.PnReadyMobile[0];
        seat.startGame();
        if (User.PresetList.PGameMode == eGAMEMODE.GAME_MODE_MULTIPLE && presets.Count > 1)
            AddSecondSeat(seat, presets, stage);
    }

    public static void ComputeAbility(CPlayer seat, int index) =>
        seat.PAbility[index].updateMyAbility(index, seat, Room.getPlayerMyAll(), true);

    private static void Introduce(CPlayer seat)
    {
        (seat.PsPlayerID, seat.PsPlayerName) = (KRVNetworkManager.Instance.UserID, User.PsNickname);
        (seat.PnLevel, seat.PnRank, seat.PnAvatarTier) = ((byte)User.PnLevel, User.PnRankClass, 1);
    }

    /// <summary>
    /// The place picks the sheet's columns: 2 reads PLAYER_ST_POS_X_2 and PLAYER_ST_POS_Y_2, the
    /// second seat's start.
    /// </summary>
    private static void StartAt(CPlayer seat, JsonMap? stage, int place) =>
        (seat.PnStartXPos, seat.PnStartYPos) = (
            stage.ToShort($"PLAYER_ST_POS_X_{place}"),
            stage.ToShort($"PLAYER_ST_POS_Y_{place}")
        );

    /// <summary>
    /// Ignores the presets: the mobile is fixed, and only its skin comes from what the player has
    /// equipped.
    /// </summary>
    private static void EquipForTutorial(CPlayer seat)
    {
        seat.PnReadyMobile[0] = seat.PnReadyMobile[1] = eTANK.MOBILE_BASTEL;
        seat.PnMobileSkin[0] = User.MobileSkinEquipList.getMobileSkinNumber(eTANK.MOBILE_BASTEL, "BODY");
        ComputeAbility(seat, 0);
        seat.startGame();
    }

    /// <summary>
    /// A null preset turns into empty ids, so the same lookups run with or without one. The ability
    /// comes last because it is computed from the seat filled here.
    /// </summary>
    private static void Equip(CPlayer seat, int index, eTANK mobile, CPreset? preset)
    {
        static (int Index, int Grade) Worn(string? avatarId) =>
            (KRVParser_AvatarSkin.FindAvatarID(avatarId ?? "").ToInt("INDEX"), User.SkinList.getGrade(avatarId ?? ""));

        string skinId = preset?.PsMobileSkin ?? "";
        seat.PnReadyMobile[index] = mobile;
        seat.PnMobileSkin[index] = KRVParser_MobileSkin.FindSkinID(skinId).ToInt("SKIN_NUMBER");
        seat.PnMobileSkin_Grade[index] = User.MobileSkinList.getGrade(skinId);
        (seat.PnAvatarSkin_Body[index], seat.PnAvatarSkin_Body_Grade[index]) = Worn(preset?.PsAvatarBody);
        (seat.PnAvatarSkin_Head[index], seat.PnAvatarSkin_Head_Grade[index]) = Worn(preset?.PsAvatarHead);
        (seat.PnAvatarSkin_Wing[index], seat.PnAvatarSkin_Wing_Grade[index]) = Worn(preset?.PsAvatarWing);
        ComputeAbility(seat, index);
    }

    /// <summary>The second seat carries the same presets, but leads with the second one's mobile.</summary>
    private static void AddSecondSeat(CPlayer first, List<CPreset?> presets, JsonMap? stage)
    {
        var seat = Room.addPlayerSub(1);
        Introduce(seat);
        seat.PbReadyStart = true;
        StartAt(seat, stage, 2);
        // The mobiles are copied from the first seat and not looked up again, since a random
        // fallback could pick a different one this time.
        foreach (var (index, preset) in presets.Index())
            Equip(seat, index, first.PnReadyMobile[index], preset);
        // Comes after the loop, which writes slot 0 itself. With mobiles A and B the three entries
        // end as B, B, B. Slot 1 must be filled, which Build ensures by asking for more than one
        // preset.
        seat.PnReadyMobile[0] = seat.PnReadyMobile[2] = seat.PnReadyMobile[1];
        seat.PnMobileSkin[0] = seat.PnMobileSkin[1];
    }
}
