CREATE TABLE wallets (
  user_id TEXT PRIMARY KEY REFERENCES accounts ON DELETE CASCADE,
  gold INTEGER NOT NULL DEFAULT 0 CHECK (gold >= 0),
  cash_real INTEGER NOT NULL DEFAULT 0 CHECK (cash_real >= 0),
  cash_free INTEGER NOT NULL DEFAULT 0 CHECK (cash_free >= 0),
  sp_point INTEGER NOT NULL DEFAULT 0 CHECK (sp_point >= 0),
  keys INTEGER NOT NULL DEFAULT 0 CHECK (keys >= 0),
  -- The moment from which the next key's refill is counted.
  keys_date TEXT NOT NULL
) STRICT;

-- Materials and tickets. A used-up stack stays with amount 0: the client merges by id and never removes.
CREATE TABLE stacks (
  id INTEGER PRIMARY KEY AUTOINCREMENT,
  user_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
  kind TEXT NOT NULL,
  item_id TEXT NOT NULL,
  amount INTEGER NOT NULL CHECK (amount >= 0),
  UNIQUE (user_id, kind, item_id)
) STRICT;

CREATE TABLE skins (
  id INTEGER PRIMARY KEY AUTOINCREMENT,
  user_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
  kind TEXT NOT NULL,
  skin_id TEXT NOT NULL,
  grade INTEGER NOT NULL DEFAULT 0,
  UNIQUE (user_id, kind, skin_id)
) STRICT;
