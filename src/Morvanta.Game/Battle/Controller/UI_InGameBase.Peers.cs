using static Morvanta.Game.Net.GPacketUDP;
using static Morvanta.Game.Net.GPacketUDP.eProtocol;

namespace Morvanta.Game.Battle;

// Peer packets as they arrive. A client's own packets come here too, so that all clients apply an action the same way.
public partial class UI_InGameBase
{
    public virtual void onReceiveUDP(eProtocol code, int from, byte[] bytes)
    {
        if (code == UDP_CHAT)
            ReceiveChat(from, Read<RECV_UDP_CHAT>(bytes));
        else if (code == eProtocol.UDP_RESPAWN_POSITION)
            ReceiveMarker(from, Read<GPacketUDP.UDP_RESPAWN_POSITION>(bytes));
        else if (getMobile(from) is { PMobileInfo: not null } sender)
        {
            if (from == Room.PnMasterSlot)
                ReceiveFromMaster(code, bytes);
            if (IsRealTime || from == PnTurnSlotIndex)
                ReceiveAction(code, sender, bytes);
            ReceiveFromSeat(code, sender, bytes);
        }
    }

    /// <summary>
    /// A busy machine can lag seconds behind its peers, whose packets must then wait: all but chat and the start markers
    /// until the opening is over here, and what a turn's player sends until its turn has begun here. What the master sends
    /// in that role passes, as the start of a turn may wait for it.
    /// </summary>
    private bool IsTooEarly(eProtocol code, int from) =>
        code is not (UDP_CHAT or eProtocol.UDP_RESPAWN_POSITION)
        && (
            !m_IsGameStart
            || (m_coming_turn_slot != NoTurnSlot && HaveOnePlayer(from, m_coming_turn_slot) && !IsMastersWord(code))
            || IsRestingPlaceTooEarly(code, from)
            || IsSupplyTooEarly(code)
        );

    /// <summary>
    /// A box that the master drops where a shell burst waits until the shot has settled here. The master sees that burst
    /// at another moment of the shot than the others, so the box would stop later shells of the shot on some screens only.
    /// </summary>
    private bool IsSupplyTooEarly(GPacketUDP.eProtocol code) =>
        code == UDP_SUPPLYBOX && !IsRealTime && m_open_shots.Count > 0;

    private static bool IsMastersWord(eProtocol code) =>
        code
            is UDP_TURN
                or UDP_CSYNC
                or eProtocol.UDP_GIMMICK
                or eProtocol.UDP_WIND_LIST
                or eProtocol.UDP_MOON_LIST
                or UDP_WIND
                or UDP_SUPPLYBOX;

    /// <summary>Called as soon as packets that were too early may come, so that they keep their place ahead of newer ones.</summary>
    private void PassWaitingPackets()
    {
        if (!IsStandAlone)
            Network.PassWaiting();
    }

    private static T Read<T>(byte[] bytes)
        where T : CGProtocolUDP, new()
    {
        var packet = new T();
        packet.parsing(bytes);
        return packet;
    }

    /// <summary>Guards against values that no sound client sends.</summary>
    private static bool Accepts(bool isSound, eProtocol code)
    {
        if (!isSound)
            Debug.LogWarning($"{code} from seat {Network.PnFrom} was dropped: it holds an impossible value");
        return isSound;
    }

    /// <summary>
    /// No higher above the map's top edge than half the map: above any ground and any jump from it, and low enough that a
    /// mobile put there lands, or falls off the map and dies, within seconds. A body that falls from ever higher would hold
    /// every turn's end, which waits until all have landed. Sideways, a place off the map is a fall off it, as ever.
    /// </summary>
    private bool IsWithinFall(PositionLayout place) => place.PnPosY <= m_BGProcess.Height;

    private static bool HaveOnePlayer(int slot, int otherSlot) =>
        Room.getPlayer(slot) is { } seat && seat.PnActorNr == Room.getPlayer(otherSlot)?.PnActorNr;

