namespace Morvanta.Game.Battle;

/// <summary>
/// A mobile's five item slots. It limits the uses of a battle, allows one item a turn, and counts cool-downs: seconds in
/// real time, turns in a stage.
/// </summary>
public sealed partial class UI_InGame_Belt : KRVLayer
{
    /// <summary>The animator flag that shows a slot or a weapon as available.</summary>
    public const string GateFlag = "is_open";

    private const int SlotCount = 5;
    private const string SlotPrefix = "item_";
    private const int CooledDownSound = 5;

    private static readonly KeyCode[] SlotKeys = [KeyCode.Q, KeyCode.W, KeyCode.E, KeyCode.R, KeyCode.T];

    public Action<string>? OnActionClick;
    public Action<HudItem>? OnActionHover;
    public Action<HudItem>? OnActionTooltip;
    public Action<HudItem>? OnActionTooltipHide;

    private readonly List<Slot> m_item_use_list = [];
    private Slot[] _slots = [];
    private UI_InGameBase m_ingame = null!;
    private bool m_enable;
    private bool m_lock;
    private bool m_use_item;

    public string[] SkillList => [.. _slots.Select(slot => slot.SkillID)];

    public string[] SkillDescList => [.. _slots.Select(slot => slot.Description)];

    private static bool InTutorial => DataManager.USER.Tutorial.m_is_tutorial;

    private bool IsRealTime => m_ingame.IsRealTime;

    private bool CountsTurns => !IsRealTime && m_ingame.IsStandAlone;

    /// <summary>The slot, from 0, whose button this is; none for any other control.</summary>
    public static int? SlotOf(HudItem button) =>
        button.Node.Name.StartsWith(SlotPrefix, StringComparison.Ordinal) ? button.Node.Name[^1] - '1' : null;

    public override void parsing()
    {
        base.parsing();
        _slots = [.. Node.Numbered(SlotPrefix, SlotCount).Select(node => new Slot(node))];
    }

    public override void init() => SetGates(!m_lock);

    public void setInGame(UI_InGameBase battle) => m_ingame = battle;

    public bool getEmptySlot(int slot) => _slots[slot].IsEmpty;

    public void btnItem(HudItem button)
    {
        if (SlotOf(button) is { } slot && !m_ingame.WasLongPress)
            useItem(slot);
    }

    public void btnDown(HudItem button) => OnActionTooltip?.Invoke(button);

    public void btnRelease(HudItem button) => OnActionTooltipHide?.Invoke(button);

    public void btnTooltip(HudItem item) => OnActionHover?.Invoke(item);

    public void useItem(int index)
    {
        var slot = _slots[index];
        if (InTutorial)
            UseInTutorial(slot);
        else if (IsUsable(slot) && m_ingame.MayUseItem)
            Use(slot);
    }

    /// <summary>Opens and enables what may be used again. A reset begins a turn.</summary>
    public void refresh(bool reset)
    {
        if (!Node.ActiveSelf)
            return;

        if (reset)
        {
            m_item_use_list.Clear();
            (m_enable, m_use_item) = (true, false);
        }

        if (m_lock || !m_enable)
            return;

        foreach (var slot in _slots)
        {
            if (!slot.IsUsedUp)
                slot.SetGate(true);
            if (CountsTurns)
                slot.ShowCoolTurns();
            if (!slot.IsEmpty && IsReady(slot))
                slot.Button.Interactable = true;
        }
    }

    public void endTurn()
    {
        if (!CountsTurns)
            return;

        foreach (var slot in _slots)
            slot.m_coolturn = Math.Max(slot.m_coolturn - 1, 0);
    }

    public void setEnable() => SetEnabled(true);

    public void setDisable() => SetEnabled(false);

    public void setLock()
    {
        m_lock = true;
        setDisable();
        SetGates(false);
    }

    public void setUnLock()
    {
        if (!DataManager.ROOM.PbSkill)
            return;

        (m_lock, m_enable) = (false, true);
        SetGates(true);
        refresh(false);
    }

    protected override void OnEnabled()
    {
        foreach (var slot in _slots.Where(slot => InTutorial || !slot.IsUsedUp))
            slot.SetGate(InTutorial || !m_lock);
    }

    protected override void OnFrame()
    {
        if (IsRealTime)
            RunCoolDowns();
        else if (m_ingame.CurrentBelt == this && !UI_InGameBase.IsTyping)
            ReadKeys();
    }

    private void ReadKeys()
    {
        for (var index = 0; index < SlotCount; index++)
        {
            if (Keyboard.WasPressed(SlotKeys[index]))
                useItem(index);
        }
    }

    private void RunCoolDowns()
    {
        foreach (var slot in _slots)
        {
            if (slot.m_cooldown > 0 && slot.CoolDown(Clock.Delta))
                KRVSoundManager.SE.Play(CooledDownSound, isloop: false);
        }
        refresh(false);
    }

    private bool IsReady(Slot slot) =>
        IsRealTime
            ? slot.m_cooldown <= 0 && m_ingame.MyEnergy >= slot.m_skill_ap
            : slot.m_coolturn < 1 && !m_item_use_list.Contains(slot);

    // A cancelled charge enables all five buttons, so the lock and the cool-downs are asked as well.
    private bool IsUsable(Slot slot) =>
        slot is { IsEmpty: false, IsTalent: false, m_item_count: > 0, Button.Interactable: true }
        && !m_use_item
        && !m_lock
        && IsReady(slot);

    private void Use(Slot slot)
    {
        slot.SpendUse();
        var skill = KRVParser_BattleSkill.FindBattleSkill(slot.SkillID);
        if (IsRealTime)
        {
            // In real time there is no limit of one item a turn: a slot's own cool-down and the energy hold it back.
            var percent = OptionManager.Instance.ValueOf(GameDefine.eROOMOPTION.battleitem_cooldown);
            slot.m_cooldown_max = slot.m_cooldown = skill.ToFloat("SKILL_COOLDOWN") * percent / 100;
            m_ingame.DecreaseEnergy(slot.m_skill_ap);
        }
        else
        {
            StartCoolTurns(slot, skill);
            m_item_use_list.Add(slot);
            m_use_item = true;
        }

        refresh(false);
        OnActionClick?.Invoke(slot.SkillID);
        foreach (var other in _slots.Where(other => !other.IsEmpty && !other.IsTalent))
            other.SetGate(false);
    }

    private void UseInTutorial(Slot slot)
    {
        if (m_ingame.TutorialType != GPOPUP_TUTORIAL.eKeboardType.Chapter_4_Skill)
            return;

        m_item_use_list.Add(_slots[0]);
        refresh(false);
        OnActionClick?.Invoke(TutorialStage.Skill);
        slot.SetGate(false);
    }

    private void StartCoolTurns(Slot slot, JsonMap? skill)
    {
        if (!CountsTurns)
            return;

        slot.m_coolturn = skill.ToInt("SKILL_COOLDOWN_T");
        slot.ShowCoolTurns();
    }

    private void SetEnabled(bool isEnabled)
    {
        m_enable = isEnabled;
        foreach (var slot in _slots)
            slot.Button.Interactable = isEnabled;
    }

    private void SetGates(bool areOpen)
    {
        foreach (var slot in _slots)
            slot.SetGate(areOpen);
    }
}
