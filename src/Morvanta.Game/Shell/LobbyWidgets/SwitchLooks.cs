namespace Morvanta.Game.Shell;

/// <summary>An option's On and Off buttons, each with a plain look first and a selected look second.</summary>
public static class SwitchLooks
{
    /// <summary>Selects the On button while the option is on and the Off button while it is off.</summary>
    public static void Show(Node[] onLooks, Node[] offLooks, bool isOn)
    {
        onLooks[0].SetActive(!isOn);
        onLooks[1].SetActive(isOn);
        offLooks[0].SetActive(isOn);
        offLooks[1].SetActive(!isOn);
    }
}
