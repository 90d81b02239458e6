using static Morvanta.Protocol.GameDefine;
using CPlayer = Morvanta.Game.Player.DataManager.CRoomInfo.CPlayer;

namespace Morvanta.Game.Lobby;

/// <summary>Completes the battle room's seats before a match is loaded.</summary>
public static class BattleSeats
{
    private const int StartPlaceCount = 8;

    /// <summary>Each further mobile of a player starts this much later than the one before it.</summary>
    private const int DelayStep = 2;

    private static DataManager.CRoomInfo Room => DataManager.ROOM;

    public static void Prepare()
    {
        if (Room.PbTestMode)
            PrepareTestRoom();
        else if (OptionManager.Instance.getMode() == eGAMEMODE.GAME_MODE_MULTIPLE)
            AddFurtherMobiles(OptionManager.Instance.ValueOf(eROOMOPTION.mobile_count));
    }

    /// <summary>All clients do this in the same order, and so agree on the new slots without a word.</summary>
    private static void AddFurtherMobiles(int mobileCount)
    {
        foreach (var main in Room.Seats.OrderBy(seat => seat.PnSlotIndex).ToList())
        {
            if (main is not { PnPlayerTeam: not eTEAM_TYPE.eTEAM_TYPE_OBSERVER, PServicePlayer: { } player })
                continue;
            for (var index = 1; index < mobileCount; index++)
            {
                var seat = Room.addPlayerSub(player, index);
                seat.PbReadyStart = true;
                seat.PnPlayDelay = main.PnPlayDelay + DelayStep * index;
            }
        }
    }

    /// <summary>A test room has neither a plug-in to place the mobiles nor a peer to speak for the red seats.</summary>
    private static void PrepareTestRoom()
    {
        var map = KRVParser_Map.getMap(Room.PnPlayStartMap, Room.PnMapSide);
        var places = KRVParser_MobilePosition.Find("position_id", map.ToString("position_id"));
        int[] columns = [.. Enumerable.Range(1, StartPlaceCount)];
        KRVDefine.Shuffle(columns);
        foreach (var (seat, column) in Room.Seats.Zip(columns))
            Place(seat, places.ToString($"player_{column}"));

        foreach (var seat in Room.Seats)
        {
            if (seat.PnReadyMobile[0] == eTANK.MOBILE_RANDOM)
            {
                seat.PnReadyMobile[0] = seat.getRandomTank(Room.getTeamTankList(seat.PnPlayerTeam));
                seat.PnMobileSkin[0] = DataManager.CUser.DefaultSkinNumber;
            }
            seat.startGame();
            if (seat.PnPlayerTeam == eTEAM_TYPE.eTEAM_TYPE_RED)
            {
                seat.PAbility[0].updateMyAbility(0, seat, Room.getPlayerMyAll(), _is_sum_talent: false);
                (seat.PnLoadingProgress, seat.PbReadyStart) = (100, true);
            }
        }
    }

    /// <param name="place">"a_b_c": x from a to b, and y = c.</param>
    private static void Place(CPlayer seat, string place)
    {
        if (
            place.Split('_', StringSplitOptions.RemoveEmptyEntries).Select(short.Parse).ToArray()
            is [var from, var to, var y]
        )
            (seat.PnStartXPos, seat.PnStartYPos) = ((short)Dice.Range(from, to + 1), y);
    }
}
