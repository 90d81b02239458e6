/*
 * Pictures the icons and shop images on three sheets: two filled from the wardrobe's texture
 * bundles by group name, and one from the sprites among the built-in textures.
 */
namespace Morvanta.Scenarios;

public sealed partial class GalleryScenario
{
    [Page]
    private static async Task Icons(Driver driver)
    {
        var wardrobe = new Wardrobe();
        var bundled = new GallerySheet("icons", columns: 9, cardHeight: 130);
        foreach (var group in new[] { "item_skill", "talent", "race", "inventory", "rank" })
            bundled.AddSprites(wardrobe[$"texture_icon_{group}"]);
        await bundled.Picture(driver);

        var shop = new GallerySheet("shop_pictures", columns: 6, cardHeight: 180);
        foreach (var group in new[] { "banner", "shop" })
            shop.AddSprites(wardrobe[$"texture_img_{group}"]);
        await shop.Picture(driver);

        var builtIn = new GallerySheet("icons_built_in", columns: 9, cardHeight: 130);
        // The folder may list assets of other kinds, and OfType leaves out those that don't load
        // as sprites.
        foreach (var sprite in Assets.List("texture").Select(Assets.Load<Sprite>).OfType<Sprite>())
            builtIn.AddSprite(sprite);
        await builtIn.Picture(driver);
    }
}
