-- When the running season of the leagues began. One row; a season is closed by the first command after its end.
CREATE TABLE league_seasons (
  id INTEGER PRIMARY KEY CHECK (id = 1),
  start TEXT NOT NULL
) STRICT;

-- How a season ended for a player: in the player league ('player'), with the clan ('clan') or among its members ('member').
CREATE TABLE league_results (
  user_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
  league TEXT NOT NULL,
  season TEXT NOT NULL,
  class_prev INTEGER NOT NULL,
  class_next INTEGER NOT NULL,
  rank INTEGER NOT NULL,
  rank_percent REAL NOT NULL,
  score INTEGER NOT NULL,
  -- The INDEX of the reward row that was won; 0 for none.
  reward INTEGER NOT NULL,
  received INTEGER NOT NULL DEFAULT 0,
  PRIMARY KEY (user_id, league, season)
) STRICT;
