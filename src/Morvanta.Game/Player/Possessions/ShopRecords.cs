/*
 * Holds three separate lists: memberships by vip_id, mileage points by miles_id and tickets by
 * ticket_id. Each turns a server entry into a record whose MergeKey is that id, and copy takes
 * over the values of another record. Only memberships depend on time: what is left is computed
 * from the stored end date at each call, so nothing has to be updated when one ends.
 */
namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    public sealed partial class CUser
    {
        /// <summary>Premium memberships and when they end.</summary>
        public sealed class CPremiumList() : RecordList<CPremiumList.CPremium>(entry => new(entry))
        {
            /// <summary>The memberships' bonuses; the server sends none, so they stay 0.</summary>
            public int BonusGold;
            public int BonusExp;
            public int BonusDrop;

            public List<CPremium> PremiumList => Entries;

            public CPremium? findPremium(string premiumId) => FindByKey(premiumId);

            /// <summary>
            /// The comparison is strict, so a membership is over at the exact moment of its end
            /// date, and a missing one, which RemineTime reports as zero, is not premium.
            /// </summary>
            public bool IsPremium(string premiumId) => RemineTime(premiumId) > TimeSpan.Zero;

            /// <summary>Negative once it has ended; zero when there is no such membership.</summary>
            public TimeSpan RemineTime(string premiumId) =>
                findPremium(premiumId)?.ExpiredDate - KRVDefine.UtcNow ?? TimeSpan.Zero;

            public sealed class CPremium(JsonMap entry) : IRecord<CPremium>
            {
                public string PremiumID = entry.ToString("vip_id");
                public DateTime ExpiredDate = entry.ToDate("expire_date");

                public object MergeKey => PremiumID;

                /// <summary>
                /// PremiumID is left out because it is the MergeKey: records paired by key already
                /// share it.
                /// </summary>
                public void copy(CPremium other) => ExpiredDate = other.ExpiredDate;
            }
        }

        /// <summary>The points collected on each of the shop's mileage tracks.</summary>
        public sealed class CShopMileageList() : RecordList<CShopMileageList.CShopMileage>(entry => new(entry))
        {
            public List<CShopMileage> ShopMileageList => Entries;

            public CShopMileage? findMilesID(string milesId) => FindByKey(milesId);

            public sealed class CShopMileage(JsonMap entry) : IRecord<CShopMileage>
            {
                public string PsIdx = entry.ToString("id");
                public string MilesID = entry.ToString("miles_id");
                public int Point = entry.ToInt("point");

                /// <summary>
                /// The key is the track's miles_id, not the entry's own id, so PsIdx may change in
                /// a merge while the track stays the same.
                /// </summary>
                public object MergeKey => MilesID;

                public void copy(CShopMileage other) =>
                    (PsIdx, MilesID, Point) = (other.PsIdx, other.MilesID, other.Point);
            }
        }

        /// <summary>The player's tickets.</summary>
        public sealed class CTicketList() : RecordList<CTicketList.CTicket>(entry => new(entry))
        {
            public List<CTicket> TicketList => Entries;

            public CTicket? findTicket(string ticketId) => FindByKey(ticketId);

            public sealed class CTicket(JsonMap entry) : IRecord<CTicket>
            {
                public string PsIdx = entry.ToString("id");
                public string TicketID = entry.ToString("ticket_id");
                public int Amount = entry.ToInt("amount");

                public object MergeKey => TicketID;

                /// <summary>
                /// Amount is overwritten, not added: a held 3 that takes an incoming 5 becomes 5.
                /// </summary>
                public void copy(CTicket other) =>
                    (PsIdx, TicketID, Amount) = (other.PsIdx, other.TicketID, other.Amount);
            }
        }
    }
}
