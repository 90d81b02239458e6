namespace Stridekit.Tests;

/// <summary>The ground movements against the rig's gravity of 20 and its steps of 0.02 s.</summary>
public sealed class GroundMovementTests : EngineTest
{
    /// <summary>A ledge whose top is at y = 0 and whose right edge is at x = 0, above a floor 2 below.</summary>
    private static void Ledge()
    {
        new Node("ledge") { Position = new(-5, -0.5f, 0) }.Add(new BoxCollider { Size = new(10, 1) });
        Rig.Floor(-2);
    }

    [Theory]
    [InlineData(true, 1, true)] // walking toward the edge stops on it
    [InlineData(true, -1, false)] // walking away is let go
    [InlineData(false, 1, false)] // without the halt, a walk goes on over the edge
    public void Balancing_holds_a_character_at_an_edge_with_one_foot_over_it(bool halt, int steering, bool holds)
    {
        Ledge();
        var balance = new GroundMovement_BalanceOnEdge { haltMovement = halt };
        var character = Rig.Build(balance, new GroundMovement_Digital { speed = 5 }, Rig.Jumper());
        character.Node.Position = new(-0.1f, 0, 0);
        var pad = character.Node.At<Pad>();
        Tick(3);

        pad.Steering = steering;
        Tick(2);

        Assert.Equal(holds, character.ActiveMovement == balance);
        if (holds)
        {
            Tick(20);
            Assert.Equal((AnimationState.IDLE_BALANCE, 0f), (character.AnimationState, character.Node.Position.Y));
        }
    }
}
