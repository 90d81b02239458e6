namespace Morvanta.Services;

/// <summary>What missions, achievements and event goals can count. Stored and named in sheets by name.</summary>
public enum Deed
{
    /// <summary>Counted once a day.</summary>
    Login,
    Battle,
    SoloBattle,
    MultipleBattle,
    Win,
    Loss,
    Kill,
    Damage,
    SpecialShot,
    SpendGold,
    SpendRubies,
    Purchase,
    GetSkin,
}
