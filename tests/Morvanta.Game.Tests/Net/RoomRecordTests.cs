/*
 * Checks the room record, which turns player properties into seats and answers questions about
 * them. A main seat sits in the slot its player's properties name, and sub seats fill free slots
 * for the same player. Further tests cover copying and freeing seats, waiting for syncs, the check
 * that all are ready, and the draw of a random mobile. They work on the shared DataManager state
 * and need no connection, as players are built locally by the Player and Bytes helpers.
 */
using Morvanta.Game.Net;
using Morvanta.Game.Player;
using Morvanta.Protocol;
using static Morvanta.Protocol.GameDefine;
using static Morvanta.Protocol.Morvanta_Property;

namespace Morvanta.Game.Tests;

public class RoomRecordTests : TableTest
{
    private static DataManager.CRoomInfo Room => DataManager.ROOM;

    [Fact]
    public void A_seat_is_decoded_from_its_players_properties_and_a_sub_seat_takes_its_own_mobile()
    {
        KRVNetworkManager.Instance.UserID = "User7";
        var player = Player(actor: 7, slot: 1, isLocal: true);
        player.Properties.Merge(
            Bytes(
                (2, 1),
                (1, 2),
                (3, 9),
                (6, 3),
                (7, 5),
                (20, 101),
                (33, 102),
                (51, 4),
                (52, 6),
                (16, 11),
                (17, 12),
                (18, 13),
                (47, 21),
                (48, 22),
                (49, 23),
                (26, 8)
            )
        );
        // These properties are not bytes: start positions are shorts, the gender is a bool, and
        // the partners are a JSON array held as text, from which the empty name is dropped.
        player.Properties.Merge(
            new PlayerProperties
            {
                [ePlayer.Start_PosX] = (short)300,
                [ePlayer.Start_PosX_2] = (short)-400,
                [ePlayer.GenderIsMen] = false,
                [ePlayer.CoupleID] = """["a", "", "b"]""",
            }
        );

        var main = Room.addPlayer(player)!;
        Assert.Equal(
            (1, 7, "F", 9, 8, 300),
            (main.PnSlotIndex, main.PnActorNr, main.PnGender, main.PnLevel, main.PnRank, main.PnStartXPos)
        );
        Assert.Equal(
            (eTEAM_TYPE.eTEAM_TYPE_BLUE, eTEAM_TYPE.eTEAM_TYPE_RED, ePlayerStatus.Ready),
            (main.PnPlayerTeam, main.PnPlayerTeam_Server, main.PnReadyStatus)
        );
        Assert.Equal((12, 23), (main.PnAvatarSkin_Body[0], main.PnAvatarSkin_Wing_Grade[1]));
        Assert.Equal(["a", "b"], main.CoupleList);

        // The main seat holds slot 1, so the sub seat gets 0. It takes the second of the paired
        // properties, such as skin 102 and start -400, while the user's last mobile must remain
        // the main seat's, with skin 101.
        var sub = Room.addPlayerSub(player, 1);
        Assert.Equal(
            (0, eTANK.MOBILE_FENWA, 102, 4, -400),
            (sub.PnSlotIndex, sub.PnReadyMobile[0], sub.PnMobileRes, sub.PnMobileSkin_Grade[0], sub.PnStartXPos)
        );
        Assert.Equal(
            (eTANK.MOBILE_WYRRAN, 101),
            (DataManager.USER.PnLastMobile[0], DataManager.USER.PnLastMobileSkin[0])
        );

        DataManager.USER.PresetList.PGameMode = eGAMEMODE.GAME_MODE_MULTIPLE;
        Assert.Equal("<color=#99CCFF>[2] Name7</color>", sub.PsPlayerNameWithColor);
    }

    [Theory]
    [InlineData("{\"a\": 1}")]
    [InlineData("[unfinished")]
    public void Values_of_the_wrong_type_or_without_their_companions_count_as_absent(string partners)
    {
        var player = Player(actor: 2, slot: 0);
        player.Properties.Merge(Bytes((6, 3), (16, 11), (17, 12), (30, 5), (53, 1)));
        // The wing is an int where a byte is expected and so counts as missing, and the valid head
        // value 11 is dropped along with it. The status is text and reads as None, and partners
        // that are no JSON array leave an empty list instead of throwing.
        player.Properties.Merge(
            new PlayerProperties
            {
                [ePlayer.Status] = "ready",
                [ePlayer.Skin_Player_Wing] = 13,
                [ePlayer.CoupleID] = partners,
            }
        );

        var seat = Room.addPlayer(player)!;
        Assert.Equal(
            (eTANK.MOBILE_RANDOM, 0, 0, "", ePlayerStatus.None),
            (seat.PnReadyMobile[0], seat.PnAvatarSkin_Head[0], seat.PnStartXPos, seat.PnGuildName, seat.PnReadyStatus)
        );
        Assert.Equal(eTEAM_TYPE.eTEAM_TYPE_RED, seat.PnPlayerTeam);
        Assert.Empty(seat.CoupleList);
    }

