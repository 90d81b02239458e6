namespace Morvanta.Game.Modes;

/// <summary>The steps, the guide's faces and the speech of the earlier tutorial scene.</summary>
public static class Tutorial
{
    public enum eKeboardType
    {
        None,
        Chapter_1_Start,
        Chapter_1_Move,
        Chapter_1_Jump,
        Chapter_1_End,
        Chapter_2_Start,
        Chapter_2_Sling_Shot,
        Chapter_2_End,
        Chapter_3_Start,
        Chapter_3_Timing,
        Chapter_3_End,
        Chapter_4_Start,
        Chapter_4_Ani_1,
        Chapter_4_Skill,
        Chapter_4_Sling_Shot,
        Chapter_4_End,
        Chapter_5_Start,
        Chapter_5_Sling_Shot,
        Chapter_5_End,
        Chapter_6_Start,
        Chapter_6_Sling_Shot,
        Chapter_6_End,
        EndTutorial,
    }

    /// <summary>The guide's face; its number, from 01, names the face's sprite.</summary>
    public enum eNPCType
    {
        Default,
        Surprised,
        Smile,
        Question,
        Worry,
    }

    /// <summary>One line of a guide's.</summary>
    /// <param name="auto">Once typed, the line ends the whole speech without a touch.</param>
    public sealed class CSpeech(eNPCType type, string text, bool auto)
    {
        public CSpeech(eNPCType type, int text, bool auto)
            : this(type, KRVParser_Text.GetText(text), auto) { }

        public eNPCType NPC_type { get; } = type;
        public string Text { get; } = text;
        public bool Auto { get; } = auto;
    }
}
