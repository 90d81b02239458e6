using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Battle;

/// <summary>How the turn strip and the attack log picture a mobile.</summary>
/// <param name="Picture">The icon's name without its prefix.</param>
internal readonly record struct MobileBadge(string Picture, string Name, bool IsBlue)
{
    /// <summary>A seat is pictured by one of its ready mobiles, a computer enemy by its own model.</summary>
    public static MobileBadge Of(GMobile mobile, int readyIndex)
    {
        if (
            mobile.PnSlotIndex < UI_InGameBase.FirstEnemySlot
            && DataManager.ROOM.getPlayer(mobile.PnSlotIndex) is { } seat
        )
        {
            var prefab = KRVParser_Mobile.getPrefabName(seat.PnReadyMobile[readyIndex], skin: 0);
            return new(prefab.ToLowerInvariant(), seat.PsPlayerName, seat.PnPlayerTeam == eTEAM_TYPE.eTEAM_TYPE_BLUE);
        }

        var info = mobile.PMobileInfo;
        var model = info.MobilePrefabName.ToLowerInvariant();
        return new(info.Tank == eTANK.MOBILE_NONE ? model : $"{model}_1", info.MobileName, IsBlue: false);
    }

    /// <summary>The small icon of a league class; a player without one gets the lowest.</summary>
    public static Sprite? RankIcon(int rank) =>
        KRVAssetBunldeLoader.getSprite("rank_icon", $"ico_rank_{Math.Max(rank, 1)}_s");
}
