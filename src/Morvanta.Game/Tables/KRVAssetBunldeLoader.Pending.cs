/*
 * Answers each sound request with null, so callers must accept that.
 */
namespace Morvanta.Game.Tables;

public static class KRVAssetBunldeLoader
{
    public static AudioClip? getSound(string group, string fileName) => null;
}
