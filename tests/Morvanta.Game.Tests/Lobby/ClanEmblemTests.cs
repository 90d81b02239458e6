/*
 * Checks which part a clan emblem picker selects, when it tells its listener and what it counts as
 * a change.
 */
using Morvanta.Game.Lobby;

namespace Morvanta.Game.Tests;

public sealed class ClanEmblemTests : TableTest
{
    [Fact]
    public void A_picker_starts_at_the_clans_own_part_and_tells_a_change_by_number()
    {
        // Crown and cog share number 2. SetInit(2) takes crown, the later one, and the unknown 9
        // leaves that standing; choosing cog afterwards is no change.
        GiveSheet("guild_mark", "SYMBOL,SYMBOL_NAME", "1,1,star", "2,2,cog", "3,2,crown", "4,4,bolt");
        var picker = Assets.Load<Node>(GUI_CLAN_NEW.Template)!.Instantiate().At<GUI_CLAN_NEW>().m_layer_icon;
        List<int> told = [];
        picker.OnSelect = item => told.Add(item.PID);

        picker.SetInit(2);
        picker.SetInit(9);
        picker.ResetItem(refresh: false);
        Assert.Equal("texture/clan_amblem/amb_f/crown", picker.GetSelectItem()!.PResourcePath);
        Assert.False(picker.IsChange());

        picker.ActionSelect(picker.m_list[3]);
        Assert.True(picker.IsChange());
        picker.ActionSelect(picker.m_list[1]);
        Assert.False(picker.IsChange());

        picker.RandomItem(refresh: false);
        // Just the two ActionSelect calls were told; SetInit, ResetItem and RandomItem stay
        // silent.
        Assert.Equal([4, 2], told);
        Assert.Single(picker.m_list, item => item.PbSelect);
    }
}
