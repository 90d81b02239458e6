/*
 * Carries the moon disks from the schedule's draw to their removal. parsing gathers a hidden
 * original for each kind, and must come before a disk is made, since makeMoon copies those.
 * createWaitList starts the schedule, whose entries reach Apply, and Apply hangs the copies
 * through makeMoon. AgeDisks takes one from every live disk's life, by turn or by second, and
 * recur_removeMoon clears the spent ones. Outside the tutorial, the lock also keeps makeMoon from
 * hanging anything.
 */
using static Morvanta.Game.Battle.Moon;

namespace Morvanta.Game.Battle;

/// <summary>The moon disks on the map, and those to come.</summary>
public sealed partial class MoonManager : BeltSchedule<MoonManager.CWaitInfo>
{
    /// <summary>How far below the map's top edge a disk hangs that is given no height.</summary>
    private const float DefaultDrop = 40;

    /// <summary>The share of the map's height by which a mirror hangs lower still.</summary>
    private const float MirrorDrop = 0.15f;

    private readonly Moon?[] m_moon_obj = new Moon?[(int)eMoonType.Count];
    private readonly List<Moon> m_moon_make_list = [];
    private int m_TotalMakeCount;
    private bool m_lock_moondisk;

    /// <summary>The live disks, oldest first.</summary>
    public IReadOnlyList<Moon> PMoonNowMakeList => m_moon_make_list;

    protected override bool IsLocked => m_lock_moondisk;

    public override void parsing()
    {
        base.parsing();
        foreach (var kind in Enum.GetValues<eMoonType>().Where(IsDisk))
        {
            var original = Node.At<Moon>($"{kind}");
            original.Parsing();
            original.Node.SetActive(false);
            // makeMoon gives a copy its index and life but not its kind, which findMoon and the
            // shells read from the disk.
            original.MoonType = kind;
            m_moon_obj[(int)kind] = original;
        }
    }

    public void createWaitList()
    {
        if ((GameDefine.eMOONDISK)Room.PnMoonDisk == GameDefine.eMOONDISK.No)
            setLock_moondisk();
        if (m_lock_moondisk)
            return;

        Begin("moondisk_belt_id");
        if (PInGame.IsRealTime)
            StartRoutine(IRealMoonRemove());
    }

    public void makeMoonList() => Refill();

    public void sendMoonList() => HandOn();

    /// <summary>Items may ask for a single disk, but only the schedule makes any.</summary>
    public void sendMoon(eMoonType type) { }

    /// <summary>
    /// Drops what is still to come. m_moon_make_list is not touched here; removeMoon empties that.
    /// </summary>
    public void setLock_moondisk()
    {
        m_lock_moondisk = true;
        m_now_wait_list.Clear();
        PInGame.hideMoon();
    }

    public void endTurn()
    {
        if (m_lock_moondisk)
            return;

        AgeDisks();
        CountTurn();
    }

    /// <summary>The hidden original of a kind, whose looks shells and targets copy.</summary>
    public Moon? getMoon(eMoonType type) => m_moon_obj.ElementAtOrDefault((int)type);

    public Moon? findMoon(eMoonType type)
    {
        foreach (var disk in m_moon_make_list)
        {
            if (disk.MoonType == type)
                return disk;
        }
        return null;
    }

    public bool IsMakeMoon(eMoonType type) => findMoon(type) is not null;

    /// <summary>Hangs up a disk at a place in the sheets' units, scaled in percent. Only the tutorial gets past the lock.</summary>
    public Moon? makeMoon(eMoonType type, int x, int y, float scale, int life)
    {
        if ((m_lock_moondisk && !DataManager.USER.Tutorial.m_is_tutorial) || getMoon(type) is not { } original)
            return null;

        if (SoundOf(type) is { } sound)
            KRVSoundManager.SE.PlayOneShot(sound);

        var disk = addChild(original.Node).At<Moon>();
        disk.Node.LocalPosition = PlaceOf(type, x, y).WithZ();
        // The counter does not go back when disks are removed, so an index is not used again.
        // Shells compare it to know a disk they have passed and to find a worm hole's other end.
        disk.Index = m_TotalMakeCount++;
        disk.TurnCount_Remove = life;
        disk.Node.SetActive(true);
        disk.obj_idle.LocalScale = new Vector3(scale * 0.01f);
        disk.obj_idle.SetActive(true);
        m_moon_make_list.Add(disk);
        if (type == eMoonType.Ignorance)
            PInGame.startIgorance();
        return disk;
    }

