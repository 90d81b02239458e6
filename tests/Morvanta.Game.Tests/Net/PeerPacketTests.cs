/*
 * Pins down the bytes of the packets that players exchange, and what reading them does to the room
 * record. Layouts pairs a packet builder with its expected hex, and one theory encodes each entry,
 * reads it back and encodes it again. The remaining tests cover what a round trip cannot show:
 * lost digits, signs, optional trailing fields, and packets that write straight into
 * DataManager.ROOM while they are parsed. For those, Receive sends a packet through the network
 * manager's tunnel, so that the sending seat is known when the reader runs.
 */
using Morvanta.Game.Battle;
using Morvanta.Game.Net;
using Morvanta.Game.Player;
using Morvanta.Protocol;
using static Morvanta.Game.Net.GPacketUDP;

namespace Morvanta.Game.Tests;

public class PeerPacketTests : TableTest
{
    /// <summary>
    /// Spaces in the hex only group fields. A packet opens with its 16-bit code, and numbers are
    /// written low byte first: a turn count of 300 is 2C01. Map positions are multiplied by 10000
    /// and cut, not rounded, so -1.23456 becomes -12345 (C7CFFFFF) and 0.00009 becomes 0. Angles
    /// are multiplied by 10: 45.67 becomes 456 (C801). A shell that left the map writes neither its
    /// position 5 nor its hit type 9. The builders are functions, so a test gets a new packet with
    /// each call.
    /// </summary>
    private static readonly Dictionary<string, (Func<CGProtocolUDP> Make, string Hex)> Layouts = new()
    {
        ["no payload"] = (() => new SEND_UDP_JUMP(), "40C4"),
        ["turn"] = (() => new SEND_UDP_TURN { PnSlot = 12, PnTurnCount = 300 }, "00C0 0C 2C01"),
        ["turn end cut to 16 bits"] = (() => new SEND_UDP_ENDTURN { PnDelay = 0x12345 }, "01C0 4523"),
        ["charge"] = (() => new SEND_UDP_BFIRE { PnBulletType = 2 }, "02C0 0000 0000 02 01"),
        ["fire"] = (
            () =>
                new UDP_FIRE
                {
                    PnPosX = -1.23456f,
                    PnPosY = 0.00009f,
                    PnBulletType = 2,
                    PbDirectionRight = false,
                    PnAngle = -12.34f,
                    PnMobileRotate = 45.67f,
                    PnPower = 3,
                    PnAttackCorrection = 4,
                    PnCritical = 5,
                    PnWindAngle = 6,
                    PnWind = 7,
                    m_Sudden_Big_Bomb = 0,
                },
            "03C0 C7CFFFFF 00000000 02 00 85FF C801 0300 0400 0500 0600 07 01 00 01"
        ),
        ["seat sync"] = (
            () =>
                new SEND_UDP_CSYNC
                {
                    PnSync = 12,
                    PnSlot = 3,
                    PData = [9],
                },
            "07C0 0C 03 09"
        ),
        ["shell out of the map"] = (
            () =>
                new UDP_BOMB(
                    new UDP_BOMB.CValue
                    {
                        PnSeq = 258,
                        PnPosX = 5,
                        PHitType = 9,
                    }
                ),
            "10C0 0201 01 00 00 00"
        ),
        ["blast"] = (
            () =>
                new UDP_BOMB(
                    new UDP_BOMB.CValue
                    {
                        PnSeq = 1,
                        IsOutScreen = false,
                        PnPosX = 1.5f,
                        PnPosY = -2,
                        PnBombWidth = 3,
                        PnBombHeight = 4,
                        PbSkyrel = true,
                        PListMoon = [Moon.eMoonType.Mirror, Moon.eMoonType.WormHole],
                        PParticle = { Items = [new() { PnPosX = 5, PnPosY = 6 }] },
                    }
                ),
            "10C0 0100 00 983A0000 E0B1FFFF 0300 0400 01 02 0309 01 0500 0600 01 00"
        ),
        ["box hit"] = (
            () =>
                new UDP_BOMB(
                    new UDP_BOMB.CValue
                    {
                        PnSeq = 1,
                        IsOutScreen = false,
                        PnBombWidth = 3,
                        PParticle = { Items = [new() { PnPosX = 5, PnPosY = 6 }] },
                        PbGimmick = true,
                        PbSupplyBox = true,
                    }
                ),
            "10C0 0100 00 00000000 00000000 0300 0000 00 00 01 0500 0600 01 01 01"
        ),
        ["mine"] = (
            () =>
                new UDP_MINEBOMB(
                    new UDP_MINEBOMB.CValue
                    {
                        PnSeq = 1,
                        PnPosX = 1.5f,
                        PnPosY = -2,
                        PListMoon = [Moon.eMoonType.Force],
                    }
                ),
            "15C0 0100 983A0000 E0B1FFFF 00 01 01"
        ),
        ["item"] = (() => new SEND_UDP_ITEM { PnItemSheetIndex = 258 }, "11C0 0201"),
        ["upgrade"] = (() => new SEND_UDP_UPGRADE { PnIndex = 1, PnLevel = 2 }, "12C0 01 02"),
        ["escape"] = (() => new SEND_UDP_ESCAPE { PnPosX = -5, PnPosY = 6 }, "13C0 FBFF 0600"),
        ["revival"] = (() => new UDP_REVIVE(new UDP_REVIVE.CValues { PnHP = 70000 }), "14C0 70110100"),
        ["start position"] = (() => new UDP_RESPAWN_POSITION { PnPosX = 1.5f, PnPosY = -2 }, "20C0 983A0000 E0B1FFFF"),
        ["step"] = (() => new SEND_UDP_MOVE { PnMoveX = -0.06257f }, "00C4 8FFD 01"),
        ["position"] = (
            () =>
                new SEND_UDP_POS
                {
                    PnPosX = 1.5f,
                    PnPosY = -2,
                    PnMobileRotate = 350,
                },
            "03C4 983A0000 E0B1FFFF 01 AC0D"
        ),
        ["teleport"] = (
            () =>
                new UDP_TELEPORT
                {
                    PnPosX = 1.5f,
                    PnPosY = -2,
                    PnMobileRotate = 350,
                },
            "05C4 983A0000 E0B1FFFF 01 AC0D"
        ),
        ["seat position"] = (
            () => new SEND_UDP_MASTERPOS { PnSlot = 3, PnPosX = 1.5f },
            "07C4 03 983A0000 00000000 01 0000"
        ),
        ["winds"] = (
            () =>
                new UDP_WIND_LIST
                {
                    WaitList =
                    [
                        new(1)
                        {
                            // The list opens with a one-byte count, then each wind takes six
                            // bytes: 0100 for the number 1, 02, 03, and 0E01 for 270 degrees. The
                            // second wind sets only its number, so the rest is zeros.
                            NextCount = 2,
                            Power = 3,
                            WindAngle = 270,
                        },
                        new(4),
                    ],
                },
            "08C4 02 0100 02 03 0E01 0400 00 00 0000"
        ),
        ["moons"] = (
            () =>
                new UDP_MOON_LIST
                {
                    WaitList =
                    [
                        new(1)
                        {
                            // One moon takes 15 bytes after the count. Unlike the positions of
                            // shells, these are plain 16-bit numbers without a scale: -1 is FFFF
                            // and 2 is 0200. The scale of 1.9 is cut to 1 and written as 0100, so
                            // its fraction does not survive the trip.
                            PbEnable = true,
                            PeType = Moon.eMoonType.Tornado,
                            PPosX = -1,
                            PPosY = 2,
                            PSubPosX = 3,
                            PSubPosY = 4,
                            PScale = 1.9f,
                            NextCount = 6,
                            DurationCount = 7,
                        },
                    ],
                },
            "09C4 01 0100 01 05 FFFF 0200 0300 0400 0100 06 07"
        ),
        ["wind"] = (() => new SEND_UDP_WIND { Wind = 3, WindAngle = 270 }, "1DC4 03 0E01"),
        ["supply box"] = (
            () =>
                new SEND_UDP_SUPPLYBOX
                {
                    PnIndex = 1,
                    PSpawnType = 2,
                    PNum = 3,
                    PGrade = 4,
                    PHP = 5,
                    PImmunity = 6,
                    PDuration = 7,
                    PPosX = -5,
                    PPosY = 9,
                    PsBuffID = "B",
                },
            "4AC4 0100 02 03 04 05 06 07 FBFF 0900 42"
        ),
        ["progress"] = (() => new UDP_GAMELOAD { PnProgress = 40 }, "0C80 28"),
        ["chat"] = (
            () =>
                new SEND_UDP_CHAT
                {
                    PnSlot = 1,
                    PnAdmin = 2,
                    PnChatType = 4,
                    PsChatText = "é",
                },
            "0081 01 02 04 C3A9"
        ),
    };

