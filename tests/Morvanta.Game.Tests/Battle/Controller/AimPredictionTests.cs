/*
 * Checks UI_InGameBase.PredictProjectileAtPower, which finds the launch speed that carries a shell
 * to a target at a given angle. The theory flies the shell at that speed and compares heights, and
 * the fact covers a target that no speed reaches.
 */
using Morvanta.Game.Battle;

namespace Morvanta.Game.Tests;

public class AimPredictionTests
{
    [Theory]
    [InlineData(10, 0, 45)]
    [InlineData(-10, 0, 45)]
    [InlineData(14, 3, 60)]
    [InlineData(-6, -4, 20)]
    public void ThePredictedSpeedCarriesAShellThroughTheTarget(float x, float y, float angle)
    {
        Assert.True(
            UI_InGameBase.PredictProjectileAtPower(out float speed, Vector2.Zero, new(x, y), Physics.Gravity, angle)
        );

        var velocity = Maths.Direction(angle) * speed;
        // The angle is measured towards the target, so a target at x -10 is flown like one at 10.
        float seconds = Math.Abs(x) / velocity.X;
        Assert.Equal(y, velocity.Y * seconds + Physics.Gravity.Y * seconds * seconds / 2, 0.001f);
    }

    [Fact]
    public void ATargetAboveTheBarrelsLineCannotBeReached()
    {
        // At 45 degrees the barrel's line is 5 high at x 5, and gravity bends the path below it,
        // so a target at 6 stays out of reach.
        Assert.False(
            UI_InGameBase.PredictProjectileAtPower(out float speed, Vector2.Zero, new(5, 6), Physics.Gravity, 45)
        );
        Assert.Equal(20, speed);
    }
}