    private static bool AreDisks(IEnumerable<Moon.eMoonType> kinds) =>
        kinds.All(kind => kind is > Moon.eMoonType.None and < Moon.eMoonType.Count);

    private bool HasMobile(int slot) => slot < FirstEnemySlot && getMobile(slot)?.PMobileInfo is not null;

    private void ReceiveFromMaster(eProtocol code, byte[] bytes)
    {
        switch (code)
        {
            case UDP_TURN when !IsRealTime:
                int slot = Read<RECV_UDP_TURN>(bytes).PnSlot;
                if (Accepts(HasMobile(slot), code))
                    StartRoutine(IStartTurn(slot));
                break;
            case UDP_CSYNC:
                var relayed = Read<RECV_UDP_CSYNC>(bytes);
                if (Accepts(HasMobile(relayed.PnSlot), code))
                    processSync(relayed.PnSlot, (eSyncUDP)relayed.PnSync, relayed.PData);
                break;
            case eProtocol.UDP_GIMMICK:
                m_BG.RecvGimmickMoving(Read<GPacketUDP.UDP_GIMMICK>(bytes).PnIndex);
                break;
            case eProtocol.UDP_WIND_LIST:
                var winds = Read<GPacketUDP.UDP_WIND_LIST>(bytes).WaitList;
                if (Accepts(winds.Count > 0, code))
                    m_WindManager.setWaitList(winds);
                break;
            case eProtocol.UDP_MOON_LIST:
                var disks = Read<GPacketUDP.UDP_MOON_LIST>(bytes).WaitList;
                if (Accepts(AreDisks(disks.Where(disk => disk.PbEnable).Select(disk => disk.PeType)), code))
                    m_MoonManager.setWaitList(disks);
                break;
            case UDP_WIND:
                var wind = Read<RECV_UDP_WIND>(bytes);
                m_WindManager.setWind(wind.Wind, wind.WindAngle);
                break;
            case UDP_SUPPLYBOX:
                ReceiveSupplyBox(Read<RECV_UDP_SUPPLYBOX>(bytes));
                break;
        }
    }

    /// <summary>What a seat may do only in its own turn, or at any time when there are no turns.</summary>
    private void ReceiveAction(eProtocol code, GMobile sender, byte[] bytes)
    {
        switch (code)
        {
            case UDP_BFIRE:
                ReceiveCharge(sender, Read<RECV_UDP_BFIRE>(bytes));
                break;
            case UDP_CFIRE:
                sender.hideFXCharging();
                sender.SwitchAnimation("IDLE");
                break;
            case UDP_ITEM:
                UseItem(sender, Read<RECV_UDP_ITEM>(bytes).PnItemSheetIndex, PassDelay);
                break;
            case UDP_MOVE when !IsMine(sender):
                var step = Read<RECV_UDP_MOVE>(bytes);
                sender.addMovePos(step.PnMoveX);
                sender.setFlip(!step.PbDirectionRight);
                break;
            case UDP_JUMP when !IsMine(sender):
                sender.addJump();
                break;
        }
    }

