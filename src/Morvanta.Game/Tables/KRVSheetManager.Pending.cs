/*
 * Declares a singleton that adds no members to its base.
 */
namespace Morvanta.Game.Tables;

public class KRVSheetManager : KRVSingleton<KRVSheetManager>;
