/*
 * Pictures the mobiles with their riders: every skin, every pose, the size they have in battle,
 * the riders alone, and their icons. Ride makes a dressed mobile and checks that its parts show,
 * and Freeze holds a model at one point of an animation so that the picture doesn't depend on
 * timing. Poses, ModelScale and both helpers also serve other gallery pages.
 */
namespace Morvanta.Scenarios;

public sealed partial class GalleryScenario
{
    private const float ModelScale = 0.6f;

    // Each animation at the share of its length that shows it best.
    private static readonly (string Animation, float Progress)[] Poses =
    [
        ("IDLE", 0),
        ("WIDLE", 0.4f),
        ("WALK", 0.25f),
        ("WWALK", 0.75f),
        ("UNMOVE", 0.5f),
        ("DROP", 0.25f),
        ("CHARGING", 0.1f),
        ("SHOOT", 0.38f),
        ("ITEM", 0.42f),
        ("FDAMAGE", 0.18f),
        ("BDAMAGE", 0.18f),
        ("DEAD", 1),
    ];

    [Page]
    private static async Task MobileSkins(Driver driver)
    {
        var wardrobe = new Wardrobe();
        foreach (var (page, mobiles) in wardrobe.Mobiles.Chunk(6).Index())
        {
            var sheet = new GallerySheet($"mobile-skins-{page + 1}", columns: 6, cardHeight: 212);
            // The index starts again at 0 on each page, so page * 5 shifts the riders' looks: the
            // third model on the second page gets look 2 + 5 = 7. Ride wraps numbers that are too
            // high.
            foreach (var (index, model) in mobiles.SelectMany(wardrobe.Models).Index())
                Ride(wardrobe, model, sheet.AddStage(model.Name, zoom: 0.66f, height: 0.12f), index + page * 5);
            await sheet.Picture(driver);
        }
    }

    [Page]
    private static async Task MobilePoses(Driver driver)
    {
        var wardrobe = new Wardrobe();
        // The inner Index runs before the chunking, so a mobile keeps its number, and with it its
        // rider's look, across pages. The outer one numbers the pages. Three mobiles in twelve
        // poses make 36 cards, six rows of six.
        foreach (var (page, mobiles) in wardrobe.Mobiles.Index().Chunk(3).Index())
        {
            var sheet = new GallerySheet($"mobile-poses-{page + 1}", columns: 6, cardHeight: 186);
            foreach (var (index, mobile) in mobiles)
            foreach (var (animation, progress) in Poses)
            {
                var stage = sheet.AddStage($"{mobile} {animation}", zoom: 0.52f, height: 0.14f);
                Freeze(Ride(wardrobe, wardrobe.Models(mobile)[0], stage, index).Node, animation, progress);
            }
            await sheet.Picture(driver);
        }
    }

    /// <summary>
    /// Puts all mobiles straight into the scene without a sheet, each with a black silhouette below
    /// it, to show whether they can be told apart at the size used in battle.
    /// </summary>
    [Page]
    private static async Task MobilesAtBattleSize(Driver driver)
    {
        var wardrobe = new Wardrobe();
        foreach (var (index, mobile) in wardrobe.Mobiles.Index())
        {
            // Nine to a row, filled from the top left. Index 10 is column 1 of row 1, so x = 2.05
            // - 8.2 = -6.15 and y = 2.8 - 2.2 = 0.6; its silhouette stands 5 lower, at -4.4.
            var place = new Vector3(index % 9 * 2.05f - 8.2f, 2.8f - index / 9 * 2.2f, 0);
            var model = wardrobe.Models(mobile)[0];
            var dressed = Ride(wardrobe, model, null, index % 2).Node;
            var silhouette = Ride(wardrobe, model, null, index % 2);
            (dressed.Position, dressed.LocalScale) = (place, new Vector3(ModelScale, ModelScale, 1));
            (silhouette.Node.Position, silhouette.Node.LocalScale) = (place - new Vector3(0, 5, 0), dressed.LocalScale);
            // Tints the whole skeleton, rider included, so only the outline is left. It has the
            // same look and scale as the dressed one above.
            silhouette.Color = Color.Black;
        }
        await driver.Ticks(2);
        await driver.Picture("mobiles-battle-size");
    }

    [Page]
    private static async Task Riders(Driver driver)
    {
        var wardrobe = new Wardrobe();
        var sheet = new GallerySheet("riders", columns: 6, cardHeight: 220);
        foreach (var look in Wardrobe.Looks)
        {
            var stage = sheet.AddStage($"{look.Gender} {look.Set}", zoom: 1.05f, height: 0.11f);
            // The riders are dressed on a model made for the gallery, with no mobile under them.
            wardrobe.Dress(Assets.Load<Node>("gallery/rider")!.Instantiate(stage).At<Skeleton>(), look);
        }
        await sheet.Picture(driver);
    }

    [Page]
    private static async Task MobileAndRiderIcons(Driver driver)
    {
        var wardrobe = new Wardrobe();
        (string Bundle, int Columns)[] groups =
        [
            ("texture_icon_mobile", 9),
            ("texture_icon_mobile_skin", 9),
            ("texture_icon_avatar", 7),
            ("texture_icon_profile", 9),
            ("texture_icon_cutin", 5),
            ("texture_img_sscutin", 5),
        ];
        foreach (var (bundle, columns) in groups)
        {
            var sheet = new GallerySheet(bundle, columns, cardHeight: 140);
            sheet.AddSprites(wardrobe[bundle]);
            await sheet.Picture(driver);
        }
    }

    /// <summary>
    /// Progress is a share of the animation's length, from 0 for its start to 1 for its end. The
    /// check catches a name that the animator didn't bring to the skeleton, which would otherwise
    /// give a picture of the wrong pose. Both speeds are set to 0, as either could still move the
    /// model on.
    /// </summary>
    private static void Freeze(Node model, string animation, float progress)
    {
        var (animator, skeleton) = (model.At<Animator>(), model.At<Skeleton>());
        animator.Play(animation);
        Check.Equal(animation, skeleton.AnimationOn());
        skeleton.Seek(progress);
        (animator.Speed, skeleton.Speed) = (0, 0);
    }

    /// <summary>
    /// The look wraps around, so any number from 0 up is valid: with 8 looks, 9 would give the
    /// second. A null parent leaves the mobile free in the scene, for the caller to place.
    /// </summary>
    private static Skeleton Ride(Wardrobe wardrobe, Node model, Node? parent, int look)
    {
        var skeleton = model.Instantiate(parent).At<Skeleton>();
        wardrobe.Dress(skeleton, Wardrobe.Looks[look % Wardrobe.Looks.Count]);
        // A missing sprite would only leave a gap in a picture, so each part is checked here and
        // the failure names the model and the bone.
        foreach (var bone in (string[])["hull", "barrel", "rider_head", "rider_face", "rider_body"])
            Check.That(skeleton.SpriteOf(bone) is not null, $"{model.Name} shows its {bone}");
        return skeleton;
    }
}
