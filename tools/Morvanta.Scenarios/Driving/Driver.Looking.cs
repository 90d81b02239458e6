namespace Morvanta.Scenarios;

public sealed partial class Driver
{
    private const float SettledPixels = 1;
    private const int MostTicksToSettle = 50;

    /// <summary>The first node that fits and draws something on screen; none when there is none right now.</summary>
    public Node? Find(Target target) =>
        target.Candidates().FirstOrDefault(node => Graphics.ScreenArea(node) is not null);

    /// <summary>Whether it is on screen right now, if perhaps behind something else.</summary>
    public bool Sees(Target target) => Find(target) is not null;

    /// <summary>Whether a click could reach it right now.</summary>
    public bool CanClick(Target target) => Reach(target) is not null;

    /// <summary>Waits until it is on screen.</summary>
    public async Task<Node> WaitFor(Target target, float seconds = Patience)
    {
        await WaitFor(() => Sees(target), seconds, () => $"{target} to appear");
        return Find(target)!;
    }

    /// <summary>Waits until it is no longer on screen.</summary>
    public Task WaitUntilGone(Target target, float seconds = Patience) =>
        WaitFor(() => !Sees(target), seconds, () => $"{target} to go");

    /// <summary>Waits until it is on screen and gives the words that it, or the first label below it, shows.</summary>
    public async Task<string> TextOf(Target target) =>
        (await WaitFor(target)).GetInChildren<IShowsText>()?.ShownText
        ?? throw new ScenarioFailure($"{target} shows no text.");

    /// <summary>Waits until a click can reach it and it has stopped moving, and gives the screen pixel to click.</summary>
    public async Task<Vector2> PointOn(Target target, float seconds = Patience)
    {
        Vector2? point = null;
        var ticksInReach = 0;
        bool HasSettled()
        {
            (var before, point) = (point, Reach(target));
            return point is not null
                && ((point - before)?.Length() < SettledPixels || ++ticksInReach > MostTicksToSettle);
        }

        await WaitFor(HasSettled, seconds, () => Sees(target) ? $"{target} to be uncovered" : $"{target} to appear");
        return point!.Value;
    }

    // A label takes no clicks itself: the control around it does.
    private static Vector2? Reach(Target target) =>
        target
            .Candidates()
            .Select(node => HitTest.PointOn(node) ?? PointThrough(node))
            .FirstOrDefault(point => point is not null);

    private static Vector2? PointThrough(Node node) =>
        Graphics.ScreenArea(node)?.Center is { } middle
        && HitTest.NodeAt(middle) is var hit
        && (hit is null ? node.GetInParents<IPointerTarget>() is null : node.IsWithin(hit))
            ? middle
            : null;
}
