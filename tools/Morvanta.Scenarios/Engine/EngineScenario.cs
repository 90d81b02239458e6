namespace Morvanta.Scenarios;

/// <summary>A tour of the engine without the game.</summary>
public sealed partial class EngineScenario : PagedScenario
{
    public override string Summary => "The engine by itself: drawing, widgets, skeletons, particles and terrain.";
}
