CREATE TABLE mails (
  id INTEGER PRIMARY KEY AUTOINCREMENT,
  user_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
  title TEXT NOT NULL,
  message TEXT NOT NULL,
  -- The rewards as JSON records {"type", "id", "amount"}, with the types of the sheets, in the order they were posted.
  rewards TEXT NOT NULL,
  insert_date TEXT NOT NULL,
  expire_date TEXT NOT NULL,
  received_date TEXT,
  -- What the reply told had arrived, for a client that asks again because the reply was lost.
  receipt TEXT
) STRICT;

CREATE INDEX mails_by_user ON mails (user_id, received_date);

-- The reply to the latest "receive all", until the player's list is read again: a client that asks again because
-- that reply was lost is told the same.
CREATE TABLE mail_bulk_receipts (
  user_id TEXT PRIMARY KEY REFERENCES accounts ON DELETE CASCADE,
  reply TEXT NOT NULL
) STRICT;
