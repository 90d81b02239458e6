namespace Morvanta.Game.Battle;

/// <summary>A short log of who hit whom. Each new entry has the oldest one removed three seconds later.</summary>
public sealed class UI_InGame_AttackList : KRVLayer
{
    private const float EntrySeconds = 3;
    private const float EntryHeight = 0.6f;

    private readonly List<Node> m_list_obj = [];
    private Node m_obj_main = null!;
    private Node m_tran_list = null!;

    public override void parsing()
    {
        base.parsing();
        m_obj_main = Node.Hidden("obj");
        m_tran_list = Node["list"];
    }

    public void addList(GMobile att_mobile, GMobile def_mobile)
    {
        var entry = addChild(m_obj_main, m_tran_list);
        ShowSide(entry["Att"], att_mobile, coverPrefix: "A");
        ShowSide(entry["Def"], def_mobile, coverPrefix: "D");
        entry.SetActive(true);
        m_list_obj.Add(entry);
        removeFirst(EntrySeconds);
        refreshList();
    }

    public void removeFirst(float _delay) => StartRoutine(IremoveFirst(_delay));

    public void refreshList()
    {
        foreach (var (index, entry) in m_list_obj.Index())
            entry.LocalPosition = new Vector3(0, index * -EntryHeight, 0);
    }

    private static void ShowSide(Node side, GMobile mobile, string coverPrefix)
    {
        var badge = MobileBadge.Of(mobile, readyIndex: 0);
        side.At<SpriteRenderer>("img_mobile").SetSprite($"attack_{badge.Picture}");
        side.At<SpriteRenderer>("img_cover").SetSprite(coverPrefix + (badge.IsBlue ? "blue" : "red"));
        side.At<KRVTextMesh>("text_nickname").Text = badge.Name;
    }

    private IEnumerator<Wait> IremoveFirst(float delay)
    {
        yield return Wait.Seconds(delay);
        if (m_list_obj.Count == 0)
            yield break;

        removeChild(m_list_obj[0]);
        m_list_obj.RemoveAt(0);
        refreshList();
    }
}
