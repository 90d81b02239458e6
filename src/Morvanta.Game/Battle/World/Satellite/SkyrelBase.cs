using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Battle;

/// <summary>The satellite. It hovers over the map, answers marked explosions with a beam, and grows by striking mobiles.</summary>
public sealed partial class SkyrelBase : KRVLayer
{
    private const string AttackAnimation = "MV_pet_Harv_attack";
    private const string AwakeAnimation = "MV_pet_Harv_Idle(activation";
    private const string AsleepAnimation = "MV_pet_Harv_Idle(Inactive";
    private const int Sound = 21;
    private const int LastLevel = 5;
    private const int ExperiencePerLevel = 100;

    private UI_InGameBase? PInGame;
    private Skeleton m_skeleton = null!;
    private eSkyrelState m_state;

    /// <summary>Its place on the map.</summary>
    private float m_skyrel_pos_x;
    private float m_skyrel_pos_y;

    /// <summary>A Vexo disk is up.</summary>
    private bool m_isMoonDisk;
    private int m_skyrel_level = 1;
    private int m_skyrel_exp;

    /// <summary>The beam's power, in percent of the weapon that called it.</summary>
    private int m_pow;
    private int m_bomb_width;
    private int m_bomb_height;

    public enum eSkyrelState
    {
        Stop,
        Idle,
        Attack,
    }

    public int Level => m_skyrel_level;

    /// <summary>Unlike all else in the sheets, its place is measured from the map's centre.</summary>
    public void initSkyrel(
        UI_InGameBase controller,
        UI_InGameBase.eGameType gameType,
        eMAPLIST mapNumber,
        eMAPSIDE mapSide,
        float mapScale
    )
    {
        PInGame = controller;
        m_isMoonDisk = false;

        var map = KRVParser_Map.getMap(mapNumber, mapSide);
        var place = new Vector2(map.ToInt("skyrel_position_x"), map.ToInt("skyrel_position_y")) * mapScale / 100;
        (m_skyrel_pos_x, m_skyrel_pos_y) = (place.X, place.Y);
        Node.LocalPosition = new(m_skyrel_pos_x, m_skyrel_pos_y, Node.LocalPosition.Z);

        (m_skyrel_level, m_skyrel_exp) = (1, 0);
        TakeLevelValues();
    }

    public eSkyrelState getSkyrelState() => m_state;

    public void setState(eSkyrelState state, float angle = 0)
    {
        m_state = state;
        var isAttack = state == eSkyrelState.Attack;
        var idle = state == eSkyrelState.Idle && m_isMoonDisk ? AwakeAnimation : AsleepAnimation;
        m_skeleton.Node.LocalRotation = isAttack ? angle : 0;
        m_skeleton.Play(isAttack ? AttackAnimation : idle, loop: !isAttack);
    }

    public void activeMoondisc(bool isMoonDisk)
    {
        if (isMoonDisk == m_isMoonDisk)
            return;

        m_isMoonDisk = isMoonDisk;
        setState(eSkyrelState.Idle);
        if (isMoonDisk && PInGame is not null)
            KRVSoundManager.SE.PlayOneShot(Sound);
    }

    /// <summary>Gains experience. A new level's values come into force with the strike after the one that reached it.</summary>
    public void hitMobile(bool isVelmo)
    {
        if (m_skyrel_level > LastLevel || TakeLevelValues() is not { } row)
            return;

        m_skyrel_exp += row.ToInt(isVelmo ? "EXP_VELMO" : "EXP");
        if (m_skyrel_exp >= ExperiencePerLevel)
            (m_skyrel_level, m_skyrel_exp) = (m_skyrel_level + 1, 0);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_skeleton = Node.At<Skeleton>("Skel/Skyrel");
        setState(eSkyrelState.Stop);
    }

    private JsonMap? TakeLevelValues()
    {
        var row = KRVParser_Skyrel.Find("LEVEL", $"{m_skyrel_level}");
        if (row is not null)
            (m_pow, m_bomb_width, m_bomb_height) = (
                row.ToInt("SKYREL_POW"),
                row.ToInt("BOMB_WIDTH"),
                row.ToInt("BOMB_HEIGHT")
            );
        return row;
    }
}
