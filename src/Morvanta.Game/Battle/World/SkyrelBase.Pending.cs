/*
 * Takes calls for the satellite's set-up, state, moon disc and shots without acting on them: the
 * bodies are empty, so nothing is stored between calls.
 */
namespace Morvanta.Game.Battle;

public class SkyrelBase : KRVLayer
{
    public enum eSkyrelState
    {
        Stop,
        Idle,
        Attack,
    }

    public void initSkyrel(
        UI_InGameBase battle,
        UI_InGameBase.eGameType type,
        GameDefine.eMAPLIST map,
        GameDefine.eMAPSIDE side,
        float mapScale
    ) { }

    public void setState(eSkyrelState state, float angle) { }

    public void activeMoondisc(bool isMoonDisk) { }

    public void AddSkyrelShot(GunBase gun, Vector3 position) { }
}
