using Stridekit.Extras;

namespace Morvanta.Scenarios;

public sealed partial class LevelkitScenario
{
    // The springs' sign opens as the hero comes by, whole on the screen, and shuts once the hero walks on unread;
    // back at the sign it opens again.
    private static Task SpringsSign(Client client) =>
        client.Run(async driver =>
        {
            var (left, _, _) = await GoTo(driver, "springs");
            var sign = Scene.FindAll<UIDialog>().First(found => found.Node.Name == "dialog");
            await driver.WaitFor(() => sign.Visible);
            var panel = sign.target!.At<Morvanta.Engine.Widgets.Box>("panel");
            var seen = Camera.Interface!.View.Grow(0.01f);
            Check.That(seen.Intersect(panel.WorldRect) == panel.WorldRect, "the sign's box is whole on the screen");
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => !sign.Visible, seconds: 5);
            await driver.KeyUp(KeyCode.RightArrow);
            Check.That(X > left + 2.5f, "the box shut as the hero walked on");
            await driver.WaitFor(() => Hero.Grounded);
            await driver.Picture("works-sign-shut");
            await driver.KeyDown(KeyCode.LeftArrow);
            await driver.WaitFor(() => X < left + 1.2f);
            await driver.KeyUp(KeyCode.LeftArrow);
            await driver.WaitFor(() => Hero.Grounded && Hero.Velocity == Vector2.Zero);
            await driver.WaitFor(() => sign.Visible);
        });
}
