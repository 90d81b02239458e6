-- The season passes that a player has bought.
CREATE TABLE passes_bought (
  id INTEGER PRIMARY KEY AUTOINCREMENT,
  user_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
  shooter_pass_id TEXT NOT NULL,
  buy_date TEXT NOT NULL,
  UNIQUE (user_id, shooter_pass_id)
) STRICT;

-- A level of a pass whose free or paid reward has been collected, with what each gave (a JSON list of rewards).
CREATE TABLE pass_levels (
  id INTEGER PRIMARY KEY AUTOINCREMENT,
  user_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
  shooter_pass_id TEXT NOT NULL,
  step INTEGER NOT NULL,
  rewarded INTEGER NOT NULL DEFAULT 0,
  rewards TEXT NOT NULL DEFAULT '',
  paid_rewarded INTEGER NOT NULL DEFAULT 0,
  paid_rewards TEXT NOT NULL DEFAULT '',
  UNIQUE (user_id, shooter_pass_id, step)
) STRICT;
