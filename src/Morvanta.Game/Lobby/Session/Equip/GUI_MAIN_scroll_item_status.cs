namespace Morvanta.Game.Lobby;

/// <summary>One line of a list of stats.</summary>
public sealed class GUI_MAIN_scroll_item_status : VespUIScrollItem
{
    public Label m_text_title = null!;
    public Label m_text_value = null!;

    public override void Init(object? data)
    {
        base.Init(data);
        (m_text_title.Text, m_text_value.Text) = data as Item ?? new Item("", "");
    }

    /// <summary>Both texts may hold colour tags.</summary>
    public sealed record Item(string PTitle, string PValue);
}
