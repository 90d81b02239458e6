/*
 * Logs hits as a column of entries copied from one hidden template. addList writes the attacker
 * and defender into the template, clones it under the list node, starts a removal timer and lays
 * the column out again. A timer is not tied to its entry: when it ends it takes whichever entry is
 * at the front. parsing must run first, because the template and its parts are bound there.
 */
namespace Morvanta.Game.Battle;

/// <summary>A short log of who hit whom. Each new entry has the oldest one removed three seconds later.</summary>
public sealed class UI_InGame_AttackList : KRVLayer
{
    private const float EntrySeconds = 3;
    private const float EntryHeight = 0.6f;

    /// <summary>
    /// Oldest first: entries are appended at the end and taken from index 0, and the index also
    /// decides an entry's height in the column.
    /// </summary>
    private readonly List<Node> m_list_obj = [];
    private Node m_obj_main = null!;
    private Node m_tran_list = null!;
    private SpriteRenderer m_spr_att_icon = null!;
    private SpriteRenderer m_spr_def_icon = null!;
    private SpriteRenderer m_spr_att_cover = null!;
    private SpriteRenderer m_spr_def_cover = null!;
    private KRVTextMesh m_text_att_nickname = null!;
    private KRVTextMesh m_text_def_nickname = null!;

    public override void parsing()
    {
        base.parsing();
        m_obj_main = Node.Hidden("obj");
        m_tran_list = Node["list"];
        m_spr_att_icon = m_obj_main.At<SpriteRenderer>("Att/img_mobile");
        m_spr_def_icon = m_obj_main.At<SpriteRenderer>("Def/img_mobile");
        m_spr_att_cover = m_obj_main.At<SpriteRenderer>("Att/img_cover");
        m_spr_def_cover = m_obj_main.At<SpriteRenderer>("Def/img_cover");
        m_text_att_nickname = m_obj_main.At<KRVTextMesh>("Att/text_nickname");
        m_text_def_nickname = m_obj_main.At<KRVTextMesh>("Def/text_nickname");
    }

    /// <summary>Fills the hidden entry with both sides and shows a copy of it.</summary>
    public void addList(GMobile att_mobile, GMobile def_mobile)
    {
        ShowSide(att_mobile, m_spr_att_icon, m_spr_att_cover, m_text_att_nickname, coverPrefix: "A");
        ShowSide(def_mobile, m_spr_def_icon, m_spr_def_cover, m_text_def_nickname, coverPrefix: "D");
        // The clone carries whatever the template shows at this moment, so both sides must be
        // filled in before it. The template itself stays hidden; only the copy is switched on.
        var entry = addChild(m_obj_main, m_tran_list);
        entry.SetActive(true);
        m_list_obj.Add(entry);
        removeFirst(EntrySeconds);
        refreshList();
    }

    public void removeFirst(float _delay) => StartRoutine(IremoveFirst(_delay));

    public void refreshList()
    {
        // The front entry sits at 0 and the third at -1.2, so removing the front moves the rest up
        // by one step.
        foreach (var (index, entry) in m_list_obj.Index())
            entry.LocalPosition = new Vector3(0, index * -EntryHeight, 0);
    }

    private static void ShowSide(
        GMobile mobile,
        SpriteRenderer icon,
        SpriteRenderer cover,
        KRVTextMesh nickname,
        string coverPrefix
    )
    {
        var badge = MobileBadge.Of(mobile, readyIndex: 0);
        icon.SetSprite($"attack_{badge.Picture}");
        cover.SetSprite(coverPrefix + (badge.IsBlue ? "blue" : "red"));
        nickname.Text = badge.Name;
    }

    private IEnumerator<Wait> IremoveFirst(float delay)
    {
        yield return Wait.Seconds(delay);
        // Each call to removeFirst starts its own timer, so one may end after the list has run
        // empty; it then stops without touching anything.
        if (m_list_obj.Count == 0)
            yield break;

        removeChild(m_list_obj[0]);
        m_list_obj.RemoveAt(0);
        refreshList();
    }
}
