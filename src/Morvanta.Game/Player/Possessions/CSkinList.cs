/*
 * Keeps the owned skins under their skin id and tells their grade, time limit and expiry. Server
 * entries come in through update_web, become CSkin records and are then looked up by id. Expiry is
 * worked out against KRVDefine.UtcNow at each call, so nothing has to be updated when a skin runs
 * out, and nothing here removes its record.
 */
namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    public sealed partial class CUser
    {
        /// <summary>The avatar skins or the mobile skins that the player owns.</summary>
        public sealed class CSkinList() : RecordList<CSkinList.CSkin>(entry => new(entry))
        {
            public List<CSkin> SkinList => Entries;

            /// <summary>
            /// Entries that are not JSON objects are dropped before the base class sees them, as a
            /// CSkin can only be built from a JsonMap.
            /// </summary>
            public override void update_web(JsonList list) => base.update_web(new JsonList(list.OfType<JsonMap>()));

            public CSkin? findItem(string skinId) => FindByKey(skinId);

            public int getGrade(string skinId) => findItem(skinId)?.PnGrade ?? 0;

            /// <summary>A skin that is not owned counts as expired.</summary>
            public bool isExpired(string skinId)
            {
                if (findItem(skinId) is not { } skin)
                    return true;
                // Without this exit a permanent skin would be judged by its ExpiredDate, which may
                // already have passed.
                if (skin.PnLimited == 0)
                    return false;

                var now = KRVDefine.UtcNow;
                Debug.LogFormat(
                    "isExpired {0} - {1} = {2}",
                    skin.ExpiredDate,
                    now,
                    (skin.ExpiredDate - now).TotalSeconds
                );
                return skin.ExpiredDate <= now;
            }

            /// <summary>The seconds to the expiry, negative once it has passed.</summary>
            public long getExpiredTime(string skinId) =>
                findItem(skinId) is { } skin ? (long)(skin.ExpiredDate - KRVDefine.UtcNow).TotalSeconds : 0;

            /// <summary>
            /// A skin that is not owned gives 1, so it does not pass for a permanent one, in step
            /// with isExpired.
            /// </summary>
            public int getLimited(string skinId) => findItem(skinId)?.PnLimited ?? 1;

            /// <summary>
            /// Expired skins count too. A skin of tier 3 and grade 2 adds 5 points.
            /// </summary>
            public int GetSkinPoint() =>
                Entries.Sum(skin =>
                    KRVParser_AvatarSkin.FindAvatarID(skin.PsSkinID).ToInt("AVATAR_TIER") + skin.PnGrade
                );

            public sealed class CSkin(JsonMap entry) : IRecord<CSkin>
            {
                public long PnExpire_remained_sec = entry.ToLong("remained_sec");
                public DateTime ExpiredDate = entry.ToDate("expire_date", KRVDefine.UtcNow);
                public int PnIdx = entry.ToInt("id");
                /// <summary>
                /// One record type serves both kinds of skin: skin_id is read when that key is
                /// present, else avatar_id.
                /// </summary>
                public string PsSkinID = entry.ToString(entry.ContainsKey("skin_id") ? "skin_id" : "avatar_id");

                /// <summary>Not 0 for a skin that is limited in time.</summary>
                public int PnLimited = entry.ToInt("limited");
                public int PnGrade = entry.ToInt("grade");

                public object MergeKey => PsSkinID;

                public void copy(CSkin other)
                {
                    (PnIdx, PsSkinID, PnGrade) = (other.PnIdx, other.PsSkinID, other.PnGrade);
                    (PnLimited, ExpiredDate, PnExpire_remained_sec) = (
                        other.PnLimited,
                        other.ExpiredDate,
                        other.PnExpire_remained_sec
                    );
                }
            }
        }
    }
}
