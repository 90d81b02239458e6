-- The rewarded videos that a player has watched.
CREATE TABLE ad_views (
  id INTEGER PRIMARY KEY AUTOINCREMENT,
  user_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
  category TEXT NOT NULL,
  -- The row of "ad_buff" or "ad_reward".
  ad_id TEXT NOT NULL,
  day TEXT NOT NULL,
  -- Null while the reward waits to be used.
  reward_date TEXT
) STRICT;

CREATE INDEX ad_views_by_user ON ad_views (user_id, day);
