/*
 * Plays through the sample screens for text meshes, lobby widgets and battle widgets. Each method
 * opens its screen from the menu with Open, works the controls through the driver, compares node
 * state with expected values and returns with GoBack, so the next can start from the menu.
 * WhileHeld serves the controls that change only under a press. Many checks build on the input
 * before them, so the order of the clicks matters.
 */
using Morvanta.Engine.Widgets;
using Morvanta.Game.Shell;

namespace Morvanta.Scenarios;

public sealed partial class ShellScenario
{
    private static async Task<Node> Open(Driver driver, string screen)
    {
        // One name serves both the button and the screen: "lobby" clicks btn_lobby and waits for
        // UIScene/lobby. The pause lets the transition pass before controls are used.
        await driver.Click($"btn_{screen}");
        var node = await driver.WaitFor($"UIScene/{screen}");
        await driver.Seconds(0.6f);
        return node;
    }

    private static async Task TextMeshes(Driver driver)
    {
        var korean = (await Open(driver, "texts")).At<KRVTextMesh>("WORLD/SCRIPTS/korean");
        await driver.Picture("text-mesh");
        await driver.Click("btn_zoom");
        await driver.Seconds(0.5f);
        await driver.Picture("text-mesh-zoomed");
        Check.Equal(70, korean._privateProperties.fontSize);
        await GoBack(driver);
    }

    private static async Task LobbyWidgets(Driver driver)
    {
        var screen = await Open(driver, "lobby");
        var buttons = screen["SAFE/BUTTONS"];
        await driver.WaitFor(Target.Text("Olwen"));
        await WhileHeld(driver, "btn_swap", node => node["pressed"].ActiveSelf);
        // An exact comparison, so the growth must have fully arrived within the 0.2 seconds that
        // WhileHeld waits.
        await WhileHeld(driver, "btn_A_SmallButton", node => node.LocalScale.X == 1.2f);
        await WhileHeld(driver, "btn_B_BigButton", node => node.LocalScale.X == 1.05f);
        await WhileHeld(driver, "btn_C_MainButton", node => node.At<Box>().Offset.Y < -120);
        await WhileHeld(driver, "btn_slide", node => node.At<Box>().Offset.Y < -50);
        await WhileHeld(driver, "btn_grow", node => node.LocalScale.X > 1.1f);
        await WhileHeld(driver, "help", node => node["tip"].ActiveSelf, picture: "lobby-rows");

        var plain = screen["SAFE/STAGE/plain/model"].GetInChildren<Skeleton>()!;
        // Both atlases are noted before the first click, since the swap replaces entry 0 and the
        // cap could not be told from the crown afterwards.
        var (cap, crown) = (plain.Atlases[0], screen.At<Test_Skel>("SAFE/STAGE/plain/swap").m_atlas1);
        await driver.Click("btn_atlas");
        Check.That(crown is not null && crown != cap && plain.Atlases[0] == crown, "the switch puts the crown on");
        await driver.Seconds(0.2f);
        await driver.Picture("lobby-swapped");
        await driver.Click("btn_atlas");
        Check.That(plain.Atlases[0] == cap, "hiding the switch gives the first head back");

        await driver.Click("btn_enable");
        await driver.WaitFor("btn_enable/lock");
        await driver.Click("BUTTONS/card");
        // One click moves the card's face a single step on, which must land on tier_2.
        Check.Equal("tier_2", buttons.At<Image>("card/face").Sprite?.Name);

        var tabs = screen.At<VespUITabGroup>("SAFE/LISTS");
        var changes = new List<int>();
        tabs.OnChange += changes.Add;
        await driver.Click("tab_list");
        await driver.Wheel("page_list", -20);
        await driver.WaitFor(Target.Text("No. 28"));
        await driver.Click("tab_grid");
        // The second click on the open tab must not report a change, so the record stays "1 2"
        // rather than "1 2 2".
        await driver.Click("tab_grid");
        await driver.WaitFor(Target.Text("x12"));
        Check.Equal("1 2", string.Join(' ', changes));
        Check.That(!driver.Sees("page_list") && !driver.Sees("page_rows"));

        await driver.Click("sort");
        await driver.Hover("btn_Tier");
        await driver.Seconds(0.3f);
        await driver.Picture("lobby-grid");
        await driver.Click("btn_Tier");
        await driver.Click("sort");
        await driver.Click(new Vector2(300, 300));
        Check.That(!driver.Sees("btn_Tier"), "a click beside the drop-down closes it");
        await GoBack(driver);
    }

