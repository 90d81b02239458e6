-- A player who asked to join a clan that takes its members one by one.
CREATE TABLE clan_join_requests (
  user_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
  clan_id INTEGER NOT NULL REFERENCES clans ON DELETE CASCADE,
  asked TEXT NOT NULL,
  PRIMARY KEY (clan_id, user_id)
) STRICT;

CREATE INDEX clan_join_requests_by_user ON clan_join_requests (user_id);

-- A clan's invitation to a player without a clan.
CREATE TABLE clan_invites (
  user_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
  clan_id INTEGER NOT NULL REFERENCES clans ON DELETE CASCADE,
  invited_by TEXT NOT NULL,
  sent TEXT NOT NULL,
  PRIMARY KEY (user_id, clan_id)
) STRICT;
