namespace Morvanta.Game.Battle;

/// <summary>
/// The item effects, buffs and poisons on one mobile. Every client keeps them for every mobile; only what they do to
/// the screen and to the walking speed is for the local player alone.
/// </summary>
public sealed partial class ItemManager : Component
{
    private const string WeakeningEffect = "item_debuff_atk_use";

    private int m_item_delay;

    public GMobile PMobile { get; private set; } = null!;

    /// <summary>An item was used that ends the turn at once.</summary>
    public bool IsTurnSkip { get; set; }

    /// <summary>What this turn's items add to the owner's delay.</summary>
    public int ItemDelay
    {
        get => m_item_delay;
        set => m_item_delay = value;
    }

    public List<CBuff> BuffList { get; } = [];

    /// <summary>The effects that are kept for the owner's next shot.</summary>
    public List<CBasic> BasicList { get; } = [];

    private GMobile.CMobileInfo Info => PMobile.PMobileInfo;

    private UI_InGameBase Battle => PMobile.PInGame;

    /// <summary>Whether it is one of the supply buffs, which only a full reset removes.</summary>
    public static bool checkInfinity(eBuffType type) => type is >= eBuffType.Attack_SUM and <= eBuffType.HP_SUM;

    public void Init(GMobile mobile)
    {
        (PMobile, IsTurnSkip, m_item_delay) = (mobile, false, 0);
        removeAll(checkInfinity: true);
        WatchTime();
    }

    public void useItem(string skillId)
    {
        if (KRVParser_BattleSkill.FindBattleSkill(skillId) is not { } skill)
            return;

        IsTurnSkip |= skill.ToString("TURN_SKIP") == "Y";
        if (PMobile.IsTurnBased && PMobile.IsPlayerSeat)
        {
            var percent = OptionManager.Instance.ValueOf(GameDefine.eROOMOPTION.battleitem_penalty);
            var delay = skill.ToInt("SKILL_DELAY") * percent / 100;
            m_item_delay += delay + (int)(PMobile.Ability.PnItemDelay_Per * delay * 0.001f);
        }

        for (var number = 1; number <= 3; number++)
            addItemFunction(skill.ToString($"FUNC_TYPE_{number}"), skill.ToInt("SKILL_MISSILE_CHANGE"), skillId);
    }

    public void addItemFunction(string functionId, int changeBullet = 0, string skillId = "")
    {
        if (string.IsNullOrEmpty(functionId))
            return;

        if (CBasic.FromRow(KRVParser_Item_Function.FindID(functionId)) is not { } effect)
        {
            Debug.LogError($"The item function '{functionId}' is missing, or has no valid type and target.");
            return;
        }

        (effect.SkillID, effect.ChangeBullet) = (skillId, changeBullet);
        if (changeBullet != 0)
            effect.ChangeBulletSound = KRVParser_BattleSkill.FindBattleSkill(skillId).ToInt("SKILL_SOUND_CHANGE");
        Deliver(effect);
    }

    /// <summary>Applies an effect to this mobile now. False for the types that act through a shot or the enemies' AI.</summary>
    public bool addEffect(CBasic effect)
    {
        switch (effect.PBasicType)
        {
            case eBasicType.D_BUFF or eBasicType.S_BUFF or eBasicType.D_DEBUFF:
                addBuff(isBuff: effect.PBasicType != eBasicType.D_DEBUFF, effect);
                return true;
            case eBasicType.D_POISON:
                addPoison(effect);
                return true;
            case eBasicType.DISPELL:
                DropFirst(effect.PnValue1, entry => entry.PbBuff && !checkInfinity(entry.PBuffType));
                return true;
            case eBasicType.CURE:
                DropFirst(effect.PnValue1, entry => !entry.PbBuff);
                return true;
            case eBasicType.D_MOON:
                for (var disks = Dice.Range(effect.PnValue2, effect.PnValue3 + 1); disks > 0; disks--)
                    Battle.PMoonManager.sendMoon((Moon.eMoonType)effect.PnValue1);
                return true;
            case eBasicType.WIND:
                Battle.PWindManager.nextWind();
                return true;
            default:
                return false;
        }
    }

