-- A player's missions of one period: whether the reward has been taken, and how much of the deed a paid reset set
-- aside. A new period simply has no rows yet.
CREATE TABLE missions (
  user_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
  mission_id TEXT NOT NULL,
  period_start TEXT NOT NULL,
  rewarded INTEGER NOT NULL,
  set_aside INTEGER NOT NULL,
  resets INTEGER NOT NULL,
  update_date TEXT NOT NULL,
  PRIMARY KEY (user_id, mission_id, period_start)
) STRICT;

-- The achievements whose rewards a player has taken.
CREATE TABLE achievement_rewards (
  user_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
  ach_id TEXT NOT NULL,
  update_date TEXT NOT NULL,
  PRIMARY KEY (user_id, ach_id)
) STRICT;
