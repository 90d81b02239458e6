/*
 * Builds a row of eight cells from one template node and fills them from a list of mobiles, in the
 * list's order. parsing creates the cells, so it must run before show.
 */
namespace Morvanta.Game.Battle;

/// <summary>The order of play as a strip of mobiles.</summary>
public sealed class UI_InGame_Turn : KRVLayer
{
    private const int CellCount = 8;

    private readonly List<UI_InGame_Turn_Object> m_turn_list = [];

    public override void parsing()
    {
        base.parsing();
        var first = Node.Hidden("list/turn_object");
        var width = first.At<HudLayout>().Bounds.Width;
        for (var index = 0; index < CellCount; index++)
        {
            var cell = index == 0 ? first : addChild(first, first.Parent);
            cell.LocalPosition = new Vector3(width * index, 0, 0);
            m_turn_list.Add(cell.Widget<UI_InGame_Turn_Object>());
        }
    }

    public void show(IReadOnlyList<GMobile> moblie_list)
    {
        // With five mobiles, cells 5 to 7 are hidden; mobiles past the eighth are not drawn.
        foreach (var (index, cell) in m_turn_list.Index())
        {
            cell.Node.SetActive(index < moblie_list.Count);
            if (index < moblie_list.Count)
                cell.show(moblie_list[index]);
        }
    }
}
