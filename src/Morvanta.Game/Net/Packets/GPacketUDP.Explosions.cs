namespace Morvanta.Game.Net;

public static partial class GPacketUDP
{
    /// <summary>One of the sender's shells exploded, or left the map.</summary>
    public sealed class UDP_BOMB(UDP_BOMB.CValue values) : CGProtocolUDP<UDP_BOMB.CValue>(eProtocol.UDP_BOMB, values)
    {
        public sealed class CParticle
        {
            /// <summary>Where a particle drops, in the map's particle units, and its kind.</summary>
            public sealed class CItem
            {
                public ushort PnPosX;
                public ushort PnPosY;
                public byte PnIndex = 1;
            }

            public List<CItem> Items = [];
        }

        public sealed class CValue
        {
            public ushort PnSeq;

            /// <summary>There is no blast, so its point and size do not travel.</summary>
            public bool IsOutScreen = true;
            public float PnPosX;
            public float PnPosY;
            public ushort PnBombWidth;
            public ushort PnBombHeight;
            public bool PbSkyrel;
            public List<Moon.eMoonType> PListMoon = [];
            public CParticle PParticle = new();

            /// <summary>
            /// It met a gimmick, such as a supply box, and did not burst. It travels as a byte after all the others, so
            /// that every field before it keeps its place and a reader that knows nothing of it reads the rest as ever;
            /// a packet that ends before it reads as a burst.
            /// </summary>
            public bool PbGimmick;

            /// <summary>
            /// The gimmick that it met was a supply box, which lets nothing fall. It rides after the gimmick word, and only
            /// with a gimmick hit; where a packet ends before it, each client goes by what its own copy of the shell met.
            /// </summary>
            public bool? PbSupplyBox;

            /// <summary>Never sent.</summary>
            public byte PHitType;
        }

        public UDP_BOMB(byte[] bytes)
            : this(new CValue()) => parsing(bytes);

        protected override void Write()
        {
            addWORD(Values.PnSeq);
            addBYTE(Values.IsOutScreen);
            if (!Values.IsOutScreen)
            {
                addPosition(Values.PnPosX);
                addPosition(Values.PnPosY);
                addWORD(Values.PnBombWidth);
                addWORD(Values.PnBombHeight);
            }
            addBYTE(Values.PbSkyrel);
            addList(Values.PListMoon, moon => addBYTE((byte)moon));
            addList(Values.PParticle.Items, WriteParticle);
            if (!Values.IsOutScreen)
                addBYTE(Values.PbGimmick);
            if (Values is { IsOutScreen: false, PbGimmick: true, PbSupplyBox: { } isBox })
                addBYTE(isBox);
        }

        protected override void Read()
        {
            Values.PnSeq = getUInt16();
            Values.IsOutScreen = getBool();
            if (!Values.IsOutScreen)
            {
                Values.PnPosX = getPosition();
                Values.PnPosY = getPosition();
                Values.PnBombWidth = getUInt16();
                Values.PnBombHeight = getUInt16();
            }
            Values.PbSkyrel = getBool();
            Values.PListMoon = getList(() => (Moon.eMoonType)getByte());
            Values.PParticle.Items = getList(ReadParticle);
            Values.PbGimmick = !Values.IsOutScreen && Remaining > 0 && getBool();
            Values.PbSupplyBox = Values.PbGimmick && Remaining > 0 ? getBool() : null;
        }

        private void WriteParticle(CParticle.CItem particle)
        {
            addWORD(particle.PnPosX);
            addWORD(particle.PnPosY);
            addBYTE(particle.PnIndex);
        }

        private CParticle.CItem ReadParticle() =>
            new()
            {
                PnPosX = getUInt16(),
                PnPosY = getUInt16(),
                PnIndex = getByte(),
            };
    }

    /// <summary>One of the sender's mines exploded.</summary>
    public sealed class UDP_MINEBOMB(UDP_MINEBOMB.CValue values)
        : CGProtocolUDP<UDP_MINEBOMB.CValue>(eProtocol.UDP_MINEBOMB, values)
    {
        public sealed class CValue
        {
            public ushort PnSeq;
            public float PnPosX;
            public float PnPosY;
            public bool PbSkyrel;
            public List<Moon.eMoonType> PListMoon = [];
        }

        public UDP_MINEBOMB(byte[] bytes)
            : this(new CValue()) => parsing(bytes);

        protected override void Write()
        {
            addWORD(Values.PnSeq);
            addPosition(Values.PnPosX);
            addPosition(Values.PnPosY);
            addBYTE(Values.PbSkyrel);
            addList(Values.PListMoon, moon => addBYTE((byte)moon));
        }

        protected override void Read()
        {
            Values.PnSeq = getUInt16();
            Values.PnPosX = getPosition();
            Values.PnPosY = getPosition();
            Values.PbSkyrel = getBool();
            Values.PListMoon = getList(() => (Moon.eMoonType)getByte());
        }
    }
}
