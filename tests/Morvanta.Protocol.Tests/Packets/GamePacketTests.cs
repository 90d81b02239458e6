/*
 * Fixes the byte layout of game packets and the behaviour of their reader, writer and legacy
 * cipher. Layouts holds, for each case, a way to make the packet, its code and its payload in hex;
 * one theory writes each packet, compares the bytes and reads them back. The other tests cover
 * input that is too short or too long, writing by hand and encryption. Report and Rewards build
 * the two largest packets, and Bytes turns the spaced hex into bytes.
 */
using static Morvanta.Protocol.GameDefine;
using static Morvanta.Protocol.GPacketGame;
using static Morvanta.Protocol.Morvanta_Property;

namespace Morvanta.Protocol.Tests;

public class GamePacketTests
{
    /// <summary>
    /// Expected payloads without the packet code, spaced by field for reading. Numbers stand lowest
    /// byte first: 258 in four bytes is 02010000, 300 in two is 2C01, and -2 is FEFFFFFF. A list
    /// starts with a one-byte count, as the 02 in "start" shows, while the room name has no length
    /// and runs to the end as UTF-8. A slot takes one byte, so 259 is written as 03. Each case
    /// holds a function, so a test gets a fresh packet.
    /// </summary>
    private static readonly Dictionary<string, (Func<CGProtocol> Make, byte Code, string Hex)> Layouts = new()
    {
        ["no payload"] = (() => new SVC_START_GAME(), 13, ""),
        ["team default"] = (() => new SVC_ROOM_SELECT_TEAM_V2(), 11, "03"),
        ["mobile defaults"] = (() => new ROOM_SELECT_TANK_MULTIPLE { PnIndex = 1 }, 17, "01 FF 65"),
        ["ban"] = (() => new SVC_BAN { PnActorNr = -2 }, 15, "FEFFFFFF"),
        ["start"] = (
            () =>
                new NTF_START_GAME(
                    new NTF_START_GAME.CValues
                    {
                        PItems = [new() { PnActorNr = 1 }, new() { PnActorNr = 258, PnDelay = 300 }],
                    }
                ),
            14,
            "02 01000000 0000 02010000 2C01"
        ),
        ["slot cut to a byte"] = (() => new SVC_PLAY_TURN_END(new TurnReport.CValues { PnSlot = 259 }), 32, "03"),
        ["death"] = (
            () =>
                new SVC_PLAY_USER_DEAD(
                    new SVC_PLAY_USER_DEAD.CValues
                    {
                        PnIndex = 1,
                        PnDeathCause = eDeathCause.Self,
                        PbDropDead = true,
                        PnLastDamageSlot = 4,
                        PnDeadSlot = 5,
                        PnLastDamageSlotMain = 6,
                        PnDeadSlotMain = 7,
                    }
                ),
            34,
            "01 02 01 04 05 06 07"
        ),
        ["death told"] = (
            () =>
                new NTF_PLAY_USER_DEAD(
                    new NTF_PLAY_USER_DEAD.CValues
                    {
                        PnIndex = 1,
                        PnSlot = 2,
                        PnLastDamageSlot = 4,
                    }
                ),
            35,
            "01 02 03 00 04 01"
        ),
        ["draw"] = (
            () => new NTF_PLAY_END(new NTF_PLAY_END.CValues { PeWinTeam = eTEAM_TYPE.eTEAM_TYPE_DRAW }),
            40,
            "FF"
        ),
        ["time-outs"] = (() => new NTF_TIMEOUT_COUNT { PnSlot = 1, PnTimeOutCount = 2 }, 61, "01 02"),
        ["room name"] = (() => new NTF_MATCHING_DONE("a방"), 100, "61 EBB0A9"),
        ["error"] = (
            () => new ERROR(new ERROR.CValues { PeError = eError.AUTH_DISCONNECTED_TIMEOUT, PbLogout = true }),
            140,
            "D807 01"
        ),
        ["tunnel"] = (() => new TUNNEL { PnSlot = 2, PData = [0x03, 0xC0] }, 150, "02 03C0"),
        ["report"] = (
            Report,
            41,
            "02 01 02000000 03000000 04000000 05000000 06000000 02 0901 0702"
                + "03 00000000 00000000 00000000 00000000 00000000 00"
        ),
        ["rewards"] = (
            Rewards,
            42,
            "00 01 00 04 0500 0600000000000000 07000000 0800000000000000 0900 F6FFFFFF 0B000000 0C000000 0D000000 0E000000"
                + "01 06 01 10000000 1100"
                + "01 12000000 1300 14 15000000"
                + "01 16 1700 02 0104"
                + "2000 2100 2200 2300 2400 2500 2600 2700 2800 2900 2A00"
                + "01 3000 31000000"
                + "40000000 41000000 42000000 01 4300 4400"
        ),
    };

