/*
 * Carries what a player receives at the end of a battle: new totals, rewards, materials, a summary
 * of the seats, bonuses and the battle record. Everything stands in one CValue, which Write puts
 * out field by field and Read takes back in the same order. The nested entries each have a pair of
 * methods that the list helpers call once per entry. The bytes hold no field names, so a change to
 * the order or width of one field shifts all that follow, and has to be made in both directions at
 * once.
 */
namespace Morvanta.Protocol;

public static partial class GPacketGame
{
    /// <summary>Ends a friend battle, which has no rewards.</summary>
    public sealed class NTF_PLAY_RESULT_FRIEND() : CGProtocol(eProtocol.NTF_PLAY_RESULT_FRIEND);

    /// <summary>One player's rewards. Level, gold, experience, GP and stamina are the new totals.</summary>
    public sealed class NTF_PLAY_RESULT(NTF_PLAY_RESULT.CValue values)
        : CGProtocol<NTF_PLAY_RESULT.CValue>(eProtocol.NTF_PLAY_RESULT, values)
    {
        /// <summary>
        /// Only MVP has a number, and the rest count on from it, up to Default at 6. The numbers go
        /// on the wire, so a new member belongs at the end; one put in the middle would change the
        /// meaning of those after it.
        /// </summary>
        public enum eCategory : byte
        {
            MVP = 1,
            Kill,
            Mission,
            Damage,
            Levelup,
            Default,
        }

        /// <summary>
        /// Goes on the wire as 0, 1 and 2 in this order.
        /// </summary>
        public enum eRewardType : byte
        {
            None,
            Gold,
            Material,
        }

        public sealed class CReward
        {
            /// <summary>
            /// Left unset it is 0, which no eCategory member stands for, while the type below
            /// starts as Gold.
            /// </summary>
            public eCategory PnCategory;
            public eRewardType Type = eRewardType.Gold;
            public uint PnAmount;
            public ushort PnItemSheetIdx;
        }

        public sealed class CMaterial
        {
            public uint PnID;
            public ushort PnItemSheetIdx;
            public byte PnSlot;
            public uint PnAmount;
        }

        public sealed class CItem
        {
            public byte PnSlot;
            public ushort PnLevel;
            /// <summary>
            /// Holds any number of categories for one seat, and may be empty.
            /// </summary>
            public List<eCategory> list_category = [];
        }

        public sealed class CBoost
        {
            public ushort PnSheetIdx;
            public uint PnAmount;
        }

        public sealed class CValue
        {
            /// <summary>
            /// These three flags start as true, so a packet whose sender leaves them alone reports
            /// all three as set.
            /// </summary>
            public bool PbRewardBlock = true;
            public bool PbRewardCustom = true;
            public bool PbRewardAbusing = true;
            public byte PnMVPSlot;
            public ushort PnLevel;
            /// <summary>
            /// Gold and GP are 64 bits wide, while the gold amounts further down have 32; each
            /// needs the add and get method of its own width.
            /// </summary>
            public ulong PnGold;
            public int PnExp;
            public ulong PnGP;
            public ushort PnMobileLevel;
            public uint PnRewardPvpPoint;
            public uint PnRewardGuildPoint;
            public uint PnRewardGold;
            public uint PnAwardGold;
            public uint PnRewardExp;
            /// <summary>
            /// The three lists stand in the middle of the packet and vary in length, so no field
            /// after them has a fixed offset.
            /// </summary>
            public List<CReward> MyRewards = [];
            public List<CMaterial> MyMaterials = [];
            public List<CItem> Items = [];
            public ushort PnBoostexp;
            public ushort PnBoostGold;
            public ushort PnAvatarExp;
            public ushort PnAvatarGold;
            public ushort PnMatchingExp;
            public ushort PnMatchingGold;
            /// <summary>
            /// The one bonus here without an experience partner: the others come in pairs,
            /// experience first and gold second. Code that treats the eleven values as regular
            /// pairs would be off by one from here on.
            /// </summary>
            public ushort PnAdGold;
            public ushort PnShooterExp;
            public ushort PnShooterGold;
            public ushort PnEventExp;
            public ushort PnEventGold;
            public List<CBoost> Boosts = [];
            public int PnRecordWin;
            public int PnRecordLose;
            public int PnRecordTotal;
            public bool PbAwardBox;
            public ushort PnStamina;
            public ushort PnGuildExp;
        }

        public NTF_PLAY_RESULT(byte[] bytes)
            : this(new CValue()) => parsing(bytes);

        protected override void Write()
        {
            // The order of these calls is the format itself. The order of the fields in CValue has
            // no effect on the bytes.
            addBYTE(Values.PbRewardBlock);
            addBYTE(Values.PbRewardCustom);
            addBYTE(Values.PbRewardAbusing);
            addBYTE(Values.PnMVPSlot);
            addWORD(Values.PnLevel);
            addLONG(Values.PnGold);
            addDWORD(Values.PnExp);
            addLONG(Values.PnGP);
            addWORD(Values.PnMobileLevel);
            addDWORD(Values.PnRewardPvpPoint);
            addDWORD(Values.PnRewardGuildPoint);
            addDWORD(Values.PnRewardGold);
            addDWORD(Values.PnAwardGold);
            addDWORD(Values.PnRewardExp);
            // Each list helper call writes the whole list by way of the given method, so the
            // entries of MyRewards are all out before the first material.
            addList(Values.MyRewards, WriteReward);
            addList(Values.MyMaterials, WriteMaterial);
            addList(Values.Items, WriteItem);
            addWORD(Values.PnBoostexp);
            addWORD(Values.PnBoostGold);
            addWORD(Values.PnAvatarExp);
            addWORD(Values.PnAvatarGold);
            addWORD(Values.PnMatchingExp);
            addWORD(Values.PnMatchingGold);
            addWORD(Values.PnAdGold);
            addWORD(Values.PnShooterExp);
            addWORD(Values.PnShooterGold);
            addWORD(Values.PnEventExp);
            addWORD(Values.PnEventGold);
            // The boosts come after the eleven bonus values, apart from the other three lists.
            addList(Values.Boosts, WriteBoost);
            addDWORD(Values.PnRecordWin);
            addDWORD(Values.PnRecordLose);
            addDWORD(Values.PnRecordTotal);
            addBYTE(Values.PbAwardBox);
            addWORD(Values.PnStamina);
            addWORD(Values.PnGuildExp);
        }

        protected override void Read()
        {
            // Repeats Write step by step. A get method of another width or a missing line would
            // make the later fields take their values from the wrong bytes without any name or
            // marker to reveal it.
            Values.PbRewardBlock = getBool();
            Values.PbRewardCustom = getBool();
            Values.PbRewardAbusing = getBool();
            Values.PnMVPSlot = getByte();
            Values.PnLevel = getUInt16();
            Values.PnGold = getUInt64();
            Values.PnExp = getInt32();
            Values.PnGP = getUInt64();
            Values.PnMobileLevel = getUInt16();
            Values.PnRewardPvpPoint = getUInt32();
            Values.PnRewardGuildPoint = getUInt32();
            Values.PnRewardGold = getUInt32();
            Values.PnAwardGold = getUInt32();
            Values.PnRewardExp = getUInt32();
            // Each list is replaced by a new one and not added to, so the empty lists from the
            // constructor are dropped.
            Values.MyRewards = getList(ReadReward);
            Values.MyMaterials = getList(ReadMaterial);
            Values.Items = getList(ReadItem);
            Values.PnBoostexp = getUInt16();
            Values.PnBoostGold = getUInt16();
            Values.PnAvatarExp = getUInt16();
            Values.PnAvatarGold = getUInt16();
            Values.PnMatchingExp = getUInt16();
            Values.PnMatchingGold = getUInt16();
            Values.PnAdGold = getUInt16();
            Values.PnShooterExp = getUInt16();
            Values.PnShooterGold = getUInt16();
            Values.PnEventExp = getUInt16();
            Values.PnEventGold = getUInt16();
            Values.Boosts = getList(ReadBoost);
            // The three record values are signed, as in CValue, unlike the unsigned reward
            // amounts.
            Values.PnRecordWin = getInt32();
            Values.PnRecordLose = getInt32();
            Values.PnRecordTotal = getInt32();
            Values.PbAwardBox = getBool();
            Values.PnStamina = getUInt16();
            Values.PnGuildExp = getUInt16();
        }

        private void WriteReward(CReward reward)
        {
            // Eight bytes per reward: category 1, type 1, amount 4 and sheet index 2.
            addBYTE((byte)reward.PnCategory);
            addBYTE((byte)reward.Type);
            addDWORD(reward.PnAmount);
            addWORD(reward.PnItemSheetIdx);
        }

        /// <summary>
        /// Initializers run from top to bottom, so their order is the reading order; sorting them
        /// by name would break the format. The casts accept numbers that the enums have no name
        /// for.
        /// </summary>
        private CReward ReadReward() =>
            new()
            {
                PnCategory = (eCategory)getByte(),
                Type = (eRewardType)getByte(),
                PnAmount = getUInt32(),
                PnItemSheetIdx = getUInt16(),
            };

        private void WriteMaterial(CMaterial material)
        {
            // Eleven bytes per material, with the one-byte slot between the sheet index and the
            // amount.
            addDWORD(material.PnID);
            addWORD(material.PnItemSheetIdx);
            addBYTE(material.PnSlot);
            addDWORD(material.PnAmount);
        }

        private CMaterial ReadMaterial() =>
            new()
            {
                PnID = getUInt32(),
                PnItemSheetIdx = getUInt16(),
                PnSlot = getByte(),
                PnAmount = getUInt32(),
            };

        private void WriteItem(CItem item)
        {
            addBYTE(item.PnSlot);
            addWORD(item.PnLevel);
            // A list inside a list entry: the categories follow directly after the seat and level
            // of their own item, and the next item starts after them.
            addList(item.list_category, category => addBYTE((byte)category));
        }

        private CItem ReadItem() =>
            new()
            {
                PnSlot = getByte(),
                PnLevel = getUInt16(),
                list_category = getList(() => (eCategory)getByte()),
            };

        private void WriteBoost(CBoost boost)
        {
            addWORD(boost.PnSheetIdx);
            addDWORD(boost.PnAmount);
        }

        /// <summary>
        /// Reads six bytes, the sheet index before the amount, as WriteBoost puts them.
        /// </summary>
        private CBoost ReadBoost() => new() { PnSheetIdx = getUInt16(), PnAmount = getUInt32() };
    }
}
