using System.Text.RegularExpressions;
using Morvanta.Content;
using Morvanta.Game.Battle;

namespace Morvanta.Game.Tests;

/// <summary>An effect player passes over a name that it does not know, so nothing else would notice a missing effect.</summary>
public sealed partial class NamedEffectTests : TableTest
{
    /// <summary>Names that the code puts together.</summary>
    private static readonly string[] Composed =
    [
        .. from team in new[] { "blue", "red" }
        from phase in new[] { "start", "end" }
        select $"respawn_effect_{team}_{phase}",
    ];

    [Fact]
    public void EveryEffectThatTheBattleNamesExists()
    {
        var code = Path.Combine(PackedContent.Game.Folder, "../../src/Morvanta.Game");
        var named = Directory
            .EnumerateFiles(code, "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => EffectName().Matches(File.ReadAllText(file)))
            .Select(match => match.Groups["name"].Value)
            .Concat(Composed)
            .ToHashSet();
        var children =
            from template in new[] { "Prefabs/UI/UI_InGameLoader", "Prefabs/UI/UI_InGame/Player/Player" }
            from node in Assets.Load<Node>(template)!.Tree()
            where node.Parent?.Get<UI_InGame_FX>() is not null
            select node.Name;

        Assert.Contains("shield", named);
        Assert.Contains("item_debuff_atk_use", named);
        Assert.DoesNotContain(
            named.Except(children),
            name => Assets.Load<Node>(UI_InGame_FX.GlobalTemplates + name) is null
        );
    }

    /// <summary>A literal that is handed to an effect player, or that begins as effects do and is no launcher's or gauge's child.</summary>
    [GeneratedRegex(
        """
            FX\w*\.(?:play|end|getObject|IsActive)\("(?<name>\w+)"
            | "(?<name>(?:FX_(?!Idle|Charging|Shoot|OverHeat)|UI_Text_|aura_|team_color_|(?:sling_)?charging_|bomb_(?!\d)
                | item_(?:buff|debuff|poison|blood|cure|defense|dispell|dual|teleport))\w*)"
            """,
        RegexOptions.IgnorePatternWhitespace
    )]
    private static partial Regex EffectName();
}
