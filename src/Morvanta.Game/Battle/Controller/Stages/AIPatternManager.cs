namespace Morvanta.Game.Battle;

/// <summary>
/// A computer enemy's script: one list of pattern groups for each phase of its health, and one for a target at close range.
/// Each turn draws one group and plays its patterns in order.
/// </summary>
public sealed class AIPatternManager
{
    private readonly Dictionary<int, AIPatternList> m_dic_pattren_list = [];

    /// <summary>The phases' thresholds in percent of health, from the highest down.</summary>
    private readonly List<int> m_list_phase;
    private readonly AIPatternList? m_range;
    private int m_index_phase;
    private AIPatternList? m_select_list;

    public AIPatternManager(string patternGroupId)
    {
        var rows = KRVParser_EnemyPatternGroup.FindAll("PATTERN_GROUP_ID", patternGroupId) ?? [];
        foreach (var row in rows)
        {
            var (phase, range) = (row.ToInt("PHASE"), row.ToInt("RANGE"));
            if (m_dic_pattren_list.ContainsKey(phase))
                continue;

            var list = new AIPatternList(rows.Where(other => other.ToInt("PHASE") == phase), phase, range);
            if (range > 0)
                m_range = list;
            else
                m_dic_pattren_list[phase] = list;
        }
        m_list_phase = [.. m_dic_pattren_list.Keys.OrderDescending()];
    }

    /// <summary>Chooses a group from the lowest phase that the health has reached. Healing never brings a phase back.</summary>
    public void startTurn(int healthPercent)
    {
        m_index_phase = Math.Max(m_index_phase, m_list_phase.FindLastIndex(threshold => threshold >= healthPercent));
        Select(m_list_phase.Count > 0 ? m_dic_pattren_list[m_list_phase[m_index_phase]] : null);
    }

    public void startTurnRange() => Select(m_range);

    public AIPatternList? getRange() => m_range;

    public AIPatternList? getPatternList() => m_select_list;

    public AIPatternGroup? getPatternGroup() => m_select_list?.getNowPatternGroup();

    private void Select(AIPatternList? list)
    {
        m_select_list = list;
        list?.selectPattern();
    }

    public sealed class AIPatternList(IEnumerable<JsonMap> rows, int phase, int range)
    {
        private readonly List<AIPatternGroup> m_list = [.. rows.Select(row => new AIPatternGroup(row))];
        private int m_turn;
        private AIPatternGroup? m_select_group;

        public int PhaseHP => phase;

        /// <summary>In map pixels; 0 for a phase's list.</summary>
        public int Range => range;

        private int m_total_probability => m_list.Sum(group => group.Probability);

        /// <summary>A group without weight opens the list, and is never drawn after that.</summary>
        public void selectPattern()
        {
            var opening = m_turn++ == 0 ? m_list.Find(group => group.Probability == 0) : null;
            m_select_group = opening ?? setNowPatternGroup();
            m_select_group?.initPattern();
        }

        public AIPatternGroup? setNowPatternGroup()
        {
            int draw = Dice.Range(0, m_total_probability);
            var drawn = m_list.Find(group => (draw -= group.Probability) < 0);
            if (drawn is null)
                Debug.LogError("setNowPatternGroup error!");
            return drawn;
        }

        public AIPatternGroup? getNowPatternGroup() => m_select_group;
    }

    public sealed class AIPatternGroup(JsonMap row)
    {
        private const int MostPatterns = 3;

        private readonly List<AIPattern> m_list =
        [
            .. Enumerable
                .Range(1, MostPatterns)
                .Select(number => row.ToString($"PATTERN_{number}"))
                .TakeWhile(id => id != "")
                .Select(AIPattern.Find),
        ];
        private int m_index;

        public int Probability { get; } = row.ToInt("PROBABILITY");

        /// <summary>What the group adds to the enemy's delay, when there are turns.</summary>
        public int Delay { get; } = row.ToInt("DELAY");

        /// <summary>Whole seconds until the enemy's next choice, when there are none.</summary>
        public float Delay_Time { get; } = row.ToInt("DELAY_TIME") / 100;

        public void initPattern() => m_index = 0;

        public AIPattern? getPattern() => m_list.ElementAtOrDefault(m_index);

        /// <summary>Moves on, and tells whether a pattern remains.</summary>
        public bool next()
        {
            if (getPattern() is { ActionPhase: true })
                m_list.RemoveAt(m_index);
            else
                m_index++;
            return m_index < m_list.Count;
        }
    }

    /// <param name="ActionPhase">The pattern is played only once in a battle.</param>
    public sealed record AIPattern(string PatternID, string FunctionID, bool ActionPhase)
    {
        public static AIPattern Find(string id)
        {
            var row = KRVParser_EnemyPattern.Find("PATTERN_ID", id);
            return new(id, row.ToString("FUNC_ID"), row.ToBool("ACTION_PHASE"));
        }
    }
}