    /// <summary>
    /// The theory is given names alone and looks the builder and bytes up itself, so a new entry in
    /// Layouts is tested without further changes.
    /// </summary>
    public static TheoryData<string> LayoutNames => [.. Layouts.Keys];

    [Theory]
    [MemberData(nameof(LayoutNames))]
    public void A_packet_writes_its_layout_and_reads_it_back(string name)
    {
        var (make, hex) = Layouts[name];
        Assert.Equal(Bytes(hex), make().Encode());

        // Some packets are built from bytes and some have only an empty constructor, so the first
        // kind is tried before the second. Parsing then runs in both cases, which means a packet
        // that was already filled by its constructor is read twice and must still encode to the
        // same bytes, with no list entries doubled.
        var type = make().GetType();
        var read = (CGProtocolUDP)(
            type.GetConstructor([typeof(byte[])])?.Invoke([Bytes(hex)]) ?? Activator.CreateInstance(type)!
        );
        read.parsing(Bytes(hex));
        Assert.Equal(Bytes(hex), read.Encode());
    }

    [Fact]
    public void Readers_undo_scale_sign_and_packing()
    {
        // Reading divides by the same scales, but digits cut on writing stay lost: -12345 gives
        // -1.2345, -123 gives -12.3 and 456 gives 45.6.
        var fire = Read<UDP_FIRE>(Layouts["fire"].Hex);
        Assert.Equal((-1.2345f, -12.3f, 45.6f), (fire.PnPosX, fire.PnAngle, fire.PnMobileRotate));
        Assert.Equal(-5, Read<RECV_UDP_SUPPLYBOX>(Layouts["supply box"].Hex).PPosX);
        // The moon's position was written from -1 as FFFF and is read without a sign, while the
        // supply box above reads FBFF as -5.
        Assert.Equal(65535, Read<UDP_MOON_LIST>(Layouts["moons"].Hex).WaitList[0].PPosX);

        // A blast's gimmick flag rides after the particles; a blast that ends before it is a burst.
        const string blast = "10C0 0100 00 983A0000 E0B1FFFF 0300 0400 01 02 0309 01 0500 0600 01";
        // The last 01 in the constant still belongs to the particle, so the gimmick flag is absent
        // here and must read as false.
        Assert.False(new UDP_BOMB(Bytes(blast)).Values.PbGimmick);
        var gimmick = new UDP_BOMB(Bytes(blast + " 01")).Values;
        Assert.True(gimmick.PbGimmick);
        Assert.Equal((ushort)4, gimmick.PnBombHeight);

        // Whether that gimmick was a box rides after it, where it is known.
        Assert.Null(gimmick.PbSupplyBox);
        Assert.False(new UDP_BOMB(Bytes(blast + " 01 00")).Values.PbSupplyBox);

        // Cause and drop flag share one 32-bit field: 3 with the bit 0x10 set makes 0x13, written
        // as 13000000. The reader below has to split them into 3 and true again, and takes the
        // slot from the byte that follows.
        Assert.Equal(
            Bytes("09C0 13000000 02"),
            new SEND_UDP_DEAD
            {
                DeathCause = 3,
                PbDropDead = true,
                PnLastDamageSlot = 2,
            }.Encode()
        );
        var death = Read<RECV_UDP_DEAD>("09C0 13000000 02");
        Assert.Equal((3u, true, 2), (death.PnDeathCause, death.PbDropDead, death.PnLastDamageSlot));
    }

