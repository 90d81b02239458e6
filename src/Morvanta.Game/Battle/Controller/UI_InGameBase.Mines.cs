using static Morvanta.Game.Net.GPacketUDP;

namespace Morvanta.Game.Battle;

// Mines lie on the map across turns. Every client numbers them in the order in which they settle.
public partial class UI_InGameBase
{
    private const int LastMineNumber = 65_534;

    /// <summary>How far ahead of the mines settled here a blast's number may lie and still be kept for its mine.</summary>
    private const int MinesStillFalling = 16;

    private int m_sync_mine_index = 1;

    public List<BulletBase> PMineList { get; } = [];

    /// <summary>Blasts heard of before their mines settled here, by mine number.</summary>
    private readonly Dictionary<int, UDP_MINEBOMB.CValue> m_early_mine_bombs = [];

    public void addMine(BulletBase mine)
    {
        if (FindMine(m_sync_mine_index) is { } ancient)
        {
            ancient.PGun.DestoryBullet(ancient);
            PMineList.Remove(ancient);
        }

        mine.MineSeq = m_sync_mine_index;
        PMineList.Add(mine);
        m_sync_mine_index = m_sync_mine_index % LastMineNumber + 1;
    }

    /// <summary>A mine has come to rest here. If its blast was heard while it still fell, it goes off now.</summary>
    public void OnMineSettled(BulletBase mine)
    {
        if (m_early_mine_bombs.Remove(mine.MineSeq, out var early))
            bombMine(early);
    }

    /// <summary>Whether this client decides what the mobile sets off: its owner's does, or this one alone.</summary>
    public virtual bool DecidesFor(GMobile mobile) => IsStandAlone || IsMine(mobile);

    /// <summary>A mine asks to go off. The client of the mobile that touched it, or else of its owner, decides.</summary>
    public virtual void EventMineBomb(BulletBase mine, GMobile mobile)
    {
        if (!IsMine(mobile))
            return;

        var values = new UDP_MINEBOMB.CValue
        {
            PnSeq = (ushort)mine.MineSeq,
            PnPosX = mine.Node.Position.X,
            PnPosY = mine.Node.Position.Y,
            PListMoon = mine.BulletMoonList,
        };
        Network.sendTunnel(mobile.PnSlotIndex, new UDP_MINEBOMB(values));
    }

    public void bombMine(UDP_MINEBOMB.CValue values)
    {
        if (FindMine(values.PnSeq) is not { } mine)
        {
            // The mine's owner saw it land and go off while it is still falling here: it goes off once it lands.
            if (IsStillFalling(values.PnSeq))
                m_early_mine_bombs[values.PnSeq] = values;
            return;
        }

        (mine.IsSkyrel, mine.BulletMoonList) = (values.PbSkyrel, values.PListMoon);
        mine.Node.Position = new(values.PnPosX, values.PnPosY, mine.Node.Position.Z);
        Detonate(mine);
        SyncMyBomb(mine);
    }

    protected virtual void Detonate(BulletBase mine)
    {
        mine.BombFx();
        ExplodeInPlace(mine);
        PMineList.Remove(mine);
    }

    private bool IsStillFalling(int number) =>
        number is >= 1 and <= LastMineNumber
        && (number - m_sync_mine_index + LastMineNumber) % LastMineNumber < MinesStillFalling;

    private BulletBase? FindMine(int number) => PMineList.Find(mine => mine.MineSeq == number);
}
