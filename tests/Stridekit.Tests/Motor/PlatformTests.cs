namespace Stridekit.Tests;

public sealed class PlatformTests : EngineTest
{
    [Fact]
    public void A_platform_under_the_feet_hands_its_friction_to_the_walker()
    {
        var floor = Rig.Floor().Node.Add(new Platform { friction = 0.2f });
        var character = Rig.Walker();
        Tick(3);

        Assert.Equal(0.2f, character.Friction);
        Assert.Same(floor, character.StoodOnPlatform);
        Assert.Null(character.ParentPlatform);
    }

    [Theory]
    [InlineData(PlatformActivationType.NONE, false)]
    [InlineData(PlatformActivationType.ACTIVATE_ON_START, true)]
    [InlineData(PlatformActivationType.ACTIVATE_ON_START | PlatformActivationType.ACTIVATE_ON_STAND, false)]
    public void Only_start_activation_alone_activates_at_start_and_each_change_is_told_once(
        PlatformActivationType activation,
        bool activeAtStart
    )
    {
        var platform = new Node("platform").Add(new Platform { automaticActivation = activation });
        var told = new List<string>();
        platform.PlatformActivated += (_, _) => told.Add("on");
        platform.PlatformDeactivated += (_, _) => told.Add("off");
        Tick();
        Assert.Equal(activeAtStart, platform.Activated);

        platform.Deactivate(null);
        told.Clear();
        platform.Activate(null);
        platform.Activate(null);
        platform.Deactivate(null);
        platform.Deactivate(null);
        Assert.Equal(["on", "off"], told);
    }

    [Theory]
    [InlineData(true, true, 0)] // collides while its condition holds
    [InlineData(true, false, -1)] // a failing condition lets the character through
    [InlineData(false, null, -1)] // passed through while all of no conditions hold
    public void Conditions_decide_whether_a_platform_is_stood_on(bool conditionsEnable, bool? holds, float height)
    {
        var floor = Rig.Floor().Node;
        floor.Add(new Platform { conditionsEnableCollisions = conditionsEnable });
        if (holds is { } value)
            floor.Add(new Holds { Value = value });
        Rig.Floor(-1);
        var character = Rig.Walker();
        character.Node.Position = new(0, 0.5f, 0);
        Tick(60);

        Assert.Equal(height, character.Node.Position.Y, 0.001);
    }

    private sealed class Holds : AdditionalCondition
    {
        public bool Value { get; init; }

        public override bool CheckCondition(Character character, object? other) => Value;
    }
}