    public void removeMoon()
    {
        m_moon_make_list.ForEach(disk => disk.Node.Destroy());
        m_moon_make_list.Clear();
    }

    /// <summary>Removes the disks whose life has run out.</summary>
    public void recur_removeMoon()
    {
        // The disk leaves the list before the Ignorance check, or the check would find the disk
        // itself. With two spent Ignorance disks, the first removal still finds the second, and
        // only the second ends the effect.
        while (m_moon_make_list.Find(disk => disk.TurnCount_Remove <= 0) is { } spent)
        {
            spent.Node.Destroy();
            m_moon_make_list.Remove(spent);
            if (spent.MoonType == eMoonType.Ignorance && !IsMakeMoon(eMoonType.Ignorance))
                PInGame.endIgnorance();
        }
    }

    protected override CWaitInfo? Draw(string beltId) =>
        KRVParser_moondisk_belt.FindBeltID(beltId) is { } belt ? new CWaitInfo(belt, !PInGame.IsRealTime) : null;

    protected override CGProtocolUDP ToPacket(List<CWaitInfo> list) => new GPacketUDP.UDP_MOON_LIST { WaitList = list };

    /// <summary>
    /// A pause makes no disk, so its kind is not checked. Otherwise only 1 to 9, Force to WormHole,
    /// passes, which stops a number from the sheet that names no kind.
    /// </summary>
    protected override bool IsSound(CWaitInfo entry) =>
        base.IsSound(entry) && (!entry.PbEnable || IsDisk(entry.PeType));

    protected override void Apply(CWaitInfo entry)
    {
        PInGame.showMoon();
        if (!entry.PbEnable)
            return;

        List<Moon> made = [];
        Make(entry.PPosX, entry.PPosY);
        // Both ends get the same life, so they run out together, while their differing indexes let
        // a shell tell the exit from the entrance.
        if (entry.PeType == eMoonType.WormHole)
            Make(entry.PSubPosX, entry.PSubPosY);
        PInGame.playMoonFX(entry.PeType, made);

        void Make(int x, int y)
        {
            if (makeMoon(entry.PeType, x, y, entry.PScale, entry.DurationCount) is { } disk)
                made.Add(disk);
        }
    }

    protected override void StartTimer() => StartRoutine(IRealMoonChange());

    private static bool IsDisk(eMoonType type) => type is > eMoonType.None and < eMoonType.Count;

    private static int? SoundOf(eMoonType type) =>
        type switch
        {
            eMoonType.Force or eMoonType.Lighting => 11,
            eMoonType.Mirror => 13,
            eMoonType.Tornado => 15,
            eMoonType.Protection => 17,
            eMoonType.Earth => 18,
            eMoonType.Ignorance => 19,
            _ => null,
        };

    private Vector2 PlaceOf(eMoonType type, int x, int y)
    {
        if (type is eMoonType.Earth or eMoonType.Ignorance)
            return Vector2.Zero;

        var map = new Vector2(PInGame.m_BGProcess.Width, PInGame.m_BGProcess.Height);
        // Sheet places count in hundredths from the lower left corner, the result from the map's
        // centre. With a map 20 wide and an m_mapScale of 1, an x of 500 gives (500 - 1000) / 100
        // = -5.
        var place = (PInGame.m_mapScale * new Vector2(x, y) - map * 50) / 100;
        // Tests the sheet's value, not the converted one. On a map 1000 high the default is 500 -
        // 40 = 460, and a Mirror hangs 150 lower, at 310.
        if (y == 0)
            place.Y = map.Y / 2 - DefaultDrop - (type == eMoonType.Mirror ? map.Y * MirrorDrop : 0);
        return place;
    }

    private void AgeDisks()
    {
        m_moon_make_list.ForEach(disk => disk.TurnCount_Remove--);
        recur_removeMoon();
    }

    private IEnumerator<Wait> IRealMoonChange()
    {
        yield return Wait.Seconds(NextWait);
        sendMoonList();
    }

    /// <summary>
    /// A disk hung between two passes loses its first second at the next one, so a life of 5 lasts
    /// between about 4 and 5 seconds.
    /// </summary>
    private IEnumerator<Wait> IRealMoonRemove()
    {
        while (true)
        {
            AgeDisks();
            yield return Wait.Seconds(1);
        }
    }
}
