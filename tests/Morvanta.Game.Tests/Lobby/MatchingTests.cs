/*
 * Checks how a match is put together, from the draw of a map and the properties of a seat to the
 * wait for a partner. The map and seat tests call static helpers and look at what comes back. The
 * battle room test needs the connection first, then ticks the matching screen along while a bot
 * plays the partner in the same queue.
 */
using Morvanta.Game.Lobby;
using Morvanta.Game.Platform;
using Morvanta.Game.Player;
using Morvanta.Protocol;
using static Morvanta.Protocol.GameDefine;
using static Morvanta.Protocol.Morvanta_Property;

namespace Morvanta.Game.Tests;

public sealed class MatchingTests : RoomTest
{
    private static RoomClient Rooms => RoomClient.Shared;

    [Theory]
    [InlineData(eGAMEMODE.GAME_MODE_SOLO, eMATCHTYPE.MATCHTYPE_AUTO, "any ranked solo")]
    [InlineData(eGAMEMODE.GAME_MODE_MULTIPLE, eMATCHTYPE.MATCHTYPE_FRIEND, "any friendly pro")]
    public void The_map_is_drawn_from_those_that_allow_the_match(eGAMEMODE mode, eMATCHTYPE type, string expected)
    {
        GiveSheet(
            "map",
            "map_id,map_display,map_game,map_mode",
            "1,any,1,ALL,ALL",
            "2,hidden,0,ALL,ALL",
            "3,friendly,1,FRIEND,ALL",
            "4,ranked,1,NORMAL,ALL",
            "5,solo,1,ALL,SOLO",
            "6,pro,1,ALL,PRO"
        );

        // Three maps fit each case, so two hundred draws leave next to no chance that one of them
        // fails to turn up. For a ranked solo match they are "any", "ranked" and "solo"; "hidden"
        // has 0 for its display.
        var drawn = Enumerable.Range(0, 200).Select(_ => MatchRooms.DrawMap(mode, type)!["map_id"]);

        Assert.Equal(expected, string.Join(" ", drawn.Distinct().Order()));
    }

    [Fact]
    public void A_seat_holds_the_lineup_in_numbers_and_fills_a_missing_second_mobile()
    {
        var lineup = Map(
            "{'list': [{'mobile_id': 'MOBILE_10002', 'mobile_skin_body': 'SKIN_GALDEN_102', 'avatar_skin_head': 'AVATAR_SCOUT_HEAD_M'}]}"
        );

        // MOBILE_10002 has to come out as 2, which fits a byte, and SKIN_GALDEN_102 as 102.
        var seat = SeatProperties.ForBattle((JsonList)lineup["list"]!);

        (ePlayer Key, byte Value)[] expected =
        [
            (ePlayer.Tank_1, 2),
            (ePlayer.Tank_3, 2),
            (ePlayer.Skin_Mobile, 102),
            (ePlayer.Skin_Player_Head, 1),
            (ePlayer.Skin_Player_Wing, 0),
            (ePlayer.Tank_2, 1),
            (ePlayer.Skin_Mobile_2, 100),
            (ePlayer.Guild_Mark, 0),
        ];
        Assert.All(expected, entry => Assert.Equal(entry.Value, seat.Find<byte>(entry.Key)));
    }

    [Fact]
    public void A_battle_room_that_stays_full_is_given_up_for_the_queue_after_some_seconds()
    {
        Connect();
        var queue = MatchRooms.QueueName(eGAMEMODE.GAME_MODE_SOLO);
        var screen = GUI_MATCHING.show()!;
        TickUntil(() => Rooms.LocalPlayer.Properties.ContainsKey(ePlayer.RankScore));
        var partner = Rig.Bot("bob").Join(queue);
        partner.Set(ePlayer.RankScore, (short)0);
        var room = new GPacketGame.NTF_MATCHING_DONE(
            partner.Take((byte)GPacketGame.eProtocol.NTF_MATCHING_DONE)
        ).PsRoomName;
        partner.Leave();
        // With room for one, the bot fills the battle room, so each attempt of the player to join
        // it fails.
        partner.Join(room, new RoomOptions { MaxPlayers = 1 });
        var failures = 0;
        Network.OnAJoinRoomFailed += (_, _) => failures++;

        TickUntil(() => failures == 1);
        var start = Clock.Time;
        Assert.False(screen.t_btn_stopmatching!.Interactable);
        TickUntil(() => Rooms.CurrentRoom?.Name == queue);

        // One failure before the clock is read and six after it, spread over at least 6.9 seconds,
        // make about one attempt a second.
        Assert.Equal(7, failures);
        Assert.True(Clock.Time - start >= 6.9);
        Assert.True(screen.t_btn_stopmatching.Interactable);
    }

    [Fact]
    public void An_overlay_looks_for_nobody_on_the_way_to_a_friend_match()
    {
        DataManager.USER.PresetList.PMatchType = eMATCHTYPE.MATCHTYPE_FRIEND;

        Assert.Null(GUI_MATCHING.showIngame());
    }
}
