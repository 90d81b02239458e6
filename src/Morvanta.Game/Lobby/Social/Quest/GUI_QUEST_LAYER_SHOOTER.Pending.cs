namespace Morvanta.Game.Lobby;

/// <summary>The season pass tab. Until it is built, choosing it says so and goes back to the missions.</summary>
public class GUI_QUEST_LAYER_SHOOTER : KRVLayer
{
    public void Refresh() { }

    public void RefreshAlert() { }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        CallLater(
            0,
            () =>
            {
                Node.GetInParents<GUI_QUEST>()?.btnTab(GUI_QUEST.TabMission);
                Unbuilt.Show("The season pass");
            }
        );
    }
}