    [Fact]
    public void Slots_are_taken_freed_and_copied()
    {
        var (first, second) = (Player(actor: 1, slot: 3), Player(actor: 2, slot: 0));
        // A player without a slot property gets no seat, and below, neither does one whose slot is
        // already taken.
        Assert.Null(Room.addPlayer(new RoomPlayer(9, "", "", [])));
        Room.addPlayer(first)!.PnPlayDelay = 50;
        Room.addPlayer(second);
        Assert.Null(Room.addPlayer(Player(actor: 8, slot: 3)));
        // Slots 0 and 3 are occupied, so the sub seats fill 1 and 2 and then skip to 4. Slot 4
        // belongs to the first player, whose main slot is 3.
        Assert.Equal(
            [1, 2, 4],
            new[] { first, second, first }.Select(player => Room.addPlayerSub(player, 1).PnSlotIndex)
        );
        Assert.Equal(3, Room.getPlayerMainSlot(4)!.PnSlotIndex);

        // Only the main seats are copied, and the play delay of 50 is not carried over.
        DataManager.MATCHING.copy(Room);
        Assert.Equal(
            [(0, 2, 0), (3, 1, 0)],
            DataManager.MATCHING.Seats.Select(seat => (seat.PnSlotIndex, seat.PnActorNr, seat.PnPlayDelay))
        );

        // The seat object outlives its player: a plain lookup still returns it, and only
        // occupiedOnly turns it into null. The player's sub seat in slot 4 no longer leads to a
        // main seat either.
        Assert.Same(Room.removePlayer(first), Room.getPlayer(3));
        Assert.Null(Room.getPlayer(3, occupiedOnly: true));
        Assert.Null(Room.getPlayerMainSlot(3));
        Assert.Null(Room.getPlayerMainSlot(4));
        Room.clearPlayerSub();
        Assert.Equal([0], Room.m_slot_list);
    }

    [Fact]
    public void Syncs_are_awaited_from_main_seats_only()
    {
        Room.addPlayer(0);
        Room.addPlayer(1);
        Room.addPlayerSub(1);
        Room.setSync(0, 11, 0);
        // Seat 1 first reports sync 11 under 1, which does not complete 11 under 0. The sub seat
        // never reports, and the check succeeds without it.
        Room.setSync(1, 11, 1);
        Assert.False(Room.checkSyncAll(11, 0));
        Room.setSync(1, 11, 0);
        Assert.True(Room.checkSyncAll(11, 0));
        Room.resetSync(11, 0);
        Assert.False(Room.checkSyncAll(11, 0));
    }

    [Theory]
    [InlineData(ePlayerStatus.Ready, 1, 1, true, true)]
    [InlineData(ePlayerStatus.Wait, 1, 1, false, true)]
    [InlineData(ePlayerStatus.Ready, 0, 1, false, false)]
    [InlineData(ePlayerStatus.Ready, 1, 255, false, false)]
    public void The_ready_check_needs_equal_teams_mobiles_and_ready_seats(
        ePlayerStatus master,
        byte otherTeam,
        byte observersMobile,
        bool withMaster,
        bool withoutMaster
    )
    {
        // With otherTeam 1 the two seats stand one against one; with 0 they share a team and both
        // checks fail. The master's status matters only when it is asked for. The observer in seat
        // 8 is never set ready, yet its mobile counts: 255 fails both checks.
        Room.addPlayer(0).PnReadyStatus = master;
        var (other, observer) = (Room.addPlayer(1), Room.addPlayer(8));
        (other.PnPlayerTeam, other.PnReadyStatus) = ((eTEAM_TYPE)otherTeam, ePlayerStatus.Ready);
        (observer.PnPlayerTeam, observer.PnReadyMobile[0]) = (eTEAM_TYPE.eTEAM_TYPE_OBSERVER, (eTANK)observersMobile);

        Assert.Equal((withMaster, withoutMaster), (Room.checkReadyAll(true), Room.checkReadyAll(false)));
    }

    [Theory]
    [InlineData(0, 10, new[] { 2, 3 })]
    [InlineData(999, 10, new[] { 6 })]
    [InlineData(0, 0, new[] { 255 })]
    public void A_random_mobile_is_one_on_offer_that_no_teammate_has(int hiddenChance, int weight, int[] expected)
    {
        // Rows start with their own key, ahead of the named columns. Mobile 1 is taken by a
        // teammate, 4 is neither in rotation nor owned, and 5 is not on display, which leaves 2
        // and 3. The hidden one's figure works as a chance of its own: 999 yields 6 in every draw,
        // 0 in none. When no weight is left, the result is 255.
        GiveSheet(
            "mobile",
            "id,index,mobile_display,hidden,mobile_rotation,random_prob",
            $"1,teammates,1,1,0,1,{weight}",
            $"2,rotating,2,1,0,1,{weight}",
            $"3,owned,3,1,0,0,{weight}",
            $"4,unowned,4,1,0,0,{weight}",
            $"5,unlisted,5,0,0,1,{weight}",
            $"6,hidden,6,0,1,0,{hiddenChance}"
        );
        DataManager.USER.MobileList.MobileList.Add(new(new JsonMap { ["mobile_id"] = "owned" }));

        // A hundred draws make it practically certain that both equally weighted mobiles turn up.
        var drawn = Enumerable.Range(0, 100).Select(_ => (int)Room.getPlayer(0)!.getRandomTank([eTANK.MOBILE_BASTEL]));
        Assert.Equal(expected, drawn.Distinct().Order());
    }

    /// <summary>
    /// Key 0 is the slot, the one property a seat cannot do without.
    /// </summary>
    private static RoomPlayer Player(int actor, byte slot, bool isLocal = false) =>
        new(actor, $"user{actor}", $"Name{actor}", Bytes((0, slot))) { IsLocal = isLocal };

    private static PlayerProperties Bytes(params (byte Key, byte Value)[] entries)
    {
        var properties = new PlayerProperties();
        foreach (var (key, value) in entries)
            properties[(ePlayer)key] = value;
        return properties;
    }
}
