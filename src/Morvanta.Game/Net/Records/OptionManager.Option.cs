using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Net;

public sealed partial class OptionManager
{
    /// <summary>One row of the room-option sheet: the values that it allows, and which of them is chosen.</summary>
    public sealed class cOption(JsonMap row)
    {
        private readonly List<int> m_values = Numbers(row, "VALUE_2");
        private readonly List<int> m_text_descs = Numbers(row, "OPTION_DESC_SQ");
        private readonly int m_text_title = row.ToInt("OPTION_TITLE_SQ");

        public JsonMap SheetData { get; } = row;
        public string OptionID { get; } = row.ToString("OPTION_ID");
        public eROOMOPTION Option { get; } = (eROOMOPTION)row.ToInt("VALUE_1");
        public int Order { get; } = row.ToInt("OPTION_DISPLAY_SEQUENCE");
        public int DefaultIndex { get; } = row.ToInt("DEFAULT");
        public int Index { get; set; } = row.ToInt("DEFAULT");
        public eROOMOPTION[] ParentType { get; } =
        [(eROOMOPTION)row.ToInt("PARENT_TYPE_1"), (eROOMOPTION)row.ToInt("PARENT_TYPE_2")];
        public List<int>[] ParentValue { get; } = [Numbers(row, "PARENT_VALUE_1"), Numbers(row, "PARENT_VALUE_2")];

        public List<int> Values => m_values;

        public int Value => m_values.ElementAtOrDefault(Index);

        public bool HasChoice => m_values.Count > 1;

        /// <summary>Ignores an index that has no value. Returns the value in effect afterwards.</summary>
        public int setOptionIndex(int index)
        {
            if (index >= 0 && index < m_values.Count)
                Index = index;
            return Value;
        }

        public int nextOption() => setOptionIndex(Index + 1 < m_values.Count ? Index + 1 : 0);

        public int beforeOption() => setOptionIndex(Index > 0 ? Index - 1 : m_values.Count - 1);

        public string getKey() => Morvanta_Property.OptionKey(Option);

        /// <summary>The index of a value; 0 when it is not offered.</summary>
        public int getIndexValue(int value) => Math.Max(0, m_values.IndexOf(value));

        public string getTitle() => KRVParser_Text.GetText(m_text_title);

        public string getDesc() =>
            m_text_descs.ElementAtOrDefault(Index) is not 0 and var text ? KRVParser_Text.GetText(text) : $"{Value}";

        public cOption ShallowCopy() => (cOption)MemberwiseClone();

        /// <summary>Whether the option's parent is in effect with a value that allows it. Only the first parent named counts.</summary>
        public bool checkParent(Dictionary<eROOMOPTION, cOption> inEffect)
        {
            int first = Array.FindIndex(ParentType, type => type != eROOMOPTION.none);
            return first < 0
                || (
                    inEffect.TryGetValue(ParentType[first], out var parent) && ParentValue[first].Contains(parent.Value)
                );
        }

        /// <summary>A comma-separated cell. As in any other cell, what is no number reads as 0.</summary>
        private static List<int> Numbers(JsonMap row, string column) =>
            [
                .. row.ToString(column)
                    .Split(',', StringSplitOptions.RemoveEmptyEntries)
                    .Select(piece => int.TryParse(piece, out int number) ? number : 0),
            ];
    }
}