    /// <summary>The first of that type which has not acted this turn.</summary>
    public CBuff? findBuff(eBuffType type) =>
        First(BuffList, type, static (entry, type) => entry.PBuffType == type && !entry.PbUseNowTurn);

    public CBuff? findPoison(ePoisonType type) =>
        First(BuffList, type, static (entry, type) => entry.PPoisonType == type && !entry.PbUseNowTurn);

    public CBasic? findBasic(eBasicType type) =>
        First(BasicList, type, static (effect, type) => effect.PBasicType == type);

    public CBasic? findBasicTarget(eTarget target) =>
        First(BasicList, target, static (effect, target) => effect.PTarget == target);

    /// <summary>The first kept effect that changes the shell.</summary>
    public CBasic? findBasicColor() => BasicList.Find(static effect => effect.ChangeBullet > 0);

    public List<CBasic> findBasicColorAll(int color) => BasicList.FindAll(effect => effect.ChangeBullet == color);

    // The screen searches at every tick, so the key is handed over rather than captured.
    private static T? First<T, TKey>(List<T> list, TKey key, Func<T, TKey, bool> matches)
        where T : class
    {
        foreach (var item in list)
        {
            if (matches(item, key))
                return item;
        }

        return null;
    }

    /// <summary>What the owner shows while an effect is kept.</summary>
    private static string? UseEffectOf(CBasic effect) =>
        (effect.PBasicType, (eBuffType)effect.PnValue1) switch
        {
            (eBasicType.D_BUFF, eBuffType.HEAL_HP_P or eBuffType.HEAL_HP) => "item_buff_heal_use",
            (eBasicType.D_BUFF, eBuffType.Bullet_Size_P) => "item_buff_bullet_size_use",
            (eBasicType.D_BUFF, eBuffType.AddDamage_Lighting) => "item_buff_lighting_use",
            (eBasicType.D_DEBUFF, eBuffType.Defense_P or eBuffType.Defense) => "item_debuff_def_use",
            (eBasicType.D_DEBUFF, eBuffType.Attack_P or eBuffType.Attack) => WeakeningEffect,
            (eBasicType.D_POISON, _) => UseEffectOf((ePoisonType)effect.PnValue1),
            (eBasicType.DISPELL, _) => "item_dispell",
            (eBasicType.CURE, _) => "item_cure",
            (eBasicType.TELEPORT or eBasicType.TELEPORT_2 or eBasicType.TELEPORT_3, _) => "item_teleport",
            _ => null,
        };

    private void Deliver(CBasic effect)
    {
        var crowd = effect.PTarget switch
        {
            eTarget.FD_ALL => PMobile.AllMobiles,
            eTarget.ALLY_ALL => PMobile.TeamMobiles,
            eTarget.ENEMY_ALL => PMobile.OpposingMobiles,
            _ => null,
        };
        if (crowd is not null)
        {
            foreach (var mobile in crowd.Where(mobile => !mobile.PMobileInfo.IsRealDead))
                mobile.PItemManager.addEffect(effect);
            return;
        }

        if (effect.PTarget == eTarget.SELF)
            addEffect(effect);
        addBasic(effect);
    }

    public void addBasic(CBasic effect)
    {
        // A badly timed shot weakens too, but it comes from no skill and shows nothing.
        if (UseEffectOf(effect) is { } name && (name != WeakeningEffect || !string.IsNullOrEmpty(effect.SkillID)))
            PMobile.FX.play(name, 1);
        BasicList.Add(effect);
    }

    private void removeBasic(CBasic effect)
    {
        if (UseEffectOf(effect) is { } name)
            PMobile.FX.end(name);
        BasicList.Remove(effect);
    }
}
