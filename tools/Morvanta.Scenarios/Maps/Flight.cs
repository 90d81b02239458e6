using Morvanta.Game.Battle;

namespace Morvanta.Scenarios;

/// <summary>What became of one shell.</summary>
/// <param name="Path">Where it was at each tick.</param>
public sealed record Flight(List<Vector2> Path, List<Moon.eMoonType> Disks, float BlastScale)
{
    private const int PictureDelayTicks = 12;

    /// <summary>How far it moved in each tick.</summary>
    public List<Vector2> Steps => [.. Path.Zip(Path.Skip(1), (from, to) => to - from)];

    /// <summary>Follows the next shell to its end.</summary>
    /// <param name="picture">Taken soon after the shell has passed a disk.</param>
    public static async Task<Flight> Watch(Driver driver, string? picture = null)
    {
        await driver.WaitFor(() => Scene.Find<BulletBase>() is { IsDestroy: false });
        var shell = Scene.Find<BulletBase>()!;
        var flight = new Flight([], [], shell.Bomb_Scale);
        for (var ticksPastDisk = 0; !shell.IsDestroy; await driver.Ticks(1))
        {
            flight.Path.Add(shell.Node.Position.XY);
            flight.Disks.AddRange(shell.BulletMoonList.Skip(flight.Disks.Count));
            if (flight.Disks.Count > 0 && ++ticksPastDisk == PictureDelayTicks && picture is not null)
                _ = driver.Picture(picture);
        }
        return flight;
    }
}
