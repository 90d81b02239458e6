/*
 * Accepts a mobile and calls to refresh, and acts on neither.
 */
namespace Morvanta.Game.Battle;

public sealed class UI_InGame_Poison : KRVLayer
{
    public void SetMobile(GMobile mobile) { }

    public void Refresh() { }
}
