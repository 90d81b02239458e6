/*
 * Turns the local player's actions into packets and sends them through the tunnel under the own
 * mobile's slot. Most of the Sync methods read the mobile's state at the moment of the call, so
 * they must run after that state has changed. Where one action depends on another, the order of
 * sending matters: a pose goes ahead of a jump or a turn's end, and a bonus item ahead of its
 * shot.
 */
using static Morvanta.Game.Net.GPacketUDP;

namespace Morvanta.Game.Battle;

// The local player's actions, on their way to every seat.
public partial class UI_InGameBase
{
    private const string DurnBonusSkill = "SKILL_100099";

    public virtual void SyncMyMove(float step) =>
        Tunnel(new SEND_UDP_MOVE { PnMoveX = step, PbDirectionRight = !MyMobile.IsFlip() });

    /// <summary>
    /// The pose goes first, so that the jump can start from the same place on the other clients.
    /// </summary>
    public virtual void SyncMyJump()
    {
        SyncMyPosition();
        Tunnel(new SEND_UDP_JUMP());
    }

    public virtual void SyncMyBFire() =>
        Tunnel(
            new SEND_UDP_BFIRE
            {
                PnBulletType = (byte)MyMobile.PMobileInfo.SelectWeaponIndex,
                PbDirectionRight = !MyMobile.IsFlip(),
            }
        );

    public virtual void SyncMyCFire() => Tunnel(new SEND_UDP_CFIRE());

    /// <summary>Called after each explosion has been applied.</summary>
    public virtual void SyncMyBomb(BulletBase shell) { }

    public virtual void SyncMyPosition() => TunnelPose(new SEND_UDP_POS());

    public virtual void SyncMyTeleport() => TunnelPose(new UDP_TELEPORT());

    public virtual void SyncMyAngle() => Tunnel(new SEND_UDP_ANGLE { PnAngle = MyMobile.BulletAngle });

    public virtual void SyncFire(int power, int correction, int critical)
    {
        // The weapon comes from the toggle, not from the mobile. The bonus is rolled before the
        // shot is described and sent, so its item packet precedes the fire packet.
        int weapon = m_toggle_Skill.SelectedIndex;
        if (MyMobile.PMobileInfo.Tank == GameDefine.eTANK.MOBILE_DURN && weapon == 1)
            RollDurnBonus();
        Tunnel(DescribeShot(MyMobile, weapon, power, correction, critical));
    }

    /// <summary>
    /// Carries the turn mobile's resting place too, which is why SyncRestingPlaces leaves that
    /// mobile out.
    /// </summary>
    public virtual void SyncEndTurn(int delay)
    {
        SyncMyPosition();
        Tunnel(new SEND_UDP_ENDTURN { PnDelay = delay });
    }

    public virtual void SyncUseItem(int index) => Tunnel(new SEND_UDP_ITEM { PnItemSheetIndex = index });

    /// <summary>Shows an emoticon over one of the player's mobiles, on every client.</summary>
    public void SendEmoticon(int slot, string name)
    {
        var (admin, type) = (DataManager.USER.PnAdminGrade, (int)GameDefine.eChatType.Emoticon);
        // Without a tunnel receiver or in a stand-alone battle the emoticon is shown directly.
        // Otherwise this method only sends it and draws nothing itself.
        if (Network.OnReceiveTunnel is null || IsStandAlone)
            chatAdd(slot, admin, type, name);
        else
            Network.sendTunnel(
                new SEND_UDP_CHAT
                {
                    PnSlot = slot,
                    PnAdmin = admin,
                    PnChatType = type,
                    PsChatText = name,
                }
            );
    }

    /// <param name="index">The key of the battle-skill row.</param>
    /// <param name="skipDelay">The delay with which an item that skips the turn ends it.</param>
    protected void UseItem(GMobile user, int index, int skipDelay)
    {
        user.useItem(KRVParser_BattleSkill.GetIndex(index).ToString("SKILL_ID"));
        if (IsRealTime)
            return;

        // Using an item counts as playing, so the idle count starts over.
        user.PnAFK_Turn = 0;
        // sendEndTurnUDP refuses while this flag is up, so it is lowered before an item that skips
        // the turn asks for the end.
        if (PbMyTurn)
            m_IsSendEndTurn_UDP = false;
        if (user.PItemManager.IsTurnSkip)
            sendEndTurnUDP(skipDelay);
    }

    private void Tunnel(CGProtocolUDP packet) => Network.sendTunnel(MyMobile.PnSlotIndex, packet);

    /// <summary>
    /// Position and teleport packets share this layout, so both get their pose filled in here.
    /// </summary>
    private void TunnelPose(PositionLayout packet)
    {
        (packet.PnPosX, packet.PnPosY) = (MyMobile.Node.LocalPosition.X, MyMobile.Node.LocalPosition.Y);
        (packet.PnMobileRotate, packet.PbDirectionRight) = (MyMobile.Node.Rotation, !MyMobile.IsFlip());
        Tunnel(packet);
    }

    /// <summary>The row's "ACTIVE_PROB" is the chance of going without the item.</summary>
    private void RollDurnBonus()
    {
        // With an ACTIVE_PROB of 30, a roll of 29 goes without the item and a roll of 30 uses it.
        // A missing row means no roll at all.
        if (
            KRVParser_BattleSkill.FindBattleSkill(DurnBonusSkill) is { } row
            && Dice.Range(0, 100) >= row.ToInt("ACTIVE_PROB")
        )
            SyncUseItem(row.ToInt("INDEX"));
    }
}