    private static async Task BattleWidgets(Driver driver)
    {
        var screen = await Open(driver, "battle");
        // Holding the button, one wheel step and the drag of the thumb add up; the bar is compared
        // only after all three.
        await driver.Hold("btn_down", seconds: 0.7f);
        await driver.Wheel("SCROLL/track", 1);
        await driver.Drag("SCROLL/thumb", new Vector2(0, -36));
        Check.Near(0.7, screen.At<sprkKRVUIProgressBar>("BARS/sliced").Value, 0.01);

        await driver.Click("tab_bomb");
        await driver.WaitFor(Target.Text("The bomb page"));
        await driver.Drag("LIST", new Vector2(0, 260));
        await driver.WaitFor(Target.Text("Turn 8"));
        await driver.Drag("AIM", new Vector2(20, 0));
        await driver.Click("btn_item");
        await WhileHeld(driver, "btn_fire", node => node["gold_pressed"].ActiveSelf);
        await driver.WaitFor("btn_fire/disabled");

        var attacks = 0;
        screen.At<SkelAnimationEvent>("WORLD/balloon").Attack = () => attacks++;
        // Waits for exactly two attacks, so the picture is taken at a known point of the balloon's
        // animation.
        await driver.WaitFor(() => attacks == 2);
        await driver.Picture("battle-widgets");
        // The shell's picture points along its flight. ShowArc aims at 90 times the bar's value,
        // so 54 degrees matches a value of 0.6.
        Check.Near(54, screen["WORLD/shell/picture"].Rotation, 1);
        // The flag is a child of the turned picture yet has to stay upright; DeltaAngle makes 360
        // count as 0.
        Check.Near(0, Maths.DeltaAngle(0, screen["WORLD/shell/picture/flag"].Rotation), 0.01);
        Check.Near(screen["WORLD/shell"].Position.X, screen["WORLD/name"].Position.X, 0.02);
        Check.Equal(-60, screen.At<ParticleEmitter>("WORLD/RINGS/rings").Tilt);

        await driver.Click("btn_shake");
        await driver.Click("btn_zoom");
        // Longer than the 0.3 seconds that the zoom takes, so the scale below is final.
        await driver.Seconds(0.5f);
        await driver.Picture("battle-shaken");
        // The name keeps its size on screen by undoing the camera's zoom of 2.5: 1 / 2.5 = 0.4.
        Check.Near(0.4, screen["WORLD/name"].LocalScale.X, 0.001);
        await GoBack(driver);
    }

    /// <summary>Checks that something holds for a control while it is pressed, and neither before nor after.</summary>
    private static async Task WhileHeld(Driver driver, string name, Func<Node, bool> holds, string? picture = null)
    {
        // The node is found once and judged three times: at rest, 0.2 seconds into the press and
        // 0.2 seconds after the release. The first check keeps a control that is stuck in its
        // pressed look from passing.
        var node = await driver.WaitFor(name);
        Check.That(!holds(node), $"{name} rests");
        await driver.MouseDown(await driver.PointOn(node));
        await driver.Seconds(0.2f);
        Check.That(holds(node), $"{name} answers a press");
        if (picture is not null)
            await driver.Picture(picture);

        await driver.MouseUp();
        await driver.Seconds(0.2f);
        Check.That(!holds(node), $"{name} comes back");
    }
}