    [Fact]
    public void A_sync_carries_whatever_its_builder_appends()
    {
        // The payload starts out empty, and the reader must then report null, not an empty array.
        // The appended -2 follows the sync number 12 and the sequence 1 as FEFFFFFF, and the
        // reader hands those four bytes on undecoded. Encoding once does not close the packet to
        // later additions.
        var sync = new SEND_UDP_SYNC { PnSync = 12, PnSeq = 1 };
        sync.parsing();
        Assert.Null(Read<RECV_UDP_SYNC>(Convert.ToHexString(sync.Encode())).PData);
        sync.addDWORD(-2);
        Assert.Equal(Bytes("06C0 0C 01 FEFFFFFF"), sync.Encode());
        Assert.Equal(Bytes("FEFFFFFF"), Read<RECV_UDP_SYNC>("06C0 0C 01 FEFFFFFF").PData);
    }

    [Fact]
    public void Turn_and_loading_packets_update_their_seats_as_they_are_read()
    {
        var seat = DataManager.ROOM.addPlayer(1);
        // The turn packet names its seat in the payload, so seat 0 can start the turn of seat 1:
        // parsing must leave the end flag false and set the start time.
        Receive<RECV_UDP_TURN>(from: 0, new SEND_UDP_TURN { PnSlot = 1 });
        Assert.False(seat.PbEndTurn || seat.PnStartTurnTime == default);
        // This packet and the loading ones name no slot, so they act on the seat they were sent
        // from.
        Receive<RECV_UDP_ENDTURN>(from: 1, new SEND_UDP_ENDTURN());
        Receive<UDP_GAMELOAD>(from: 1, new UDP_GAMELOAD { PnProgress = 40 });
        Assert.Equal((true, 40, false), (seat.PbEndTurn, seat.PnLoadingProgress, seat.PbReadyStart));
        // Progress of 40 alone did not make the seat ready; the loaded packet sets both the flag
        // and the progress of 100.
        Receive<UDP_LOADED>(from: 1, new UDP_LOADED());
        Assert.Equal((100, true), (seat.PnLoadingProgress, seat.PbReadyStart));
    }

