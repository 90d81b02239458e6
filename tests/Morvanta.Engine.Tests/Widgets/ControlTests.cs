/*
 * Drives buttons, toggles and a slider through simulated pointer presses, moves and releases, and
 * checks their states, values and events. The control is placed by a line of text, and the pointer
 * is then aimed at its middle or at a point worked out from its size.
 */
using Morvanta.Engine.Widgets;

namespace Morvanta.Engine.Tests;

public class ControlTests : InterfaceTest
{
    [Fact]
    public void AClickNeedsPressAndReleaseOnAnInteractableButton()
    {
        var (button, clicks) = (Add(new Button(), "center 100 50"), 0);
        button.Clicked += () => clicks++;

        Down(MiddleOf(button.Node));
        Assert.Equal(ControlState.Pressed, button.State);
        // The default position is the window's corner, outside the button. The press starts on the
        // button and ends off it here, then the other way round; neither makes a click.
        MoveTo(default);
        Up();
        Down(default);
        MoveTo(MiddleOf(button.Node));
        Up();
        button.Interactable = false;
        Click(button);
        Assert.Equal(0, clicks);

        button.Interactable = true;
        Click(button);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AGroupSwitchesTheOldToggleOffFirstAndKeepsOneOn()
    {
        var group = Add(new ToggleGroup(), "fill").Node;
        var (a, b) = (Add(new Toggle { IsOn = true }, "left 90 90", group), Add(new Toggle(), "right 90 90", group));
        var heard = new List<string>();
        a.Changed += isOn => heard.Add($"a {isOn}");
        b.Changed += isOn => heard.Add($"b {isOn}");

        Click(b);
        Click(b);
        // The second click on b is not heard at all, since switching it off would leave the group
        // with none on.
        Assert.Equal(["a False", "b True"], heard);

        // The group still switches b off here, but neither toggle raises its event, so the count
        // stays at 2.
        a.SetSilently(true);
        Assert.Equal((true, false, 2), (a.IsOn, b.IsOn, heard.Count));
    }

    [Fact]
    public void ASliderFollowsAPointerThatHasLeftIt()
    {
        var slider = Add(
            new Slider
            {
                Min = 0,
                Max = 10,
                WholeNumbers = true,
            },
            "center 200 20"
        );
        slider.Fill = AddBox("fill", slider.Node);

        Down(new Vector2(640 - 38, 360));
        // The slider spans 540 to 740, so 602 is 0.31 of the way, or 3.1, rounded to 3. The fill
        // follows the rounded value: 0.3 of 200 is 60.
        Assert.Equal((3, 60), (slider.Value, MathF.Round(slider.Fill.Width)));
        // Far right of the slider and well off it in height: the held pointer still moves it, and
        // the value stops at Max.
        MoveTo(new Vector2(1200, 10));
        Assert.Equal(10, slider.Value);
    }
}