    private void ReceiveFromSeat(eProtocol code, GMobile sender, byte[] bytes)
    {
        switch (code)
        {
            case UDP_MOVE or UDP_JUMP:
                TurnMobile?.PnAFK_Turn = 0;
                break;
            case UDP_POS when !IsMine(sender):
                var place = Read<RECV_UDP_POS>(bytes);
                if (!Accepts(IsWithinFall(place), code))
                    break;
                sender.addPos(place);
                NoteRestingPlace(sender);
                break;
            case UDP_ANGLE when !IsMine(sender):
                sender.BulletAngle = Read<RECV_UDP_ANGLE>(bytes).PnAngle;
                break;
            case eProtocol.UDP_TELEPORT:
                var landing = Read<GPacketUDP.UDP_TELEPORT>(bytes);
                if (!Accepts(IsWithinFall(landing), code))
                    break;
                sender.addPos(landing);
                sender.FX.play(TeleportEffect);
                break;
            case UDP_ENDTURN when !IsRealTime && HaveOnePlayer(sender.PnSlotIndex, PnTurnSlotIndex):
                OnTurnEnded(sender, Read<RECV_UDP_ENDTURN>(bytes).PnDelay);
                break;
            case eProtocol.UDP_FIRE:
                ReceiveFire(sender, Read<GPacketUDP.UDP_FIRE>(bytes));
                break;
            case eProtocol.UDP_BOMB:
                var bomb = new GPacketUDP.UDP_BOMB(bytes);
                if (Accepts(AreDisks(bomb.Values.PListMoon), code))
                    KeepReport(sender, bomb);
                break;
            case eProtocol.UDP_MINEBOMB:
                var mine = new GPacketUDP.UDP_MINEBOMB(bytes).Values;
                if (Accepts(AreDisks(mine.PListMoon), code))
                    bombMine(mine);
                break;
            case UDP_SYNC:
                var sync = Read<RECV_UDP_SYNC>(bytes);
                processSyncMaster(sender.PnSlotIndex, (eSyncUDP)sync.PnSync, sync.PnSeq, sync.PData);
                break;
            case eProtocol.UDP_REVIVE:
                Revive(sender, new GPacketUDP.UDP_REVIVE(bytes).Values.PnHP);
                break;
            case UDP_UPGRADE when IsRealTime:
                ReceiveUpgrade(sender, Read<RECV_UDP_UPGRADE>(bytes));
                break;
            case UDP_ESCAPE when IsRealTime:
                var escape = Read<RECV_UDP_ESCAPE>(bytes);
                startEscape(sender, escape.PnPosX, escape.PnPosY);
                break;
        }
    }

    private void ReceiveChat(int from, RECV_UDP_CHAT chat)
    {
        if (!Accepts(HaveOnePlayer(from, chat.PnSlot), UDP_CHAT))
            return;

        bool isEmoticon = chat.PnChatType == (int)GameDefine.eChatType.Emoticon;
        string text = isEmoticon ? chat.PsChatText : (Json.Parse(chat.PsChatText) as JsonMap).ToString("c");
        chatAdd(chat.PnSlot, chat.PnAdmin, chat.PnChatType, text);
    }

    private void ReceiveCharge(GMobile sender, RECV_UDP_BFIRE charge)
    {
        if (!Accepts(charge.PnBulletType < WeaponCount, UDP_BFIRE))
            return;

        sender.SwitchAnimation("CHARGING");
        sender.setFlip(!charge.PbDirectionRight);
        sender.showFXCharging(charge.PnBulletType);
        if (sender != MyMobile)
            sender.idleFXSlingCharging();
    }

    private void ReceiveFire(GMobile sender, GPacketUDP.UDP_FIRE shot)
    {
        if (!Accepts(shot.PnBulletType < WeaponCount, eProtocol.UDP_FIRE))
            return;

        m_IsNeedSyncNextTurn = !IsRealTime;
        sender.PnAFK_Turn = 0;
        startFire(sender.PnSlotIndex, shot);
    }

    private void ReceiveUpgrade(GMobile sender, RECV_UDP_UPGRADE upgrade)
    {
        if (!Accepts(upgrade.PnIndex < sender.PUpgrade_items.Count, UDP_UPGRADE))
            return;

        sender.PUpgrade_items[upgrade.PnIndex].setLevel(upgrade.PnLevel);
        setPowerGage();
    }

    private void ReceiveSupplyBox(RECV_UDP_SUPPLYBOX packet)
    {
        if (packet.PsBuffID == "")
            return;

        var record = new SupplyManager.CSupplyBox
        {
            PnIndex = packet.PnIndex,
            PnSpawnType = packet.PSpawnType,
            PnNumber = packet.PNum,
            PnGrade = packet.PGrade,
            PnHP = packet.PHP,
            PnImmunity = packet.PImmunity,
            PnDuration = packet.PDuration,
            PnPosX = packet.PPosX,
            PnPosY = packet.PPosY,
            PsBuffID = packet.PsBuffID,
        };
        if (m_SupplyManager.setSupplyBox(record) is { } box)
            StartRoutine(ICheckSupply(box));
    }
}
