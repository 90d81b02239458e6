/*
 * Pictures the models of the enemy bundle standing, a choice of them in every pose, and then their
 * icons. AddEnemyStage sets the zoom for each card, while Freeze and Poses are shared with the
 * mobiles' pages.
 */
using Morvanta.Content;

namespace Morvanta.Scenarios;

public sealed partial class GalleryScenario
{
    [Page]
    private static async Task Enemies(Driver driver)
    {
        var bundle = PackedContent.Game.OpenBundle("enemy");
        var models = bundle.AssetNames.Order(StringComparer.Ordinal).Select(bundle.Load<Node>).OfType<Node>().ToList();

        var ranks = new GallerySheet("enemies", columns: 6, cardHeight: 220);
        foreach (var model in models)
            model.Instantiate(AddEnemyStage(ranks, model, model.Name, zoom: 1.2f));
        await ranks.Picture(driver);

        // Only models whose name ends in 1 are posed. Four of them with twelve poses each make 48
        // cards, or six rows of eight.
        foreach (var (page, kinds) in models.Where(model => model.Name.EndsWith('1')).Chunk(4).Index())
        {
            var sheet = new GallerySheet($"enemy-poses-{page + 1}", columns: 8, cardHeight: 170);
            foreach (var model in kinds)
            foreach (var (animation, progress) in Poses)
                Freeze(model.Instantiate(AddEnemyStage(sheet, model, animation, zoom: 0.85f)), animation, progress);
            await sheet.Picture(driver);
        }

        var icons = new GallerySheet("monster_icon", columns: 9, cardHeight: 140);
        icons.AddSprites(PackedContent.Game.OpenBundle("monster_icon"));
        await icons.Picture(driver);
    }

    /// <summary>
    /// Bosses are shown smaller to fit the same card: a zoom of 1.2 becomes 0.744. The prefix
    /// decides, and it must be in capitals.
    /// </summary>
    private static Node AddEnemyStage(GallerySheet sheet, Node model, string caption, float zoom) =>
        sheet.AddStage(caption, model.Name.StartsWith("BOSS") ? zoom * 0.62f : zoom, height: 0.13f);
}
