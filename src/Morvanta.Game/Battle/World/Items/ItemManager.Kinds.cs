namespace Morvanta.Game.Battle;

// The sheets name the first two by name and the last two by number.
public sealed partial class ItemManager
{
    public enum eBasicType
    {
        None,
        D_BEACON,
        D_MOON,
        D_BUFF,
        D_DEBUFF,
        RECOVERY,
        D_POISON,
        UNPOISON,
        D_ATTACK,
        MULTIPLE_ATTACK,
        DISPELL,
        CURE,
        TELEPORT,
        SWITCH,
        WIND,
        ATTACK,
        TELEPORT_2,
        TELEPORT_3,
        COPY,
        MOVE,
        DAMAGE_AURA,
        S_BUFF,
    }

    /// <summary>FD is the whole field. What has SHOT in its name waits for the next shot and goes to those it hits.</summary>
    public enum eTarget
    {
        SELF,
        FD_ALL,
        ALLY_ALL,
        ALLY_SHOT,
        ENEMY_SHOT,
        ENEMY_ALL,
        SHOT_ALL,
        FD_SHOT,
    }

    public enum ePoisonType
    {
        None = 0,
        NotMove = 1,
        NotSKill = 2,
        ScreenFlipHeight = 3,
        ScreenFlipWidth = 4,
        ScreenFlipAll = 5,
        LimitSight = 6,
        ScreenShake = 7,
        NotAttack = 8,
    }

    /// <summary>_P marks a percentage, _SUM a supply buff that stacks and lasts.</summary>
    public enum eBuffType
    {
        None = 0,
        Defense_P = 1,
        Attack_P = 2,
        HEAL_HP_P = 3,
        Delay_P = 4,
        Dlg_P = 5,
        DualShot = 6,
        Defense = 7,
        Attack = 8,
        HEAL_HP = 9,
        Delay = 10,
        Dlg = 11,
        Shiled_P = 12,
        Reflect_P = 13,
        Hide = 14,
        Damage_HP_P = 15,
        Bullet_Size_P = 16,
        MoveSpeed = 17,
        Bullet_Angle = 18,
        DamageDown_Hit = 19,
        DamageDown_Bomb = 20,
        DamageDown_Plasma = 21,
        GuideLine = 22,
        DamageDown_Random = 23,
        IgnoreDamage = 24,
        Critical_100 = 25,
        IgnoreDamage_Hit = 26,
        IgnoreDamage_Bomb = 27,
        IgnoreDamage_Plasma = 28,
        IgnoreWind = 29,
        AddDamage_Lighting = 30,
        Range_Pick = 31,
        IgnoreMoonDisk = 34,
        Revive = 35,
        DefenceDown_Sum_P = 36,
        ShieldBreak = 37,
        Attack_SUM = 38,
        Defense_SUM = 39,
        Speed_SUM = 40,
        HP_SUM = 41,
        MissileDelay_Low = 42,
        MissileCoolTime = 43,
        CoolTime_Zero = 44,
        ReCharge = 45,
        OverHit_Zero = 46,
        ItemIncrease = 47,
    }
}
