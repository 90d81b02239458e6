/*
 * Checks that a layer name belongs to one index: repeating the same pair is accepted, using the
 * name for another index throws.
 */
namespace Morvanta.Engine.Tests;

public sealed class LayersTests
{
    [Fact]
    public void A_game_names_its_layers_once_and_no_name_serves_two()
    {
        Assert.Equal(-1, Layers.Find("Moss"));

        Layers.Name(22, "Moss");
        Layers.Name(22, "Moss");

        Assert.Equal(22, Layers.Find("Moss"));
        Assert.Equal(Layers.UI, Layers.Find("UI"));
        Assert.Throws<ArgumentException>(() => Layers.Name(23, "Moss"));
        Assert.Throws<ArgumentException>(() => Layers.Name(7, "UI"));
        // Count itself is already outside the range of indices.
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.Name(Layers.Count, "Beyond"));
    }
}
