/*
 * Photographs each map in the game's bundle folder with the battle camera, one after another, and
 * clears it away before the next. The file name without its extension serves as bundle name and
 * asset name alike.
 */
using Morvanta.Content;
using Morvanta.Game.Battle;

namespace Morvanta.Scenarios;

public sealed partial class GalleryScenario
{
    private const string MapPrefix = "bg_";

    /// <summary>Every side of every map as a battle's overview shows it, and its left half at the usual zoom.</summary>
    [Page]
    private static async Task Maps(Driver driver)
    {
        var camera = Camera.Showing(GameLayers.InGame)!;
        var names = Directory.GetFiles(PackedContent.Game.BundleFolder, $"{MapPrefix}*");
        foreach (var name in names.Select(file => Path.GetFileNameWithoutExtension(file)).Order(StringComparer.Ordinal))
        {
            var bundle = PackedContent.Game.OpenBundle(name);
            var map = bundle.Load<Node>(name)!.Instantiate();
            var frame = map.At<BGProcess>();
            frame.Init(camera);
            frame.setMap(200);
            map.At<BGBase>().setWind(1, 0);
            map["Wind"].SetActive(true);
            foreach (var (view, zoom, x) in new[] { ("whole", 0.4f, 0f), ("close", 0.9f, -9) })
            {
                camera.Node.Position = new(x, -5, -10);
                frame.SetZoom(zoom);
                await driver.Ticks(3);
                // The slice cuts off the prefix, so a map called bg_x gives map-x-whole and
                // map-x-close.
                await driver.Picture($"map-{name[MapPrefix.Length..]}-{view}");
            }
            // The copy goes before its bundle is unloaded, and both go before the next map, which
            // would otherwise stand in the same view.
            map.DestroyNow();
            bundle.Unload(true);
        }
    }
}
