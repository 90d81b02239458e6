-- The mini-game plays that a player has started, and what each paid when it ended.
CREATE TABLE minigame_plays (
  id INTEGER PRIMARY KEY AUTOINCREMENT,
  user_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
  minigame_id TEXT NOT NULL,
  start_date TEXT NOT NULL,
  -- Null while the play waits for its end.
  end_date TEXT,
  score INTEGER,
  rank TEXT
) STRICT;

CREATE INDEX minigame_plays_by_user ON minigame_plays (user_id, minigame_id, start_date);
