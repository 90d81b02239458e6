namespace Morvanta.Engine.Widgets;

/// <summary>A box that a click switches on or off.</summary>
public sealed class Toggle : Control
{
    [Saved]
    private bool _isOn;

    /// <summary>Raised with the new value, whether a click or code changed it.</summary>
    public event Action<bool>? Changed;

    /// <summary>The method a change calls, with the new value if it takes one.</summary>
    [Shorthand]
    public Binding? OnChange { get; set; }

    /// <summary>Shown while it is on.</summary>
    public Node? On { get; set; }

    /// <summary>Shown while it is off.</summary>
    public Node? Off { get; set; }

    /// <summary>The group in which only one is on; by default the one on its parent.</summary>
    public ToggleGroup? Group
    {
        get => field ?? Node?.Parent?.Get<ToggleGroup>();
        set
        {
            field = value;
            value?.Join(this);
        }
    }

    /// <summary>Its value. Switching it on first switches off the others of its group.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, announce: true);
    }

    /// <summary>Changes the value and the look, and tells nobody.</summary>
    public void SetSilently(bool isOn) => Set(isOn, announce: false);

    protected override void OnCreated()
    {
        Group?.Join(this);
        Show();
    }

    protected override void OnClicked()
    {
        if (!_isOn || Group is not { AllowNone: false })
            IsOn = !_isOn;
    }

    private void Set(bool isOn, bool announce)
    {
        if (isOn == _isOn)
            return;

        // A listener to the old one's going off may switch it on again: that one is then put off without a word.
        if (isOn && Group is { } group)
        {
            SwitchOffOthers(group, announce);
            SwitchOffOthers(group, announce: false);
        }

        _isOn = isOn;
        Show();
        if (!announce || Node is not { IsInScene: true })
            return;

        OnChange?.Invoke(Node, isOn);
        Changed?.Invoke(isOn);
    }

    private void SwitchOffOthers(ToggleGroup group, bool announce)
    {
        foreach (var other in group.Members.Where(other => other != this).ToArray())
            other.Set(false, announce);
    }

    private void Show()
    {
        On?.SetActive(_isOn);
        Off?.SetActive(!_isOn);
    }
}
