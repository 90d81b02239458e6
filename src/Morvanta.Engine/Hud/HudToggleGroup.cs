namespace Morvanta.Engine.Hud;

/// <summary>Keeps one of several toggles on, and reports every change of which one, also those made by code.</summary>
public sealed class HudToggleGroup : Component
{
    [Saved]
    private int _selectedIndex;

    private bool _isJoined;
    private bool _isSwitching;

    /// <summary>Raised after the selected index changed.</summary>
    public event Action<HudToggleGroup>? Changed;

    /// <summary>The method a change calls, with the group if it takes one.</summary>
    [Shorthand]
    public Binding? OnChange { get; set; }

    /// <summary>Its toggles; by default those below its node.</summary>
    public List<HudToggle> Toggles { get; set; } = [];

    /// <summary>The index of the toggle that is on; -1 for none.</summary>
    public int SelectedIndex
    {
        get => _selectedIndex;
        set
        {
            if (Node is { IsInScene: true })
                Select(value);
            else
                _selectedIndex = value;
        }
    }

    /// <summary>The toggle that is on, if any.</summary>
    public HudToggle? Selected => Toggles.ElementAtOrDefault(_selectedIndex);

    protected override void OnCreated() => Join();

    private void Join()
    {
        if (_isJoined)
            return;

        _isJoined = true;
        if (Toggles.Count == 0)
            Toggles = Node.GetAllInChildren<HudToggle>(includeInactive: true);

        Switch();
        foreach (var toggle in Toggles)
        {
            toggle.IsGrouped = true;
            toggle.Toggled += Follow;
        }
    }

    private void Follow(HudToggle toggle)
    {
        if (!_isSwitching)
            Select(toggle.IsOn ? Toggles.IndexOf(toggle) : -1);
    }

    private void Select(int index)
    {
        Join();
        index = index >= 0 && index < Toggles.Count ? index : -1;
        if (index == _selectedIndex)
            return;

        _selectedIndex = index;
        Switch();
        OnChange?.Invoke(Node, this);
        Changed?.Invoke(this);
    }

    private void Switch()
    {
        _isSwitching = true;
        foreach (var toggle in Toggles.OrderBy(toggle => toggle == Selected))
            Guard.Run(() => toggle.IsOn = toggle == Selected);

        _isSwitching = false;
    }
}
