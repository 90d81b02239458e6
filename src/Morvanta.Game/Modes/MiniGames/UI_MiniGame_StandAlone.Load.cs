namespace Morvanta.Game.Modes;

// The mini-game battle on a template of its own, prepared out of sight on the UI layer. The loading screen goes
// through the battle loader instead; this way stays for a battle that is opened without it.
public sealed partial class UI_MiniGame_StandAlone : UI_InGameBase
{
    public const string Address = "Prefabs/UI/UI_MiniGame_StandAlone";

    public static UI_MiniGame_StandAlone? load(string stageId)
    {
        if (KRVSceneManager.Instance.UIScene.loading(Address)?.Node is not { } screen)
            return null;

        var battle = screen.Add<UI_MiniGame_StandAlone>();
        m_loadingLayer = battle;
        battle.StageID = stageId;
        Debug.Log($"MiniGameTurnType : {battle.TurnType}");
        return battle;
    }
}
