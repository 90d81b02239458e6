using System.Diagnostics.CodeAnalysis;

namespace Stridekit;

/// <summary>A cast that reports the nearest hit of each layer, in layer order, in an array that it reuses.</summary>
public class NoAllocationRaycast : BasicRaycast
{
    public const int MAX_HITS = 4;
    public const int MAX_LAYER = 16;

    /// <summary>Layers 0, 4 and 8 to 15. No other is ever cast.</summary>
    private const int CastLayers = 0b1111_1111_0001_0001;

    protected static readonly Hit emptyRaycastHit;

    protected Hit[] hits = [];

    public override int LayerMask
    {
        get => layerMask;
        set
        {
            layerMask = value;
            hits = new Hit[Math.Min(CountBits(value), MAX_HITS)];
        }
    }

    public override void Init() => hits = new Hit[MAX_HITS];

    /// <summary>The array is overwritten by the next call.</summary>
    public override Hit[] GetRaycastHits()
    {
        var count = Disabled ? 0 : CastEachLayer();
        hits.AsSpan(count).Fill(emptyRaycastHit);
        return hits;
    }

    /// <summary>Counts the layers of the cast's own mask, whatever is passed.</summary>
    public virtual int CountBits(int layerMask) => BitOperations.PopCount((uint)LayerMask);

    protected virtual bool Accepts(in Hit hit, Vector2 direction) => hit.Found;

    /// <summary>For the casts that follow a body: true, after logging, when there is none.</summary>
    protected static bool IsMissing([NotNullWhen(false)] IMob? mob)
    {
        if (mob is null)
            Debug.LogError("Smart Raycasts need a Mob (Character) Reference");
        return mob is null;
    }

    private int CastEachLayer()
    {
        var (start, direction, distance) = (WorldPosition, WorldDirection, Length + LookAhead);
        var count = 0;
        for (var layer = 0; layer < MAX_LAYER && count < hits.Length; layer++)
        {
            if (!Layers.Contains(LayerMask & CastLayers, layer))
                continue;

            hits[count] = Physics.CastRay(start, direction, distance, Layers.Mask(layer));
            if (Accepts(hits[count], direction))
                count++;
        }
        return count;
    }
}
