/*
 * Dresses two skeletons, one in the world and one on a canvas, and changes the clothes, skin and
 * facing of the first while it walks. Pictures are taken before and after, and the checks ask that
 * the sprites change while the animation and the template stay as they were.
 */
namespace Morvanta.Scenarios;

public sealed partial class EngineScenario
{
    [Page]
    private static async Task Skeletons(Driver driver)
    {
        var wardrobe = new Wardrobe();
        var page = Show("tour/skeletons");
        var skins = wardrobe.Models("tromp");
        var walker = skins[0].Instantiate(page["world"]).At<Skeleton>();
        var framed = wardrobe.Models("pirel")[0].Instantiate(page["canvas/stage"]).At<Skeleton>();
        framed.Node.Layer = Layers.UI;
        wardrobe.Dress(walker, ("m", "t1"));
        wardrobe.Dress(framed, ("f", "t1"));
        walker.Node.At<Animator>().Play("WALK");
        await driver.Seconds(0.3f);
        await driver.Picture("skeleton-before");

        // Read before the atlas and the outfit change, as the later check needs the old sprites to
        // compare with.
        var (head, hull) = (walker.SpriteOf("rider_head"), walker.SpriteOf("hull"));
        walker.Atlases[^1] = skins[^1].At<Skeleton>().Atlases[^1];
        wardrobe.Dress(walker, ("f", "wizard"));
        (walker.Skin, walker.Node.LocalScale) = ("left", new Vector3(-1, 1, 1));
        framed.Node.At<Animator>().Play("SHOOT");
        await driver.Seconds(0.3f);
        await driver.Picture("skeleton-after");

        Check.That(walker.SpriteOf("rider_head") != head && walker.SpriteOf("hull") != hull, "the pictures changed");
        Check.Equal("decal_left", walker.SpriteOf("decal")?.Name);
        Check.Equal("WALK", walker.AnimationOn());
        Check.That(skins[0].At<Skeleton>().Atlases[0] is null, "the template keeps its own list of atlases");
        // Nothing here plays IDLE, so it has to follow by itself once SHOOT is over.
        await driver.WaitFor(() => framed.AnimationOn() == "IDLE");
    }
}
