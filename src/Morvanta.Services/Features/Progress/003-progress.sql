-- How often a player did something on a day, and for which clan (0 for none).
CREATE TABLE progress (
  user_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
  deed TEXT NOT NULL,
  day TEXT NOT NULL,
  clan_id INTEGER NOT NULL,
  amount INTEGER NOT NULL,
  update_date TEXT NOT NULL,
  PRIMARY KEY (user_id, deed, day, clan_id)
) STRICT;

CREATE INDEX progress_by_clan ON progress (clan_id, deed) WHERE clan_id <> 0;
