/*
 * Stages a battle against a rival whom no client plays. Messages of the server go straight to the
 * battle through onReceiveGame, and the rival's packets go through Receive as if they came from
 * the network. StartBattle seats the rival and waits for the player's turn, and then four stories
 * run in the same battle. Their order counts: the first hands the turn to the rival, the later
 * ones each begin in a rival's turn, and the shells that the rival reports are numbered 0, 1 and 2
 * across them.
 */
using Morvanta.Game.Battle;
using Morvanta.Game.Lobby;
using Morvanta.Game.Net;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;
using Morvanta.Game.Tables;
using Morvanta.Protocol;
using static Morvanta.Game.Net.GPacketUDP;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Scenarios;

/// <summary>The story plays both the plug-in and the rival, so that packets can be late, missing or forged.</summary>
public sealed class PeerPacketsScenario : Scenario
{
    internal const int Own = 0;
    internal const int Rival = 1;
    /// <summary>
    /// The actor number names the sender on the network and differs from the slot, so a mix-up of
    /// the two would show.
    /// </summary>
    internal const int RivalActor = 7;

    public override string Summary => "A battle between players copes with forged, late and missing peer packets.";

    public override async Task Run(Stage stage)
    {
        var player = await stage.StartPlayer("Pippa");
        await player.Run(async driver =>
        {
            await StartBattle(driver);
            await IgnoreForgeries(driver);
            await ObeyALateShooter(driver);
            await GiveUpOnASilentShooter(driver);
            await KeepAShotThatBeatsItsTurn(driver);
        });
    }

    internal static async Task StartBattle(Driver driver)
    {
        KRVSceneManager.Instance.InGameEnd();
        StageRoom.Build(KRVParser_AdventureStage.FindStageID("STG_10002"));
        var seat = DataManager.ROOM.addPlayer(Rival);
        (seat.PnActorNr, seat.PsPlayerName, seat.PnPlayerTeam) = (RivalActor, "Rusk", eTEAM_TYPE.eTEAM_TYPE_RED);
        (seat.PnReadyMobile[0], seat.PnMobileSkin[0], seat.PnPlayDelay) = (eTANK.MOBILE_BASTEL, 100, 10);
        (seat.PnStartXPos, seat.PnStartYPos) = (1400, 1100);
        StageRoom.ComputeAbility(seat, 0);

        // The order matters: load, a few ticks, the report that loading is done, then the start
        // positions and the start of play. The player has the first turn, which IgnoreForgeries
        // relies on.
        var battle = UI_InGameLoader.load(UI_InGameLoader.eGameType.Turn)!;
        await driver.Ticks(2);
        UI_InGameLoader.loaded();
        battle.onReceiveGame(GPacketGame.eProtocol.NTF_START_POSITION, []);
        await driver.Seconds(2);
        battle.onReceiveGame(GPacketGame.eProtocol.NTF_PLAY_START, []);
        await driver.WaitForOwnTurn();
    }

