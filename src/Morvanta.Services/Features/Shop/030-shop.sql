-- Store payments that have been granted. They outlive the account, so that none is granted twice.
CREATE TABLE receipts (
  transaction_id TEXT PRIMARY KEY,
  user_id TEXT NOT NULL
) STRICT;

CREATE TABLE mileages (
  id INTEGER PRIMARY KEY AUTOINCREMENT,
  user_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
  miles_id TEXT NOT NULL,
  point INTEGER NOT NULL CHECK (point >= 0),
  UNIQUE (user_id, miles_id)
) STRICT;
