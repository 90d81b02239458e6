namespace Morvanta.Game.Battle;

// Which shells the battle still waits for, and what each shot has done to each seat.
public partial class GunBase
{
    /// <summary>Shell numbers run from 0 to one below this, and then start again.</summary>
    public const int SequenceCount = ushort.MaxValue;

    /// <summary>The low byte of a shell's number, once for each report that is still to be resolved.</summary>
    private readonly List<byte> m_SyncBulletList = [];
    private readonly Dictionary<(int Group, int Slot), BulletInfo> m_BulletInfo = [];
    private int m_seq;
    private int m_GroupNumber;

    /// <summary>The number that the next shell gets.</summary>
    public int NextSeq => m_seq;

    /// <summary>Numbers a shell and counts it in the running shot.</summary>
    public void CreateSyncBullet(BulletBase shell)
    {
        for (var slot = 0; slot < GameDefine.MAX_PLAYER; slot++)
        {
            m_BulletInfo.TryAdd((m_GroupNumber, slot), new());
            m_BulletInfo[(m_GroupNumber, slot)].BulletCount++;
        }

        shell.GroupNumber = m_GroupNumber;
        shell.SyncSeq = m_seq;
        addSyncBullet(shell);
        m_seq = (m_seq + 1) % SequenceCount;
    }

    public void addSyncBullet(int sequence) => m_SyncBulletList.Add((byte)sequence);

    public void addSyncBullet(BulletBase shell) => addSyncBullet(shell.SyncSeq);

    public void delSyncBullet(int sequence) => m_SyncBulletList.Remove((byte)sequence);

    /// <summary>Whether every shell has been resolved.</summary>
    public bool checkSyncBullet() => m_SyncBulletList.Count == 0;

    /// <summary>Gives up on a replay that went its own way, and falls in with the shooter's numbering again.</summary>
    public void ForgetPendingShells(int nextSeq)
    {
        m_SyncBulletList.Clear();
        m_seq = nextSeq % SequenceCount;
    }

    /// <summary>Notes one shell's damage to a seat. Gives the whole shot's once its last shell has reported, and 0 before.</summary>
    public int addDamage(int group, int slot, int damage)
    {
        if (!m_BulletInfo.TryGetValue((group, slot), out var tally))
        {
            Debug.Log($"addDamage not key : {group}_{slot}");
            return 0;
        }

        tally.BulletDamage += damage;
        if (--tally.BulletCount > 0)
            return 0;

        m_BulletInfo.Remove((group, slot));
        return tally.BulletDamage;
    }

    /// <summary>Counts a shell of a shot as having reported, without damage, to every seat.</summary>
    public void delBulletCount(int group)
    {
        for (var slot = 0; slot < GameDefine.MAX_PLAYER; slot++)
            addDamage(group, slot, 0);
    }

    private sealed class BulletInfo
    {
        public int BulletCount;
        public int BulletDamage;
    }
}
