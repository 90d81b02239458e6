using System.Runtime.CompilerServices;
using Morvanta.Game.Battle;
using Morvanta.Game.Tables;

namespace Morvanta.Game.Tests;

/// <summary>
/// Names the game's layers before any test lays ground or loads a template, as the game does at its start, and has every
/// read of a missing text or column logged, as in a development run.
/// </summary>
internal static class GameLayersInTests
{
    [ModuleInitializer]
    internal static void Register()
    {
        GameLayers.Register();
        ContentMistakes.IsReporting = true;
    }
}