    /// <summary>
    /// Passes names instead of packets, so each layout shows up as a readable test case of its own.
    /// </summary>
    public static TheoryData<string> LayoutNames => [.. Layouts.Keys];

    [Theory]
    [MemberData(nameof(LayoutNames))]
    public void A_packet_writes_its_layout_and_reads_it_back(string name)
    {
        var (make, code, hex) = Layouts[name];
        var packet = make();
        Assert.Equal(code, packet.PacketCode);
        Assert.Equal(Bytes(hex), packet.Encode());

        // Reads through the constructor that takes bytes and compares the bytes written again, not
        // the properties: a slot of 259 comes back as 3 and could not match. Packets without
        // payload have nothing to read.
        if (hex != "")
            Assert.Equal(Bytes(hex), ((CGProtocol)Activator.CreateInstance(packet.GetType(), Bytes(hex))!).Encode());
    }

    /// <summary>
    /// The flag byte after the error code D807 is 02, which reads as false; the 01 behind it
    /// belongs to no field and causes no error.
    /// </summary>
    [Fact]
    public void Only_the_byte_1_is_true_and_surplus_bytes_are_ignored() =>
        Assert.False(new ERROR(Bytes("D807 02 01")).Values.PbLogout);

    [Fact]
    public void A_short_packet_fails_at_the_first_missing_field()
    {
        var packet = new ROOM_SELECT_TANK();
        Assert.Throws<PacketTooShortException>(() => packet.parsing([7]));
        // One byte does not reach as far as the skin, which is 101 after the exception, the 65 in
        // hex of the "mobile defaults" layout.
        Assert.Equal((eTANK.MOBILE_TROMP, 101), (packet.PTank, packet.PnSkin));
        // The count promises two items but the bytes end after the first.
        Assert.Throws<PacketTooShortException>(() => new NTF_START_GAME(Bytes("02 01000000 0000")));
    }

    [Fact]
    public void A_second_run_of_the_writer_appends_but_sending_does_not_run_it_again()
    {
        var packet = new NTF_RESPAWN { PnSlot = 5 };
        // Each run of the writer appends the slot, giving 05 05. Encode finds data already written
        // and adds no third.
        packet.parsing();
        packet.parsing();
        // The second argument is the exact width: two bytes are filled up with zeros to four, and
        // below three bytes are cut to two.
        packet.addData([1, 2], 4);
        packet.addData([3, 4, 5], 2);
        Assert.Equal(Bytes("05 05 01020000 0304"), packet.Encode());
    }

    [Fact]
    public void The_legacy_cipher_keeps_the_clear_part_and_binds_the_code()
    {
        // Called on a packet that is then thrown away, so what it sets up has to be shared with
        // the packet encrypted below, and it must come first.
        new NOOP().addE0("id", "password", 7);
        var packet = new NTF_MATCHING_DONE("ABthirteen byte");
        packet.parsing();
        // The argument is the number of leading bytes left readable, here "AB".
        packet.EncryptP(2);
        var sent = packet.toBytes();

        // The 13 bytes after the clear part are filled with zeros to 24 and take 32 bytes once
        // encrypted, eight more than the filled text.
        Assert.Equal(2 + 32, sent.Length);
        Assert.Equal("AB"u8, sent.AsSpan(0, 2));
        Assert.Equal([.. "thirteen byte"u8, .. new byte[11]], packet.DecryptP(sent, 2, 32)!);
        // The same bytes under another packet's code give null instead of garbage.
        Assert.Null(new NOOP().DecryptP(sent, 2, 32));
    }

