namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    public sealed partial class CUser
    {
        /// <summary>The state of a stand-alone battle against computer enemies.</summary>
        public sealed class CAdventure
        {
            public string PsStageID = "";

            /// <summary>1 when the player's side won the last one.</summary>
            public int PnWin;

            /// <summary>The server's Unix time when the last battle began.</summary>
            public long PStartTimeStamp;
            public int PnTicket;
            public int PnTicketMax;
            public string PsClearedStageID = "";

            /// <summary>This battle's kills, by enemy id.</summary>
            public OrderedDictionary<string, int> EnemyDic = [];

            public bool isScenarioMode() => PsStageID != "";

            public void addEnemyKill(string? enemyId)
            {
                if (!string.IsNullOrEmpty(enemyId))
                    EnemyDic[enemyId] = EnemyDic.GetValueOrDefault(enemyId) + 1;
            }

            public void clearEnemyKill() => EnemyDic = [];

            public string getEnemyToJson() => Json.Write(EnemyDic);
        }

        /// <summary>A stage's wind and moon disks.</summary>
        public sealed class CWeather
        {
            public bool Wind;
            public int WindTTL;

            public List<string> MoonList { get; } = [];

            public void parsing_web(JsonMap weather)
            {
                (Wind, WindTTL) = (weather.ToBool("wind"), weather.ToInt("ttl"));
                MoonList.Refill(weather.ToList("moondisc").Texts());
            }

            public bool findMoon(string moonId) => MoonList.Contains(moonId);
        }
    }
}
