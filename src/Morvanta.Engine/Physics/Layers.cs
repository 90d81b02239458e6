namespace Morvanta.Engine;

/// <summary>The named layers, and the table of which layers' colliders meet. A mask has bit n set for layer n.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int Water = 4;
    public const int UI = 5;

    /// <summary>Ground that craters are cut from.</summary>
    public const int InGame = 8;
    public const int Shell = 9;

    /// <summary>Ground that no crater touches.</summary>
    public const int InGame_NotDestory = 10;
    public const int Character = 11;
    public const int Passthrough = 12;
    public const int Ladder = 13;
    public const int Wall = 14;
    public const int SupplyBox = 17;

    /// <summary>Disks, bushes, teleporters and other things that are only ever passed through.</summary>
    public const int Gimmick = 18;

    public const int Count = 32;

    /// <summary>The mask of every layer.</summary>
    public const int All = ~0;

    /// <summary>The mask of both kinds of ground.</summary>
    public const int Ground = (1 << InGame) | (1 << InGame_NotDestory);

    private static readonly Dictionary<string, int> Numbers = new()
    {
        [nameof(Default)] = Default,
        [nameof(Water)] = Water,
        [nameof(UI)] = UI,
        [nameof(InGame)] = InGame,
        [nameof(Shell)] = Shell,
        [nameof(InGame_NotDestory)] = InGame_NotDestory,
        [nameof(Character)] = Character,
        [nameof(Passthrough)] = Passthrough,
        [nameof(Ladder)] = Ladder,
        [nameof(Wall)] = Wall,
        [nameof(SupplyBox)] = SupplyBox,
        [nameof(Gimmick)] = Gimmick,
    };

    /// <summary>The number of a named layer, or -1 for an unknown name.</summary>
    public static int Find(string? name) => name is null ? -1 : Numbers.GetValueOrDefault(name, -1);

    /// <summary>The mask of one layer.</summary>
    public static int Mask(int layer) => 1 << layer;

    /// <summary>Whether a mask holds a layer.</summary>
    public static bool Contains(int mask, int layer) => (mask & Mask(layer)) != 0;

    /// <summary>The mask of the layers whose colliders trigger and collide with those of a layer.</summary>
    public static int MetBy(int layer) =>
        layer switch
        {
            UI => 0,
            Shell => ~(Mask(UI) | Mask(Shell)),
            InGame or InGame_NotDestory or Gimmick => ~(Mask(UI) | Ground | Mask(Gimmick)),
            _ => ~Mask(UI),
        };
}
