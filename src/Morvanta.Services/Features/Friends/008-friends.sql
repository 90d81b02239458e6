-- A friendship is two rows, one for each side.
CREATE TABLE friends (
  user_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
  friend_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
  PRIMARY KEY (user_id, friend_id)
) STRICT;

CREATE INDEX friends_by_friend ON friends (friend_id);

CREATE TABLE friend_requests (
  sender_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
  receiver_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
  PRIMARY KEY (sender_id, receiver_id)
) STRICT;

CREATE INDEX friend_requests_by_receiver ON friend_requests (receiver_id);

-- The players that others can find, as lists of users show them.
CREATE VIEW listed_players AS
SELECT user_id, nickname, nickname_key, level, league_class, profile, login_date
FROM characters JOIN accounts USING (user_id)
WHERE leave_date IS NULL;
