namespace Morvanta.Game.Battle;

public partial class UI_InGameBase
{
    public void NextTutorial() { }

    /// <summary>The tutorial's last step of the ready sequence: takes the controls away and opens the guide.</summary>
    private void OpenTutorial() => Unbuilt.Show("The tutorial");
}
