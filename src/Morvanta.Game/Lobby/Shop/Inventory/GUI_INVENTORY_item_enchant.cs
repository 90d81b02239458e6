/*
 * Writes a stat's title, present value and next value into one row, as SkinStats.Compare supplies
 * them; data that is no Item blanks all three labels.
 */
namespace Morvanta.Game.Lobby;

/// <summary>One stat, before and after an enchantment.</summary>
public sealed class GUI_INVENTORY_item_enchant : VespUIScrollItem
{
    public Label m_text_title = null!;
    public Label m_text_value = null!;
    public Label m_text_value_up = null!;

    public override void Init(object? data)
    {
        base.Init(data);
        (m_text_title.Text, m_text_value.Text, m_text_value_up.Text) = data as Item ?? new Item("", "", "");
    }

    public sealed record Item(string PTitle, string PValue, string PValueUP);
}
