/*
 * Prepares a battle in two steps: load builds the template and adds the battle class for the
 * wanted type, and loaded puts that battle on the scene. m_prepared carries it from one call to
 * the other.
 */
namespace Morvanta.Game.Battle;

/// <summary>The battle's template. A loading screen prepares it out of sight, and puts it on when everybody is ready.</summary>
public sealed class UI_InGameLoader : KRVLayer
{
    private const string TemplatePath = "Prefabs/UI/UI_InGameLoader";

    private static UI_InGameBase? m_prepared;

    public enum eGameType
    {
        Turn,
        Real,
        PVE_StandAlone,
        Mini_StandAlone,
    }

    public static UI_InGameBase? load(eGameType type)
    {
        // Without a template the caller gets null, and m_prepared keeps its earlier value.
        if (KRVSceneManager.Instance.GameScene.loading(TemplatePath)?.Node is not { } battle)
            return null;

        UI_InGameBase.m_loadingLayer = m_prepared = type switch
        {
            eGameType.Turn => battle.Add<UI_InGame>(),
            eGameType.Real => battle.Add<UI_InGame_RealTimePVP>(),
            eGameType.PVE_StandAlone => battle.Add<UI_InGame_StandAlone>(),
            eGameType.Mini_StandAlone => battle.Add<UI_MiniGame_StandAlone>(),
            _ => battle.Get<UI_InGameBase>(),
        };
        return m_prepared;
    }

    public static void loaded()
    {
        // A battle that died in the meantime isn't added, but the reference is dropped either way.
        if (m_prepared.IsAlive())
            KRVSceneManager.Instance.GameScene.addLayer(m_prepared);
        m_prepared = null;
    }
}
