-- The presets of a player's latest "game_start", with random mobiles resolved, as a JSON list.
CREATE TABLE lineups (
  user_id TEXT PRIMARY KEY REFERENCES accounts ON DELETE CASCADE,
  presets TEXT NOT NULL
) STRICT;

CREATE TABLE battles (
  id INTEGER PRIMARY KEY AUTOINCREMENT,
  -- 'solo' or 'multiple'.
  mode TEXT NOT NULL,
  map TEXT NOT NULL,
  playtime INTEGER NOT NULL,
  insert_date TEXT NOT NULL
) STRICT;

CREATE TABLE battle_players (
  battle_id INTEGER NOT NULL REFERENCES battles ON DELETE CASCADE,
  user_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
  -- 0 a loss, 1 a win, 2 a draw.
  result INTEGER NOT NULL,
  kill_count INTEGER NOT NULL,
  death_count INTEGER NOT NULL,
  damage INTEGER NOT NULL,
  damage_in INTEGER NOT NULL,
  presets TEXT NOT NULL,
  PRIMARY KEY (battle_id, user_id)
) STRICT;

CREATE INDEX battle_players_by_user ON battle_players (user_id, battle_id);
