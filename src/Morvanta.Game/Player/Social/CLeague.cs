/*
 * Keeps the player's league standing, the previous season's and the limits for changing class, as
 * server replies bring them. update_web hands each part of a reply to the setDic of the object
 * that holds it, and a part that is absent leaves its object as it was. The three objects are
 * created once and filled in place, so a screen that holds one sees later values.
 */
namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    public sealed partial class CUser
    {
        /// <summary>The player's league standing, this season and last.</summary>
        public sealed class CLeague
        {
            public CLeagueInfo LeagueInfo { get; } = new();

            public CLeagueInfo LeagueInfo_Prev { get; } = new();

            public CLeagueCheck LeagueCheck { get; } = new();

            /// <summary>How many players the league has; the ranking screen sets it.</summary>
            public int LegueTotalCount { get; set; }

            /// <summary>A league reward is waiting.</summary>
            public bool IsLeagueCheck { get; set; }

            /// <summary>
            /// Reads a reply just as update_web does, so it does not reset what the reply leaves
            /// out.
            /// </summary>
            public void parsing_web(JsonMap data) => update_web(data);

            public void update_web(JsonMap data)
            {
                data.IfObject("league_prev", LeagueInfo_Prev.setDic);
                data.IfObject("league", LeagueInfo.setDic);
                // Runs after setDic, so that it copies the new class. Without the test, a reply
                // with only "league_prev" would write LeagueInfo's old class over PnRankClass, or
                // 0 if no league had been read yet.
                if (data.ContainsKey("league"))
                    USER.PnRankClass = LeagueInfo.PnClass;
                data.IfObject("league_check_info", LeagueCheck.setDic);
            }

            public sealed class CLeagueInfo
            {
                public string PsIdx = "";
                public string PsOffset = "";
                public int PnClass;

                /// <summary>
                /// Replaces the three values together. No old value is offered as a default, unlike
                /// league_class in CGuild.parsing_web, so the object should carry all of them.
                /// </summary>
                public void setDic(JsonMap league) =>
                    (PsIdx, PsOffset, PnClass) = (
                        league.ToString("id"),
                        league.ToString("offset"),
                        league.ToInt("class")
                    );

                public void update_web(JsonMap league) => setDic(league);
            }

            /// <summary>What promotion and relegation take in the current class.</summary>
            public sealed class CLeagueCheck
            {
                public int PnClassUpPoint;
                public int PnClassDownPoint;
                public int PnClassUpPercent;
                public int PnClassDownPercent;
                public int PnClassPrev;
                public int PnClassNext;
                public int PnClassMin;
                public int PnClassMax;

                /// <summary>
                /// Replaces all eight limits from one object, so that points, percents and classes
                /// come from the same reply.
                /// </summary>
                public void setDic(JsonMap check)
                {
                    (PnClassUpPoint, PnClassUpPercent) = (
                        check.ToInt("class_up_point"),
                        check.ToInt("class_up_percent")
                    );
                    (PnClassDownPoint, PnClassDownPercent) = (
                        check.ToInt("class_down_point"),
                        check.ToInt("class_down_percent")
                    );
                    (PnClassPrev, PnClassNext) = (check.ToInt("class_prev"), check.ToInt("class_next"));
                    (PnClassMin, PnClassMax) = (check.ToInt("class_min"), check.ToInt("class_max"));
                }

                /// <summary>
                /// Does not merge: a partial object replaces the limits just as a full one does.
                /// </summary>
                public void update_web(JsonMap check) => setDic(check);
            }
        }
    }
}
