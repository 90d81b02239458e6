using Morvanta.Content;
using Morvanta.Game.Battle;

namespace Morvanta.Scenarios;

public sealed partial class GalleryScenario
{
    private const float ShellFlight = 0.36f;

    /// <summary>Each launcher's shell in flight, with its muzzle flash behind it and its hit ahead.</summary>
    [Page]
    private static async Task Shells(Driver driver)
    {
        var launchers = PackedContent.Game.OpenBundle("missile");
        var shells = launchers
            .AssetNames.Order(StringComparer.Ordinal)
            .Select(name => launchers.Load<Node>(name)!)
            .Concat(
                Assets
                    .List(BattleTemplates + "Bullet")
                    .Select(Assets.Load<BulletBase>)
                    .OfType<BulletBase>()
                    .Select(shell => shell.Node)
            );
        foreach (var (page, chunk) in shells.Chunk(24).Index())
        {
            var sheet = new GallerySheet($"shells-{page + 1}", columns: 4, cardHeight: 150);
            foreach (var template in chunk)
                ShowShell(template, SortedStage(sheet, template.Name, zoom: 0.6f, height: 0.54f));
            await driver.Seconds(ShellFlight);
            await sheet.Picture(driver);
        }

        var icons = new GallerySheet("weapon-icons", columns: 12, cardHeight: 112);
        var bundle = PackedContent.Game.OpenBundle("texture_icon_missile_skill");
        foreach (var icon in bundle.AssetNames.Select(bundle.Load<Sprite>).OfType<Sprite>().Distinct())
            icons.AddSprite(icon);
        await icons.Picture(driver);
    }

    private static void ShowShell(Node template, Node stage)
    {
        var shell = template.Find("Bullet_Angle/Bullet") ?? template;
        var body = Play(shell.Tree().Last(node => node.Name == "Bullet"), stage);
        body.LocalPosition = new Vector3(-2.2f, 0, 0);
        body.TweenLocalX(-0.2f, ShellFlight + 0.1f).Eased(Ease.Linear);
        if (template.Find("FX_Shoot") is { } flash)
            Play(flash, stage).LocalPosition = new Vector3(-2.4f, 0, 0);

        // Bolts and beams are longer than a card; the scenario "weapons" shows them.
        var hit = new Node("hit", stage) { LocalPosition = new(1.4f, 0, 0), LocalScale = new(0.42f) };
        foreach (var part in shell["BombHit"].Children.Where(part => part.Get<ParticleEmitter>() is not null))
            Play(part, hit);
    }
}
