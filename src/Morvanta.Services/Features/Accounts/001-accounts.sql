CREATE TABLE accounts (
  user_id TEXT PRIMARY KEY,
  insert_date TEXT NOT NULL,
  login_date TEXT NOT NULL,
  -- When the player asked for the account to be deleted.
  leave_date TEXT
) STRICT;

CREATE TABLE connections (
  user_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
  type TEXT NOT NULL,
  -- Null for a guest.
  provider_id TEXT,
  PRIMARY KEY (user_id, type),
  UNIQUE (type, provider_id)
) STRICT;

CREATE TABLE characters (
  user_id TEXT PRIMARY KEY REFERENCES accounts ON DELETE CASCADE,
  nickname TEXT NOT NULL,
  -- The nickname in upper case: two nicknames may not differ by case alone.
  nickname_key TEXT NOT NULL UNIQUE,
  gender TEXT NOT NULL,
  first_mobile_id TEXT NOT NULL,
  flag TEXT NOT NULL,
  profile TEXT NOT NULL,
  level INTEGER NOT NULL DEFAULT 1,
  exp INTEGER NOT NULL DEFAULT 0,
  league_class INTEGER NOT NULL DEFAULT 1,
  league_class_prev INTEGER NOT NULL DEFAULT 1,
  league_score INTEGER NOT NULL DEFAULT 0,
  weekly_reward INTEGER NOT NULL DEFAULT 0,
  monthly_reward INTEGER NOT NULL DEFAULT 0
) STRICT;

CREATE TABLE options (
  user_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
  name TEXT NOT NULL,
  value INTEGER NOT NULL,
  PRIMARY KEY (user_id, name)
) STRICT;
