/*
 * Gives callers a shared manager whose ClearAssetBundleData changes nothing.
 */
namespace Morvanta.Game.Tables;

public class KRVAssetBundleManager : KRVSingleton<KRVAssetBundleManager>
{
    public void ClearAssetBundleData() { }
}
