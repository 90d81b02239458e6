// The family of the mini game parsers: KRVParser_AdventureMiniGameSpots, KRVParser_MinigameMap, KrvParser_MinigameRing,
//   KrvParser_MinigameBlock, KrvParser_MinigameBoss, KrvParser_MinigamePoint.
namespace Morvanta.Game.Tables;

public sealed class KRVParser_AdventureMiniGameSpots()
    : KRVParser_Base<KRVParser_AdventureMiniGameSpots>("pve_minigame_event_dice_spots")
{
    /// <summary>
    /// Both ids must match in the same row, so a game can have a row for each chapter; a pair that
    /// is not listed gives null.
    /// </summary>
    public static JsonMap? GetMiniGameID(string miniGameId, string chapterId) =>
        First(("MINIGAME_ID", miniGameId), ("CHAPTER_ID", chapterId));
}

/// <summary>
/// Adds no lookup; the class only ties the base to its sheet.
/// </summary>
public sealed class KRVParser_MinigameMap() : KRVParser_Base<KRVParser_MinigameMap>("minigame_map");

/// <summary>
/// Rings, blocks and bosses are read alike, by MINIGAME_ID or as a whole sheet, and differ only in
/// the sheet they name.
/// </summary>
public sealed class KrvParser_MinigameRing() : KRVParser_Base<KrvParser_MinigameRing>("pve_minigame_ring")
{
    public static JsonMap? GetMinigameRingSheet() => SHEET;

    public static JsonMap? FindMiniGameID(string miniGameId) => Find("MINIGAME_ID", miniGameId);
}

public sealed class KrvParser_MinigameBlock() : KRVParser_Base<KrvParser_MinigameBlock>("pve_minigame_block")
{
    public static JsonMap? GetMinigameBlockSheet() => SHEET;

    public static JsonMap? FindMiniGameID(string miniGameId) => Find("MINIGAME_ID", miniGameId);
}

public sealed class KrvParser_MinigameBoss() : KRVParser_Base<KrvParser_MinigameBoss>("pve_minigame_boss")
{
    public static JsonMap? GetMinigameBossSheet() => SHEET;

    public static JsonMap? FindMiniGameID(string miniGameId) => Find("MINIGAME_ID", miniGameId);
}

public sealed class KrvParser_MinigamePoint() : KRVParser_Base<KrvParser_MinigamePoint>("pve_minigame_point")
{
    /// <summary>
    /// Area, game and rank must all match in one row; with any of them off, that row is skipped.
    /// </summary>
    public static JsonMap? GetMinigamePoint(string areaId, string miniGameId, string rank) =>
        First(("AREA_ID", areaId), ("MINIGAME_ID", miniGameId), ("RANK", rank));

    /// <summary>
    /// Compares the game alone, so ranks from different areas come back together. A null from
    /// FindAll is passed on, so callers must check before they loop.
    /// </summary>
    public static List<JsonMap>? GetMiniGameRank(string miniGameId) => FindAll("MINIGAME_ID", miniGameId);
}
