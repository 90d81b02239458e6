namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    public sealed partial class CUser
    {
        /// <summary>A penalty that keeps the player out of matches for a time.</summary>
        public sealed class CGameBlock
        {
            public int Count;
            public DateTime Time_expire = KRVDefine.UtcNow;

            public void parsing_web(JsonMap block) =>
                (Count, Time_expire) = (block.ToInt("count"), KRVDefine.UtcNow.AddSeconds(block.ToInt("ttl")));

            public bool IsBlock() => KRVParser_Menu.IsDisplayMenu("GAME_PANALTY") && KRVDefine.UtcNow < Time_expire;

            public string getBlockTimeStr() =>
                KRVDefine.SecToString(Math.Max(0, (Time_expire - KRVDefine.UtcNow).TotalSeconds));
        }

        /// <summary>Counts battles, to decide when a flash sale may be offered.</summary>
        public sealed class CBattle
        {
            private const int BattlesBetweenDraws = 8;
            private const int SalePercent = 25;

            private int m_battleCount;

            public void addBattleCount() => m_battleCount++;

            /// <summary>After enough battles, draws once and starts counting anew.</summary>
            public bool IsFlashShop()
            {
                if (m_battleCount < BattlesBetweenDraws)
                    return false;
                m_battleCount = 0;
                return Dice.Range(0, 100) < SalePercent;
            }
        }

        /// <summary>The bonuses of a couple's shared equipment, by stat name.</summary>
        public sealed class CMarriageEquip
        {
            public JsonMap STAT_DICTIONARY = [];

            public void parsing_web(JsonMap stats) => STAT_DICTIONARY = stats;
        }
    }
}
