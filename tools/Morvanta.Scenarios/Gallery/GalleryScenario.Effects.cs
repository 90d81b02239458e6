/*
 * Pictures the battle's effects, moon disks, satellites, supplies and banners on gallery sheets.
 * Each page loads templates through BattleTemplate or GlobalEffects, starts copies of them with
 * Play on stages of a sheet, lets some time pass and takes the picture. The waits decide which
 * moment of an animation is seen, so what is short-lived is started last. SortedStage serves the
 * effects whose layers must be drawn in order.
 */
using Morvanta.Game.Battle;

namespace Morvanta.Scenarios;

public sealed partial class GalleryScenario
{
    private const string BattleTemplates = "Prefabs/UI/UI_InGame/";

    /// <summary>
    /// OfType drops whatever did not load as a node. The pages share these out by layer: those on
    /// the UI layer go to Banners, and the others to MobileEffects.
    /// </summary>
    private static IEnumerable<Node> GlobalEffects =>
        Assets.List(BattleTemplates + "FX/GLOBAL").Select(Assets.Load<Node>).OfType<Node>();

    [Page]
    private static async Task MobileEffects(Driver driver)
    {
        var wardrobe = new Wardrobe();
        var effects = BattleTemplate("Player/Player")["FX"]
            .Children.Concat(GlobalEffects.Where(e => e.Layer != Layers.UI));
        // At most 32 effects go on a page, which fills four rows of eight. The index starts at 0,
        // hence the + 1 in the sheet's name.
        foreach (var (page, chunk) in effects.Chunk(32).Index())
        {
            var sheet = new GallerySheet($"effects-{page + 1}", columns: 8, cardHeight: 164);
            foreach (var effect in chunk)
            {
                var stage = SortedStage(sheet, effect.Name, zoom: 0.5f, height: 0.24f);
                Ride(wardrobe, wardrobe.Models("bastel")[0], stage, look: 0).Node.LocalScale = new Vector3(ModelScale);
                // An effect without a skeleton just runs by itself; one with a skeleton has its
                // animation started here and played once.
                Play(effect, stage).GetInChildren<Skeleton>()?.Play("animation", loop: false);
            }
            // Short enough to catch the effects while they play. Each page starts its own copies,
            // so all are at the same age in the picture.
            await driver.Seconds(0.24f);
            await sheet.Picture(driver);
        }
    }

    [Page]
    private static async Task MoonDisks(Driver driver)
    {
        var sheet = new GallerySheet("disks", columns: 9, cardHeight: 218);
        var disks = BattleTemplate("MoonDisk/Moon").Children;
        // The tornado gets a smaller zoom than the other disks, 0.3 against 0.52, to fit its card.
        foreach (var disk in disks)
            Play(
                disk["Idle"],
                SortedStage(sheet, disk.Name, zoom: disk.Name == "Tornado" ? 0.3f : 0.52f, height: 0.54f)
            );
        // The idle disks get a second to develop before the shells and hits are added, which are
        // pictured only 0.2 s after their start.
        await driver.Seconds(1);

        foreach (var disk in disks)
        {
            var shell = Play(disk["Bullet"], SortedStage(sheet, "on a shell", zoom: 0.4f, height: 0.3f));
            shell.LocalPosition = new Vector3(-1.4f, 0, 0);
            // The shell flies from -1.4 to 1 in 0.3 s, and the picture comes 0.2 s in, so it is
            // caught on its way with its trail behind it.
            shell.TweenLocalX(1, 0.3f);
            shell.TweenLocalY(2.6f, 0.3f);
        }
        foreach (var disk in disks)
            Play(disk["Hit"], SortedStage(sheet, "on its target", zoom: 0.34f, height: 0.44f));
        await driver.Seconds(0.2f);
        await sheet.Picture(driver);
    }

    [Page]
    private static async Task SatelliteAndSupplies(Driver driver)
    {
        var sheet = new GallerySheet("satellite-and-supplies", columns: 6, cardHeight: 330);
        // Keeps each satellite by its state, because the state is set only later, after all of
        // them have had time to appear.
        var satellites = Enum.GetValues<SkyrelBase.eSkyrelState>()
            .ToDictionary(
                state => state,
                state => Play(BattleTemplate("Skyrel/Skyrel"), sheet.AddStage($"{state}", 0.36f))
            );
        foreach (
            var drone in BattleTemplate("SupplyBox/gimmickDrone")
                .Children.Where(look => look.Get<Animator>() is not null)
        )
            Play(drone, sheet.AddStage($"drone, {drone.Name}", zoom: 0.85f, height: 0.26f));
        foreach (var look in BattleTemplate("SupplyBox/gimmickSupplyBox")["looks"].Children)
        {
            var box = Play(BattleTemplate("SupplyBox/gimmickSupplyBox"), sheet.AddStage(look.Name, 0.9f, height: 0.2f));
            box.At<Body>().Enabled = false;
            // Every copy holds all the looks, so the others are switched off and the box shows
            // only the one in its caption.
            foreach (var other in box["looks"].Children)
                other.SetActive(other.Name == look.Name);
        }
        await driver.Seconds(1.2f);

        // The disk and the state are set after the long wait and 0.1 s before the picture, which
        // catches the change just begun. The broken box is added late for the same reason.
        foreach (var (state, satellite) in satellites)
        {
            satellite.At<SkyrelBase>().activeMoondisc(true);
            satellite.At<SkyrelBase>().setState(state, angle: 25);
        }
        Play(BattleTemplate("SupplyBox/gimmickSupplyBox")["broken"], sheet.AddStage("broken", 0.9f, height: 0.3f));
        await driver.Seconds(0.1f);
        await sheet.Picture(driver);
    }

    [Page]
    private static async Task Banners(Driver driver)
    {
        // The banners are taken from the loaded prefab itself, without building the whole screen.
        // Its effects node may be inactive, so the search has to include such nodes.
        var screen = Assets
            .Load<Node>("Prefabs/UI/UI_InGameLoader")!
            .GetInChildren<UI_InGame_FX>(includeInactive: true)!;
        var sheet = new GallerySheet("banners", columns: 4, cardHeight: 200);
        foreach (var banner in screen.Node.Children.Concat(GlobalEffects.Where(effect => effect.Layer == Layers.UI)))
            Play(banner, sheet.AddStage(banner.Name, zoom: 0.33f, height: 0.4f));
        await driver.Seconds(0.6f);
        await sheet.Picture(driver);
    }

    private static Node BattleTemplate(string name) => Assets.Load<Node>(BattleTemplates + name)!;

    /// <summary>A stage on which sorting orders count, as they do on the battlefield.</summary>
    private static Node SortedStage(GallerySheet sheet, string caption, float zoom, float height)
    {
        var stage = sheet.AddStage(caption, zoom, height);
        stage.Add(new DrawGroup { Order = DrawOrder.Sorted });
        return stage;
    }

    /// <summary>
    /// Works on a copy, so callers may move or change the result without touching the template.
    /// Templates may be stored inactive, hence the switch.
    /// </summary>
    private static Node Play(Node effect, Node stage)
    {
        var copy = effect.Instantiate(stage);
        copy.SetActive(true);
        return copy;
    }
}
