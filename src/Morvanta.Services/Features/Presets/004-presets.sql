-- A slot without a row is still locked.
CREATE TABLE presets (
  id INTEGER PRIMARY KEY AUTOINCREMENT,
  user_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
  slot INTEGER NOT NULL,
  name TEXT NOT NULL,
  mobile_id TEXT NOT NULL,
  mobile_skin_body TEXT NOT NULL,
  avatar_skin_head TEXT NOT NULL,
  avatar_skin_body TEXT NOT NULL,
  avatar_skin_wing TEXT NOT NULL,
  UNIQUE (user_id, slot)
) STRICT;
