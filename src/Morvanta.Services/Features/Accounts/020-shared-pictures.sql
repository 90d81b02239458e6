-- The screenshot that a player last shared.
CREATE TABLE shared_pictures (
  user_id TEXT PRIMARY KEY REFERENCES accounts ON DELETE CASCADE,
  name TEXT NOT NULL UNIQUE,
  base64 TEXT NOT NULL
) STRICT;
