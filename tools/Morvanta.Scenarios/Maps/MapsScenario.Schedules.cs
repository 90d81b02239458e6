using Morvanta.Game.Tables;
using Morvanta.Protocol;

namespace Morvanta.Scenarios;

// Wind, disks and boxes come only in a match. This one's sheets are rewritten so that they come one after the other.
public sealed partial class MapsScenario
{
    private const int WindTurns = 2;
    private const int Never = 200;

    private static async Task PlaySchedules(Stage stage)
    {
        var duel = await Duel.Start(stage, "Olwen", "Tarn");
        await duel.Both(driver =>
        {
            ArrangeLongMatch();
            ArrangeWind();
            ArrangeDisks();
            ArrangeSupplies();
            return Task.CompletedTask;
        });
        await duel.Begin(new MatchPlan { Second = [GameDefine.eTANK.MOBILE_BASTEL] });

        await PlayWind(duel);
        await Task.WhenAll(duel.First.Run(WatchDisksArrive), PlayDisks(duel));
        await PlaySupplies(duel);
    }

    /// <summary>Mobiles outlast the many hits, the ground stays level enough to walk on, and no critical hit blurs what a disk adds.</summary>
    private static void ArrangeLongMatch()
    {
        Rewrite("mobile_status_bastel", ("HP", 12000), ("CRI_D", 100));
        Rewrite("missile_turn", ("MISSILE_BOMB_HEIGHT", 8));
        Rewrite("skyrel", ("BOMB_HEIGHT", 8), ("EXP", 100));
        Rewrite("sudden_death", ("TURN", Never));
    }

    private static void Rewrite(string sheet, params (string Column, object Value)[] cells) =>
        RowsOf(sheet).ForEach(row => Rewrite(row, cells));

    private static void Rewrite(JsonMap? row, params (string Column, object Value)[] cells)
    {
        foreach (var (column, value) in cells)
            row![column] = $"{value}";
    }

    private static List<JsonMap> RowsOf(string sheet) =>
        [.. KRVSheetManager.Instance.getSheetData(sheet)!.Values.OfType<JsonMap>()];
}