    private static async Task IgnoreForgeries(Driver driver)
    {
        var (battle, own, rival) = (driver.Battle, driver.Battle.MyMobile, driver.Battle.getMobile(Rival)!);
        // It is the player's turn, so the rival may not claim it, end it, shoot or set the wind.
        Receive(new SEND_UDP_TURN { PnSlot = Rival });
        Receive(new SEND_UDP_ENDTURN { PnDelay = 500 });
        Receive(ShotOf(rival));
        Receive(new SEND_UDP_WIND { Wind = 20 });
        // The packet comes from the rival but names the player's slot. The next one names the
        // rival's own, and its text must show, which proves that packets do arrive.
        Receive(new SEND_UDP_CHAT { PnSlot = Own, PsChatText = """{"c":"I give up"}""" });
        Receive(new SEND_UDP_CHAT { PnSlot = Rival, PsChatText = """{"c":"Good luck"}""" });
        // No seat has slot 9, and the report after this one is cut to its first six bytes. Neither
        // may do harm.
        Receive(Damage(new DamageReport(Target: 9, 100).ToPayload()));
        Receive(Damage(new DamageReport(Own, 100).ToPayload()[..6]));
        await driver.Seconds(2);

        Check.That(driver.Sees(Target.TextWith("Good luck")) && !driver.Sees(Target.TextWith("I give up")));
        // A delay of 10 is what StartBattle gave the rival, so the forged 500 was not taken over.
        Check.That(
            battle is { PbMyTurn: true, TotalTurn: 1, PWindManager.Wind: 0 }
                && rival is { PnPlayDelay: 10, PbBulletHave: false }
        );
        Check.Equal(0, Harm(own));

        await driver.Press(KeyCode.V);
        await PassTurnOn(driver, Rival);
        // The rival was waiting with a delay of 10, and as its turn comes that amount goes off the
        // player's delay too. A pass that costs 100 would leave 90.
        Check.Equal(battle.PassDelay - 10, own.PnPlayDelay);
        // Now the turn is the rival's, so only the weapon is wrong: the numbers 0 to 2 are the
        // three weapons.
        Receive(ShotOf(rival, weapon: 3));
        await driver.Seconds(1);
        Check.That(!rival.PbBulletHave, "there is no fourth weapon");
    }

    /// <summary>The shell comes down in the middle here, but the shooter says that it hit the player.</summary>
    private static async Task ObeyALateShooter(Driver driver)
    {
        var (battle, own, rival) = (driver.Battle, driver.Battle.MyMobile, driver.Battle.getMobile(Rival)!);
        // A point just inside the ground under the player. Finding ground there or not tells
        // whether the crater has been made.
        var underOwn = own.Node.Position.XY - new Vector2(0, 0.2f);
        Receive(ShotOf(rival));
        await driver.Seconds(9);
        Check.That(
            !rival.Gun.checkSyncBullet() && Physics.FindAt(underOwn, GameLayers.Ground) is not null,
            "the shell waits"
        );

        // The report makes the crater but does no harm. The damage comes in a packet of its own,
        // and exactly as the shooter states it.
        Receive(BombAt(underOwn, number: 0));
        await driver.WaitFor(() => Physics.FindAt(underOwn, GameLayers.Ground) is null, 1);
        Check.Equal(0, Harm(own));
        Receive(Damage(new DamageReport(Own, 321).ToPayload()));
        Check.Equal(321, Harm(own));

        // The shot is cheaper than the player's pass, and so earns the rival a second turn.
        Receive(new SEND_UDP_ENDTURN { PnDelay = own.PnPlayDelay - 1 });
        await driver.Seconds(4);
        Check.That(battle.m_IsStartTurn_Master, "the turn lasts until the rival has seen the shot settle");
        Receive(new SEND_UDP_SYNC { PnSync = (byte)UI_InGameBase.eSyncUDP.NextTurn });
        await PassTurnOn(driver, Rival);
    }

    private static async Task GiveUpOnASilentShooter(Driver driver)
    {
        var rival = driver.Battle.getMobile(Rival)!;
        // The error has to be announced before the shot whose shell stays without a report,
        // because the client logs it when it gives up.
        driver.ExpectError("never reported");
        Receive(ShotOf(rival));
        // With a delay of 0 the rival comes before the player again, as PassTurnOn expects.
        Receive(new SEND_UDP_ENDTURN { PnDelay = 0 });
        await driver.Seconds(1);
        Receive(new SEND_UDP_SYNC { PnSync = (byte)UI_InGameBase.eSyncUDP.NextTurn });
        await PassTurnOn(driver, Rival);

        // The shooter never counted the lost shell, so its next one is its second.
        Receive(ShotOf(rival));
        Receive(BombAt(Vector2.Zero, number: 1));
        // An emptied list shows that the report was matched to the shell that waited for it.
        await driver.WaitFor(() => rival.PSyncBombList.Count == 0, 4);
    }

