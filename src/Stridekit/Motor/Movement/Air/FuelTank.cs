namespace Stridekit;

/// <summary>
/// Burns a carried item at a rate a second, whole items at a time, for movements that run on fuel. A rate of 0, or an
/// item type of none, burns nothing and never runs dry.
/// </summary>
internal struct FuelTank
{
    private ItemManager? _items;
    private float _owed;

    public void Fill(Character character) => (_items, _owed) = (character.Node.Get<ItemManager>(), 0);

    /// <summary>Whether there is fuel to burn for this frame; burns it when there is.</summary>
    public bool Burn(string? itemType, float ratePerSecond, float frameTime)
    {
        if (ratePerSecond <= 0 || string.IsNullOrEmpty(itemType))
            return true;
        if (_items is null || _items.ItemCount(itemType) <= 0)
            return false;

        _owed += ratePerSecond * frameTime;
        if (_owed >= 1)
        {
            var whole = (int)_owed;
            _items.ConsumeItem(itemType, whole);
            _owed -= whole;
        }
        return true;
    }
}