    [Fact]
    public void Combat_values_travel_in_118_bytes_and_land_in_the_sending_seat()
    {
        // Many of these values equal the offset at which they must land, such as 36, 42, 58 and
        // 114, so a shifted field shows at once. The others test the number formats: 70000 needs
        // more than 16 bits, and -150.7 and 1234.9 have fractions to lose.
        var own = DataManager.ROOM.addPlayer(2).PAbility[0];
        (own.PnDefense, own.PnHP, own.PnItemDelay_Per, own.PnAttack_Critical_D, own.PnHp_Item) = (
            1,
            70000,
            -150.7f,
            40000,
            36
        );
        (own.PnDefense_40Down, own.PnTalent_Add, own.PnDefense_AllyRange_Hp[0], own.PnDefense_AllyRange_Def[1]) = (
            42,
            58,
            62,
            64
        );
        (own.PnWeapon_Attack[1], own.PnWeapon_Delay[1], own.PnSpecial_Attack[1], own.PnWeapon_Pen[2]) = (
            1234.9f,
            88,
            90,
            114
        );
        // The 118 bytes include the two of the code. Offsets are counted from behind it, hence the
        // 2 added when copying and the -2 for the code itself. Bytes not listed must be zero.
        var expected = new byte[118];
        foreach (
            var (offset, hex) in new[]
            {
                (-2, "1380"),
                (0, "01"),
                (10, "701101"),
                (18, "6AFF"),
                (22, "409C"),
                (36, "24"),
                (42, "2A"),
                (58, "3A"),
                (62, "3E"),
                (64, "40"),
                (84, "D204"),
                (88, "58"),
                (90, "5A"),
                (114, "72"),
            }
        )
            Bytes(hex).CopyTo(expected, 2 + offset);
        Assert.Equal(expected, new SEND_UDP_ABILITY { PnSlot = 2 }.Encode());

        var other = DataManager.ROOM.addPlayer(0).PAbility[0];
        // One byte too few must throw, and seat 0 must not have taken over the defence of 1 that
        // stands at the front.
        Assert.Throws<ArgumentOutOfRangeException>(() => new RECV_UDP_ABILITY().parsing(expected[..117]));
        Assert.Equal(0, other.PnDefense);

        // PnSlot chooses the seat whose values are packed, here 2, but they are stored under the
        // sender, here 3. That seat was not added beforehand, and seat 0 must stay untouched.
        Receive<RECV_UDP_ABILITY>(from: 3, new SEND_UDP_ABILITY { PnSlot = 2 });
        var got = DataManager.ROOM.getPlayer(3)!.PAbility[0];
        // The critical value 40000 fills all 16 bits and is read with a sign, which gives 40000 -
        // 65536 = -25536. HP has a wider field and keeps its 70000.
        Assert.Equal(
            (70000, -150f, 40000 - 65536, 1234f),
            (got.PnHP, got.PnItemDelay_Per, got.PnAttack_Critical_D, got.PnWeapon_Attack[1])
        );
        Assert.Equal(0, other.PnHP);
    }

    private static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    private static T Read<T>(string hex)
        where T : CGProtocolUDP, new()
    {
        var packet = new T();
        packet.parsing(Bytes(hex));
        return packet;
    }

    private static void Receive<T>(int from, CGProtocolUDP packet)
        where T : CGProtocolUDP, new()
    {
        // The handler has to be in place before sending, because the packet is handed back to it
        // before sendTunnel returns; callers check the seat right afterwards. A new T parses the
        // bytes, so the receiving class is tested against what the sending class wrote.
        KRVNetworkManager.Instance.OnReceiveTunnel = (_, _, bytes) => new T().parsing(bytes);
        KRVNetworkManager.Instance.sendTunnel(from, packet);
    }
}
