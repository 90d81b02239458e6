namespace Morvanta.Game.Battle;

/// <summary>
/// The game's layers, by the numbers that its content and the character motor expect, and which of them keep apart.
/// The motor casts only layers 0, 4 and 8 to 15, so everything a mobile stands on or bumps into lies there.
/// </summary>
public static class GameLayers
{
    public const int Water = 4;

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

    /// <summary>The mini-games' rings and blocks, which only shells touch.</summary>
    public const int Target = 19;

    /// <summary>The mask of both kinds of ground.</summary>
    public const int Ground = (1 << InGame) | (1 << InGame_NotDestory);

    /// <summary>The mask of the ground that a shell's crater cuts.</summary>
    public const int Craters = 1 << InGame;

    private static readonly (string Name, int Layer)[] Named =
    [
        (nameof(Water), Water),
        (nameof(InGame), InGame),
        (nameof(Shell), Shell),
        (nameof(InGame_NotDestory), InGame_NotDestory),
        (nameof(Character), Character),
        (nameof(Passthrough), Passthrough),
        (nameof(Ladder), Ladder),
        (nameof(Wall), Wall),
        (nameof(SupplyBox), SupplyBox),
        (nameof(Gimmick), Gimmick),
        (nameof(Target), Target),
    ];

    /// <summary>Shells pass through each other, and neither kind of ground meets itself, the other or a gimmick.</summary>
    private static readonly (int, int)[] Apart =
    [
        (Shell, Shell),
        (InGame, InGame),
        (InGame, InGame_NotDestory),
        (InGame, Gimmick),
        (InGame_NotDestory, InGame_NotDestory),
        (InGame_NotDestory, Gimmick),
        (Gimmick, Gimmick),
    ];

    /// <summary>Tells the engine the names and the pairs. Before any of the game's content loads; again does nothing.</summary>
    public static void Register()
    {
        foreach (var (name, layer) in Named)
            Layers.Name(layer, name);
        foreach (var (layer, other) in Apart)
            Layers.KeepApart(layer, other);
        foreach (var (_, layer) in Named.Where(named => named.Layer != Shell))
            Layers.KeepApart(Target, layer);
    }
}
