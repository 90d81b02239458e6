/*
 * Opens the looks scene and plays one sequence of key presses against the puppet in it, waiting
 * after each step until its four children show the expected state. The looks are found once at the
 * start and then polled through the shared AllShow check, or singly where their state names
 * differ. Each step starts from the state the previous one waited for, so the order of the steps
 * matters.
 */
using SimpleAnimation;
using Stridekit;

namespace Morvanta.Scenarios;

/// <summary>Drives the runner's four looks by keys and checks what each bridge shows.</summary>
public sealed class MotorLooksScenario : Scenario
{
    public override string Summary =>
        "The motor's animation bridges by keys: an animator with transition states, a clip player, the simple "
        + "animator with a mapping, and a model that turns through the camera-facing pose.";

    public override async Task Run(Stage stage)
    {
        var client = await new MotorLooksScene().Open(stage);
        await client.Run(async driver =>
        {
            var puppet = Scene.Find<LooksPuppet>()!;
            var transitions = puppet.Node.Find("transitions")!.Get<Animator>()!;
            var clips = puppet.Node.Find("clips")!.Get<ClipPlayer>()!;
            var simple = puppet.Node.Find("simple")!.Get<SimpleCharacter>()!;
            var model = puppet.Node.Find("model")!;
            var facer = model.Get<ModelRotationDirectionFacer>()!;
            // True only when the looks agree at the same moment; a clip player without a current
            // clip counts as not matching yet, so the wait goes on.
            bool AllShow(string name) =>
                transitions.State.Name == name
                && clips.Current?.Name == name
                && simple.getCurrentAnimation() == name
                && simple.IsSameAnimation(name)
                && model.Get<Animator>()!.State.Name == name;

            await driver.WaitFor(() => AllShow("IDLE"));
            await driver.WaitFor(() => Rotations.YawOf(facer.ModelRotation) is > 89 and < 91);
            await driver.Picture("looks-idle");

            // Walking left: the sprites mirror at once, the model turns through the pose that faces the camera.
            await driver.KeyDown(KeyCode.LeftArrow);
            await driver.WaitFor(() => AllShow("WALK"));
            // The turn from 90 to -90 must go by way of 180, where the sign flips: 175 and -175
            // both pass, while a turn through 0 never would. This wait has to come before the one
            // for -90, as the pose is only passed through.
            await driver.WaitFor(() => MathF.Abs(Rotations.YawOf(facer.ModelRotation)) > 170);
            Check.That(puppet.Node.Find("clips")!.LocalScale.X < 0, "the clip player's look faces left");
            await driver.WaitFor(() => Rotations.YawOf(facer.ModelRotation) is > -91 and < -89);
            Check.That(model.LocalScale.X < 0, "the model is turned to the left");
            // Left is still held here, so X turns the walk into a run.
            await driver.KeyDown(KeyCode.X);
            await driver.WaitFor(() => AllShow("RUN"));
            await driver.Picture("looks-run");
            await driver.KeyUp(KeyCode.X);
            await driver.KeyUp(KeyCode.LeftArrow);
            await driver.WaitFor(() => AllShow("IDLE"));

            // A landing from a fall has a state of its own on the animator with transitions.
            await driver.Press(KeyCode.Z);
            await driver.WaitFor(() => AllShow("JUMP"));
            await driver.WaitFor(() => AllShow("FALL"));
            await driver.WaitFor(() => transitions.State.Name == "FALL_TO_LAND");
            // AllShow cannot serve here, since the names differ: FALL_TO_LAND on the transitions,
            // plain LAND on these two. They are checked without waiting, so they must already show
            // it by then.
            Check.Equal("LAND", clips.Current?.Name);
            Check.Equal("LAND", simple.getCurrentAnimation());
            await driver.Picture("looks-landing");
            await driver.WaitFor(() => AllShow("IDLE"));

            // A hurt shows as death on the simple animator, and turns the model to the camera.
            await driver.Press(KeyCode.H);
            await driver.WaitFor(() => simple.IsSameAnimation("DEATH") && transitions.State.Name == "HURT_NORMAL");
            // Either sign of a yaw near 180 counts as facing the camera.
            await driver.WaitFor(() => MathF.Abs(Rotations.YawOf(facer.ModelRotation)) > 175);
            await driver.Picture("looks-hurt");
            await driver.WaitFor(() => transitions.State.Name == "IDLE" && clips.Current?.Name == "IDLE");
        });
    }
}
