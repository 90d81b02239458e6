/*
 * Takes one client through each row of the map table and starts a stage there with a mobile on
 * each of the eight start places, checking that they stand on ground where the table puts them.
 * The same client then runs the gimmick scripts one after another and quits.
 */
using Morvanta.Game.Battle;
using Morvanta.Game.Shell;
using Morvanta.Game.Tables;

namespace Morvanta.Scenarios;

public sealed partial class MapsScenario
{
    private const string Soldier = "ENEMY_00001";
    private const int StartColumns = 8;

    private static async Task PlayGrounds(Stage stage)
    {
        var client = await stage.StartPlayer("Pippa");
        foreach (var map in await client.Read(() => KRVParser_Map.Rows.Select(row => row.ToString("map_id")).ToList()))
            await client.Run(driver => StandAtEveryStart(driver, map));

        await client.Run(RainRocks);
        await client.Run(OpenTheRiftsEyes);
        await client.Run(RideFootholds);
        await client.Run(HideInBushes);
        await client.Run(UseTeleporters);
        await client.Quit();
    }

    /// <summary>The player takes the first start place and enemies take the other seven.</summary>
    private static async Task StandAtEveryStart(Driver driver, string mapId)
    {
        var row = KRVParser_Map.getMap(mapId);
        var columns = KRVParser_MobilePosition.Find("position_id", row.ToString("position_id"));
        // A cell holds two x values and a y, and the mobile goes midway between the former:
        // "1000_1200_300" gives x 1100, y 300.
        var places = Enumerable
            .Range(1, StartColumns)
            .Select(column => Array.ConvertAll(columns.ToString($"player_{column}").Split('_'), int.Parse))
            .Select(cell => new StageEnemy(Soldier, (cell[0] + cell[1]) / 2, cell[2]))
            .ToList();
        await driver.StartStage(Quiet(mapId, places[0].X) with { Y = places[0].Y, Enemies = places[1..] });

        var battle = driver.Battle;
        // The player's mobile comes first to match places[0]. The enemies must follow in the order
        // they were given, as Zip pairs by position.
        List<GMobile> mobiles = [battle.MyMobile, .. battle.m_enemy_list.Values];
        // Zip stops at the shorter list, so without this count a missing mobile would go
        // unnoticed.
        Check.Equal(StartColumns, mobiles.Count);
        foreach (var (mobile, place) in mobiles.Zip(places))
        {
            var drift = mobile.Node.Position.X - battle.MapToWorld(place.X, place.Y).X;
            Check.That(
                mobile.ZQCharacter.Grounded && MathF.Abs(drift) < 0.5f,
                $"{mapId} holds a mobile at x {place.X}"
            );
        }
        await driver.Picture($"{row.ToString("map_prefab")}-{row.ToInt("map_type")}");
    }

    private static StagePlan Quiet(string map, int x) =>
        new()
        {
            Map = map,
            X = x,
            Enemies = [new(Soldier, 1800)],
            AreEnemiesIdle = true,
        };
}
