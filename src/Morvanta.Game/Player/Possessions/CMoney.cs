namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    public sealed partial class CUser
    {
        /// <summary>The player's currencies.</summary>
        public sealed class CMoney
        {
            public ulong PnGold;
            public ulong PnGP;
            public long PnGCoin;

            /// <summary>The season pass's points.</summary>
            public long PnSPPoint;
            public long PnCash_real;
            public long PnCash_free;

            /// <summary>Upper limits; the server sends none, so they stay 0.</summary>
            public long PnGold_limit;
            public long PnPoint_limit;
            public long PnCash_limit;
            public long PnSPPoint_limit;

            /// <summary>Rubies, bought and free together: what a price is compared with.</summary>
            public long PnCash => PnCash_real + PnCash_free;

            /// <summary>Replaces all six; one that the object lacks becomes 0.</summary>
            public void parsing_web(JsonMap money)
            {
                PnGold = money.ToULong("gold");
                PnGP = money.ToULong("gp");
                PnGCoin = money.ToLong("gc");
                PnSPPoint = money.ToLong("sp_point");
                PnCash_real = money.ToLong("cash_real");
                PnCash_free = money.ToLong("cash_free");
            }
        }
    }
}