    /// <summary>
    /// Spaces only group the fields and must go, because FromHexString rejects them.
    /// </summary>
    private static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    private static SVC_PLAY_RESULT Report() =>
        new(
            new SVC_PLAY_RESULT.CValues
            {
                Items =
                [
                    new()
                    {
                        // The slot takes one byte and the five numbers after it four each. The
                        // awards follow as a count of 2 and the pairs 0901 and 0702, in the order
                        // they were added and not sorted by key. The second item sets only its
                        // slot, so its numbers and its award count are written as zeros.
                        PnSlot = 1,
                        PnTotalDamage = 2,
                        PnTotalHeal = 3,
                        PnTeamDamageCount = 4,
                        PnDamageIn = 5,
                        PnSpecial_Shot = 6,
                        DicTotalAward = { [9] = 1, [7] = 2 },
                    },
                    new() { PnSlot = 3 },
                ],
            }
        );

    /// <summary>
    /// Most numbers differ and rise along the layout, so two swapped fields would show in the
    /// bytes. Widths vary: gold 6 takes eight bytes, experience 7 four and mobile level 9 two. The
    /// cast needs unchecked because -10 is a constant outside the range of uint; it is written as
    /// F6FFFFFF.
    /// </summary>
    private static NTF_PLAY_RESULT Rewards() =>
        new(
            new NTF_PLAY_RESULT.CValue
            {
                PbRewardBlock = false,
                PbRewardAbusing = false,
                PnMVPSlot = 4,
                PnLevel = 5,
                PnGold = 6,
                PnExp = 7,
                PnGP = 8,
                PnMobileLevel = 9,
                PnRewardPvpPoint = unchecked((uint)-10),
                PnRewardGuildPoint = 11,
                PnRewardGold = 12,
                PnAwardGold = 13,
                PnRewardExp = 14,
                MyRewards =
                [
                    new()
                    {
                        PnCategory = NTF_PLAY_RESULT.eCategory.Default,
                        PnAmount = 0x10,
                        PnItemSheetIdx = 0x11,
                    },
                ],
                MyMaterials =
                [
                    new()
                    {
                        // Written after a count of 1 as a four-byte id, two-byte sheet index,
                        // one-byte slot and four-byte amount.
                        PnID = 0x12,
                        PnItemSheetIdx = 0x13,
                        PnSlot = 0x14,
                        PnAmount = 0x15,
                    },
                ],
                Items =
                [
                    new()
                    {
                        // Written as slot 16, level 1700, then a count of 2 and one byte for each
                        // category, 01 and 04.
                        PnSlot = 0x16,
                        PnLevel = 0x17,
                        list_category = [NTF_PLAY_RESULT.eCategory.MVP, NTF_PLAY_RESULT.eCategory.Damage],
                    },
                ],
                PnBoostexp = 0x20,
                PnBoostGold = 0x21,
                PnAvatarExp = 0x22,
                PnAvatarGold = 0x23,
                PnMatchingExp = 0x24,
                PnMatchingGold = 0x25,
                PnAdGold = 0x26,
                PnShooterExp = 0x27,
                PnShooterGold = 0x28,
                PnEventExp = 0x29,
                PnEventGold = 0x2A,
                Boosts = [new() { PnSheetIdx = 0x30, PnAmount = 0x31 }],
                PnRecordWin = 0x40,
                PnRecordLose = 0x41,
                PnRecordTotal = 0x42,
                PbAwardBox = true,
                PnStamina = 0x43,
                PnGuildExp = 0x44,
            }
        );
}
