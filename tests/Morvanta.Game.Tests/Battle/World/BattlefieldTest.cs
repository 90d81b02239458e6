using Morvanta.Content;
using Morvanta.Game.Battle;

namespace Morvanta.Game.Tests;

/// <summary>Base of tests of what is placed by the sheets' measures: a stand-alone battle with a map of 48 by 40 units.</summary>
public abstract class BattlefieldTest : MobileTest
{
    private const string Map = "bg_portcity_a";

    protected BattlefieldTest()
    {
        Battle.GameType = UI_InGameBase.eGameType.StandAlone;
        Battle.m_mapScale = 2;
        Battle.m_BGProcess = PackedContent.Game.OpenBundle(Map).Load<Node>(Map)!.Instantiate().At<BGProcess>();
        Battle.m_BGProcess.setMap(200);
    }

    protected static T Add<T>(string template)
        where T : Component => Assets.Load<Node>("Prefabs/UI/UI_InGame/" + template)!.Instantiate().At<T>();
}