    /// <summary>A busy machine may get the rival's shot while it still shows the banner of the rival's next turn.</summary>
    private static async Task KeepAShotThatBeatsItsTurn(Driver driver)
    {
        var (battle, rival) = (driver.Battle, driver.Battle.getMobile(Rival)!);
        Receive(new SEND_UDP_ENDTURN { PnDelay = 0 });
        Receive(new SEND_UDP_SYNC { PnSync = (byte)UI_InGameBase.eSyncUDP.NextTurn });
        // These are the steps of PassTurnOn, taken one by one because the shot has to arrive after
        // the turn count rises and before the turn has started.
        await driver.WaitFor(() => !battle.m_IsStartTurn_Master);
        var turn = battle.TotalTurn;
        battle.onReceiveGame(GPacketGame.eProtocol.PLAY_TURN_END, []);
        await driver.WaitFor(() => battle.TotalTurn > turn);
        Receive(ShotOf(rival));
        await driver.WaitFor(() => battle.m_IsStartTurn_Master);
        await driver.Ticks(2);
        Check.That(battle.PnTurnSlotIndex == Rival && rival.PbBulletHave, "the shot waits for its turn");

        Receive(BombAt(Vector2.Zero, number: 2));
        await driver.WaitFor(() => rival.PSyncBombList.Count == 0, 4);
    }

    /// <summary>Answers the master's report of the turn's end as the plug-in does.</summary>
    internal static async Task PassTurnOn(Driver driver, int expected)
    {
        var battle = driver.Battle;
        // The caller must already have sent what ends the turn. The answer goes out once the
        // client has closed the turn, and the slot is read only when the next one has started.
        await driver.WaitFor(() => !battle.m_IsStartTurn_Master);
        battle.onReceiveGame(GPacketGame.eProtocol.PLAY_TURN_END, []);
        await driver.WaitFor(() => battle.m_IsStartTurn_Master);
        Check.Equal(expected, battle.PnTurnSlotIndex);
    }

    /// <summary>
    /// Adds lost health and lost shield. With limits of 1000 and 200, a mobile at 900 and 150 has
    /// taken 150.
    /// </summary>
    internal static int Harm(GMobile mobile)
    {
        var stats = mobile.PMobileInfo;
        return stats.MaxHP + stats.ShieldMax - stats.HP - stats.Shield;
    }

    /// <summary>
    /// The leading slot byte and the sender are the rival's whatever the packet claims inside, and
    /// that is how a forged slot can be told.
    /// </summary>
    private static void Receive(CGProtocolUDP packet) =>
        KRVNetworkManager.Instance.OnEvent((byte)GPacketGame.eProtocol.TUNNEL, [Rival, .. packet.Encode()], RivalActor);

    private static SEND_UDP_SYNC Damage(byte[] payload) =>
        new() { PnSync = (byte)UI_InGameBase.eSyncUDP.BulletDamage, PData = payload };

    /// <summary>
    /// The number has to match the count of the rival's shells, starting from 0.
    /// </summary>
    private static UDP_BOMB BombAt(Vector2 point, ushort number) =>
        new(
            new UDP_BOMB.CValue
            {
                PnSeq = number,
                IsOutScreen = false,
                PnPosX = point.X,
                PnPosY = point.Y,
                PnBombWidth = 150,
                PnBombHeight = 100,
            }
        );

    /// <summary>
    /// The shot starts where the shooter stands now, so its position cannot be the reason for a
    /// refusal.
    /// </summary>
    private static UDP_FIRE ShotOf(GMobile shooter, byte weapon = 0) =>
        new()
        {
            PnPosX = shooter.Node.LocalPosition.X,
            PnPosY = shooter.Node.LocalPosition.Y,
            PnBulletType = weapon,
            PbDirectionRight = false,
            PnAngle = 45,
            PnPower = 350,
            m_Sudden_Damage_Up = 0,
            m_Sudden_Big_Bomb = 0,
            m_Sudden_Double = 0,
        };
}
