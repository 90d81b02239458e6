/*
 * Answers the battle's turn and supply calls without keeping any state: the void methods have
 * empty bodies, nextTurn returns false and setSupplyBox returns null, so a caller must accept a
 * missing box. CSupplyBox only carries values in public fields.
 */
namespace Morvanta.Game.Battle;

public class SupplyManager : KRVLayer
{
    public void startSupply(UI_InGameBase battle) { }

    public bool nextTurn() => false;

    public void endTurn() { }

    public void bombSupply(float x, float y) { }

    public GimmickSupplyBox? setSupplyBox(CSupplyBox record) => null;

    public class CSupplyBox
    {
        public int PnIndex,
            PnSpawnType,
            PnNumber,
            PnGrade,
            PnPosX,
            PnPosY,
            PnHP,
            PnImmunity,
            PnDuration;
        public string PsBuffID = "";
    }
}

public class GimmickSupplyBox : Component { }
