namespace Morvanta.Engine.Hud;

/// <summary>A battle control that a click switches on or off.</summary>
public sealed class HudToggle : HudItem
{
    [Saved]
    private bool _isOn;

    /// <summary>Raised after its value changed, whether by a click or by code.</summary>
    public event Action<HudToggle>? Toggled;

    /// <summary>Shown while it is on.</summary>
    public Node? On { get; set; }

    /// <summary>Shown while it is off.</summary>
    public Node? Off { get; set; }

    /// <summary>When false only code switches it, as for a part that lights up while it is held.</summary>
    public bool SwitchesOnClick { get; set; } = true;

    /// <summary>Its value.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;

            _isOn = value;
            Show();
            Toggled?.Invoke(this);
        }
    }

    /// <summary>Set by its group, where a click never switches it off.</summary>
    internal bool IsGrouped { get; set; }

    protected override void OnCreated() => Show();

    protected override void OnClicked()
    {
        if (SwitchesOnClick)
            IsOn = IsGrouped || !IsOn;

        base.OnClicked();
    }

    private void Show()
    {
        On?.SetActive(_isOn);
        Off?.SetActive(!_isOn);
    }
}
