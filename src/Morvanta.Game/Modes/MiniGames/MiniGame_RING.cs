namespace Morvanta.Game.Modes;

/// <summary>
/// The rings of the ring game, each on a cell of its own drawn at random. A shell collects the rings it passes, and they
/// are scored at its burst: their sum times their number, so one shell through several rings is worth more.
/// </summary>
public sealed class MiniGame_RING : Component
{
    public const int Columns = 8;
    public const int Rows = 5;

    /// <summary>Every cell of the grid holds at most one ring; further rings are left out of the game.</summary>
    public const int MostRings = Columns * Rows;

    public List<MiniGame_RING_Object> m_RingList = [];
    public List<int> m_ScoreList = [];
    public int m_total_score;
    public int m_now_turn;
    public int m_max_turn;
    public List<string> m_PositionList = [];

    /// <summary>The rings that stand on the map this game.</summary>
    private IEnumerable<MiniGame_RING_Object> InPlay => m_RingList.Take(MostRings);

    public void Init(JsonMap? row)
    {
        Debug.Log("MiniGame_Ring_Init");
        (m_total_score, m_now_turn, m_max_turn) = (0, -1, row.ToInt("MAX_TURN"));
        m_ScoreList.Clear();
        SetPositionData();
        foreach (var ring in m_RingList.Skip(MostRings))
            ring.Node.SetActive(false);
        foreach (var (index, ring) in InPlay.Index())
            ring.SetRingObject(row, this, m_PositionList[index]);
    }

    public void SetPositionData()
    {
        int wanted = Math.Min(m_RingList.Count, MostRings);
        while (m_PositionList.Count < wanted)
        {
            var cell = $"{Dice.Range(1, Columns + 1)}_{Dice.Range(1, Rows + 1)}";
            if (!m_PositionList.Contains(cell))
                m_PositionList.Add(cell);
        }
    }

    public void AddScore(int score)
    {
        Debug.Log($"AddScore : {score}");
        m_ScoreList.Add(score);
    }

    public int ScoreCheck()
    {
        int sum = m_ScoreList.Sum();
        int multiple = sum * m_ScoreList.Count;
        m_total_score += multiple;
        m_ScoreList.Clear();
        Debug.Log($"Sum Calculate : {sum}, Multiple : {multiple}, TotalScore : {m_total_score}");
        return m_total_score;
    }

    /// <summary>Counts a turn; the game is over after the last shot, or once every ring has been passed.</summary>
    public bool EndCheck(KRVTextMesh turnText)
    {
        m_now_turn++;
        turnText.Text = $"{m_now_turn}/{m_max_turn}";
        if (m_now_turn == m_max_turn)
            return true;

        bool allHit = InPlay.All(ring => ring.isHit);
        Debug.Log($"MAX : {m_max_turn} / NOW : {m_now_turn}AllHit : {allHit}");
        return allHit;
    }
}

/// <summary>One ring: it counts for the first shell that passes it, and shows its points.</summary>
public sealed class MiniGame_RING_Object : Component
{
    private const int PassSound = 29;
    private const float CellSpacing = 2;
    private const float GridOffset = -4;

    public Node m_Transform = null!;
    public MiniGame_RING? m_scr_parrent;
    public BoxCollider m_collider = null!;
    public Node m_effect = null!;
    public Node m_effect_perfect = null!;
    public Node? m_effect_good;
    public Node m_obj_score = null!;
    public KRVTextMesh m_text_score = null!;
    public int m_score;
    public bool isHit;

    public void SetRingObject(JsonMap? row, MiniGame_RING set, string cell)
    {
        (isHit, m_Transform, m_scr_parrent) = (false, Node, set);
        m_score = row.ToInt(Node.Name);
        var (x, y) = (cell.Split('_')[0], cell.Split('_')[1]);
        Node.LocalPosition = new(CellSpacing * int.Parse(x) + GridOffset, CellSpacing * int.Parse(y) + GridOffset, 0);
        m_collider.Enabled = true;
        m_effect.SetActive(true);
        m_effect_perfect.SetActive(false);
        m_obj_score.SetActive(false);
        Node.SetActive(true);
    }

    public void HitRing()
    {
        KRVSoundManager.SE.PlayOneShot(PassSound);
        m_scr_parrent?.AddScore(m_score);
        m_collider.Enabled = false;
        m_effect_perfect.SetActive(true);
        m_effect.SetActive(false);
        m_text_score.Text = $"{m_score}";
        m_obj_score.SetActive(true);
        isHit = true;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (m_collider.Enabled && m_scr_parrent is not null)
            HitRing();
    }
}
