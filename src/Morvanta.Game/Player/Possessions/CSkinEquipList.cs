namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    public sealed partial class CUser
    {
        /// <summary>The avatar skins or the mobile skins that are worn outside the presets.</summary>
        public sealed class CSkinEquipList() : RecordList<CSkinEquipList.CSkinEquip>(entry => new(entry))
        {
            public List<CSkinEquip> SkinList => Entries;

            public CSkinEquip? findSkin(int idx) => FindByKey(idx);

            public CSkinEquip? findSkin(string skinId) => Entries.Find(worn => worn.PsID == skinId);

            public CSkinEquip? findSkinParts(string part) => Entries.Find(worn => worn.PsParts == part);

            public CSkinEquip? findSkinParts(string mobileId, string part) =>
                Entries.Find(worn => worn.PsParts == part && worn.PsMobileID == mobileId);

            /// <summary>The number of the skin that the mobile wears; that of its default look when it wears none, or an expired one.</summary>
            public int getMobileSkinNumber(GameDefine.eTANK kind, string part) =>
                findSkinParts(KRVParser_Mobile.getMobile(kind).ToString("id"), part) is { } worn
                && !USER.MobileSkinList.isExpired(worn.PsID)
                    ? KRVParser_MobileSkin.FindSkinID(worn.PsID).ToInt("SKIN_NUMBER")
                    : DefaultSkinNumber;

            public void removeSkin(int idx) => Remove(findSkin(idx));

            public void removeSkin(string skinId) => Remove(findSkin(skinId));

            public sealed class CSkinEquip(JsonMap entry) : IRecord<CSkinEquip>
            {
                public int PnIdx = entry.ToInt("id");

                /// <summary>"HEAD", "BODY" or "WING"; a mobile's skin is its "BODY".</summary>
                public string PsParts = entry.ToString("parts");
                public string PsID = entry.ToString(entry.ContainsKey("mobile_id") ? "skin_id" : "avatar_id");
                public string PsMobileID = entry.ToString("mobile_id");
                public int PnGrade = entry.ToInt("grade");

                public object MergeKey => PnIdx;

                public void copy(CSkinEquip other) =>
                    (PnIdx, PsParts, PsID, PsMobileID, PnGrade) = (
                        other.PnIdx,
                        other.PsParts,
                        other.PsID,
                        other.PsMobileID,
                        other.PnGrade
                    );
            }
        }
    }
}
