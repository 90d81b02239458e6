-- What happened in a clan, for its members to read. "value" is a JSON list of the names and numbers that the
-- category's sentence takes.
CREATE TABLE clan_log (
  id INTEGER PRIMARY KEY AUTOINCREMENT,
  clan_id INTEGER NOT NULL REFERENCES clans ON DELETE CASCADE,
  insert_date TEXT NOT NULL,
  category TEXT NOT NULL,
  value TEXT NOT NULL
) STRICT;

CREATE INDEX clan_log_by_clan ON clan_log (clan_id, id);
