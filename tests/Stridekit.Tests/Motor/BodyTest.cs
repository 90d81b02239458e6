using Morvanta.Content;

namespace Stridekit.Tests;

/// <summary>Base of tests that use the battle's own body template.</summary>
public abstract class BodyTest : EngineTest
{
    protected static Character Drop(float x, float y)
    {
        PackedContent.Game.Mount();
        PackedContent.Scenarios.Mount();
        return Assets.Load<Node>("tour/body")!.Instantiate(new Vector3(x, y, 0), 0).At<Character>();
    }

    /// <summary>Moves the body as the battle does: along its own x axis, before its step.</summary>
    protected static void Drive(Character body, float speed, float seconds, Action? afterEachTick = null)
    {
        for (var i = 0; i < Clock.TicksFor(seconds); i++)
        {
            body.Translate(speed * Clock.Step, 0, false);
            Tick();
            afterEachTick?.Invoke();
        }
    }
}
