/*
 * Explains a weapon, belt item or buff in the tooltip when the player presses it. A press goes
 * through btnTooltip_Down, which answers at once for an empty belt slot and otherwise starts a
 * timer; TimeLongPress has to be called each frame to advance it and calls pressToolTip when the
 * time is up. btnTooltip_Up stops the timer and closes the tooltip. The pressed flag, elapsed time
 * and item are set and cleared together.
 */
namespace Morvanta.Game.Battle;

// What a press on a weapon, an item or a buff tells about it.
public partial class UI_InGameBase
{
    private const float LongPressSeconds = 0.5f;
    private const string WeaponButtonPrefix = "btn_skill_";

    /// <summary>For each belt slot, the text that says what would fill it.</summary>
    private static readonly int[] EmptySlotTexts = [21046, 21047, 21048, 21049, 21049];

    /// <summary>
    /// True only while a press is being timed; it goes false on release and as soon as the tooltip
    /// has been asked for.
    /// </summary>
    private bool m_pressed;
    private float m_press_time;
    private HudItem? m_ui_item;

    /// <summary>Whether the latest press lasted until its tooltip showed. Reading about an item does not spend it.</summary>
    public bool WasLongPress { get; private set; }

    public void btnTooltip_Down(HudItem item)
    {
        // Cleared on press and not on release, so code that handles the release can still ask
        // whether the press was a long one.
        WasLongPress = false;
        if (UI_InGame_Belt.SlotOf(item) is { } slot && getBeltEmptySlot(slot))
            m_item_tooltip.ShowTooltip(Text(EmptySlotTexts[slot]));
        else
            StartLongPress(item);
    }

    public void btnTooltip_Up(HudItem item)
    {
        EndLongPress();
        m_item_tooltip.btnClose();
    }

    public void btnTooltip(HudItem item) { }

    public void pressToolTip(HudItem item)
    {
        var (name, subIndex) = (item.Node.Name, MyMobile.PnSubIndex);
        if (UI_InGame_Belt.SlotOf(item) is { } slot)
            m_item_tooltip.ShowTooltip(m_game_belt[subIndex].SkillDescList[slot]);
        else if (name.StartsWith(WeaponButtonPrefix, StringComparison.Ordinal))
            m_item_tooltip.ShowTooltip(DescribeWeapon(MyReadyMobile(subIndex), name));
    }

    public void btnBuffTooltip(HudItem cell, int column, int row)
    {
        // The column counts only buffs that have a text row, so this filter has to match the one
        // that laid out the cells.
        var shown = MyMobileOfSubIndex(row)?.PItemManager.BuffList.Where(buff => RowOfBuff(buff) is not null);
        if (shown?.ElementAtOrDefault(column) is not { } buff)
            return;

        // The text gets only as many values as the buff uses: (5, 3) passes both, (5, 0) passes 5
        // alone, (0, 0) passes none.
        object[] values =
            buff.PnValue2 != 0 ? [buff.PnValue, buff.PnValue2]
            : buff.PnValue != 0 ? [buff.PnValue]
            : [];
        m_item_tooltip.ShowTooltip(Text(RowOfBuff(buff).ToInt("BUFF_SQ"), values));
        StartLongPress(cell);
    }

    public string getHoverMessage(string? name) =>
        name switch
        {
            "btn_skill_1" => DescribeWeapon(MyMobile.PMobileInfo.Tank, name),
            "btn_skill_2" or "btn_skill_3" => DescribeWeapon(MyReadyMobile(0), name),
            "btn_pass" => Text(32027),
            "btn_escape" => Text(460037),
            "btn_jump" => Text(575035),
            _ => "",
        };

    private static GameDefine.eTANK MyReadyMobile(int subIndex) => Room.getPlayerMy()!.PnReadyMobile[subIndex];

    private string DescribeWeapon(GameDefine.eTANK kind, string buttonName)
    {
        // The button name must start with the prefix, since what follows it is the tier:
        // "btn_skill_2" gives "2". No matching missile gives an empty text.
        var mobileId = KRVParser_Mobile.getMobile(kind).ToString("id");
        var tier = buttonName[WeaponButtonPrefix.Length..];
        return KRVParser_Missile.FindMissile(mobileId, tier, !IsRealTime, DefaultSkin) is { } missile
            ? Text(missile.ToInt("MISSILE_DESC_SQ"))
            : "";
    }

    private void StartLongPress(HudItem item) => (m_pressed, m_press_time, m_ui_item) = (true, 0, item);

    private void EndLongPress() => (m_pressed, m_press_time, m_ui_item) = (false, 0, null);

    private void TimeLongPress()
    {
        if (!m_pressed)
            return;

        m_press_time += Clock.Delta;
        if (m_press_time <= LongPressSeconds || m_ui_item is null)
            return;

        // Ending the press here makes the tooltip fire once per press; it must come after
        // pressToolTip, because it clears the item.
        WasLongPress = true;
        pressToolTip(m_ui_item);
        EndLongPress();
    }
}
