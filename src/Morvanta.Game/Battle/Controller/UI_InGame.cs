/*
 * Adapts the shared battle to turn-based play between players: it sets the game type before the
 * base parses, turns the two sides of a solo match to face each other before the base starts, and
 * tells the server of a shot after the base has synced it.
 */
using static Morvanta.Game.Net.GPacketUDP.eProtocol;

namespace Morvanta.Game.Battle;

/// <summary>The turn-based battle between players.</summary>
public sealed class UI_InGame : UI_InGameBase
{
    public override void parsing()
    {
        ClearSuddenDeath();
        (GameType, TurnType) = (eGameType.PVP, eTurnType.TurnBase);
        base.parsing();
    }

    public override void StartGame()
    {
        PlaceSeats();
        if (
            Room.PnGameMode == GameDefine.eGAMEMODE.GAME_MODE_SOLO
            && Combatants.LastOrDefault(mobile => !IsMine(mobile)) is { } opponent
        )
        {
            bool standsRight = MyMobile.Node.Position.X > opponent.Node.Position.X;
            MyMobile.setFlip(standsRight);
            opponent.setFlip(!standsRight);
        }
        base.StartGame();
    }

    public override void onReceiveUDP(GPacketUDP.eProtocol code, int from, byte[] bytes)
    {
        // Shots, bombs and items count only from the seat on turn; other codes pass from any slot.
        if (from == PnTurnSlotIndex || code is not (UDP_FIRE or UDP_BOMB or UDP_ITEM))
            base.onReceiveUDP(code, from, bytes);
    }

    public override void SyncFire(int power, int correction, int critical)
    {
        base.SyncFire(power, correction, critical);
        Network.sendServer(
            new GPacketGame.SVC_PLAY_TURN_ACTION(new GPacketGame.TurnReport.CValues { PnSlot = MyMobile.PnSlotIndex })
        );
    }
}
