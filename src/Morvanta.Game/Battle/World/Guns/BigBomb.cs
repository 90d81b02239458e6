namespace Morvanta.Game.Battle;

/// <summary>What sudden death's big bombs add. They borrow the figures of the item that enlarges a shot.</summary>
internal static class BigBomb
{
    public static int BlastPercent => PercentOf("FUNC_TYPE_1");
    public static int ShellPercent => PercentOf("FUNC_TYPE_2");

    private static int PercentOf(string functionColumn)
    {
        var function = KRVParser_BattleSkill.FindBattleSkill("SKILL_100021").ToString(functionColumn);
        return KRVParser_Item_Function.FindID(function).ToInt("VALUE_2");
    }
}
