using System.Runtime.CompilerServices;
using Morvanta.Game.Battle;

namespace Morvanta.Game.Tests;

/// <summary>Names the game's layers before any test lays ground or loads a template, as the game does at its start.</summary>
internal static class GameLayersInTests
{
    [ModuleInitializer]
    internal static void Register() => GameLayers.Register();
}
