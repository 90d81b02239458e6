namespace Morvanta.Game.Lobby;

/// <summary>One line of chat: a nickname over a bubble, on the right when it is the player's own.</summary>
public sealed class CHAT_MAIN_scroll_item_chat : VespUIScrollItem
{
    private const float BubbleMarginX = 12;
    private const float BubbleExtraHeight = 20;

    private static readonly Color OwnName = Color.FromBytes(227, 122, 36);
    private static readonly Color OtherName = Color.FromBytes(131, 104, 82);

    /// <summary>The looks of another's and of an own line, each with "text_nickname" and "bubble/text_content".</summary>
    public Node m_obj_other = null!,
        m_obj_mine = null!;

    public override void Init(object? data)
    {
        base.Init(data);
        var line = (Item)data!;
        m_obj_other.SetActive(!line.IsMine);
        m_obj_mine.SetActive(line.IsMine);

        var side = line.IsMine ? m_obj_mine : m_obj_other;
        var (name, content) = (side.At<Label>("text_nickname"), side.At<Label>("bubble/text_content"));
        (name.Text, name.Color) = (line.PsNickname, line.IsMine ? OwnName : OtherName);
        content.Text = line.PsContent;

        var bubble = side.At<Box>("bubble");
        var width = Math.Min(content.PreferredWidth, content.Node.At<Box>().Width);
        bubble.Size = new Vector2(width + 2 * BubbleMarginX, content.PreferredHeight + BubbleExtraHeight);
        Node.At<Box>().Height = name.Node.At<Box>().Height + bubble.Height;
    }

    public sealed record Item(string PsNickname, string PsContent)
    {
        public bool IsMine => PsNickname == DataManager.USER.PsNickname;
    }
}
