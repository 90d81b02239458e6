using System.Collections.Frozen;

namespace Morvanta.Engine;

/// <summary>
/// The numbered layers, their names and the table of which layers' colliders meet. A mask has bit n set for layer n.
/// The engine names only its own two; a game names the rest and says which of them keep apart.
/// </summary>
public static class Layers
{
    public const int Default = 0;

    /// <summary>The interface's widgets. Their colliders are only hit by the pointer, and meet nothing.</summary>
    public const int UI = 5;

    public const int Count = 32;

    /// <summary>The mask of every layer.</summary>
    public const int All = ~0;

    private static readonly object Changing = new();
    private static readonly int[] Met = Table();
    private static FrozenDictionary<string, int> _numbers = new Dictionary<string, int>
    {
        [nameof(Default)] = Default,
        [nameof(UI)] = UI,
    }.ToFrozenDictionary();

    /// <summary>Gives a layer a name that templates may use. Naming a layer again as before does nothing.</summary>
    /// <exception cref="ArgumentException">The name is another layer's, or the layer has no number.</exception>
    public static void Name(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Count);
        lock (Changing)
        {
            if (_numbers.TryGetValue(name, out var named) && named != layer)
                throw new ArgumentException($"The layer name '{name}' is layer {named}'s already.", nameof(name));
            _numbers = new Dictionary<string, int>(_numbers) { [name] = layer }.ToFrozenDictionary();
        }
    }

    /// <summary>Lets the colliders of two layers, or of one layer among themselves, pass through each other unseen.</summary>
    public static void KeepApart(int layer, int other)
    {
        lock (Changing)
        {
            Met[layer] &= ~Mask(other);
            Met[other] &= ~Mask(layer);
        }
    }

    /// <summary>The number of a named layer, or -1 for an unknown name.</summary>
    public static int Find(string? name) => name is null ? -1 : _numbers.GetValueOrDefault(name, -1);

    /// <summary>The mask of one layer.</summary>
    public static int Mask(int layer) => 1 << layer;

    /// <summary>Whether a mask holds a layer.</summary>
    public static bool Contains(int mask, int layer) => (mask & Mask(layer)) != 0;

    /// <summary>The mask of the layers whose colliders trigger and collide with those of a layer.</summary>
    public static int MetBy(int layer) => Met[layer];

    private static int[] Table()
    {
        var met = new int[Count];
        Array.Fill(met, ~Mask(UI));
        met[UI] = 0;
        return met;
    }
}
