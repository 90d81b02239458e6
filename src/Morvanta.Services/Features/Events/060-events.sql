-- Where a player stands in the 28 days of the login calendar, and the day that was stamped last.
CREATE TABLE login_calendar (
  user_id TEXT PRIMARY KEY REFERENCES accounts ON DELETE CASCADE,
  day INTEGER NOT NULL,
  stamped_on TEXT NOT NULL
) STRICT;

-- Seconds played on one day, counted from the gaps between a player's commands, and the last command's time.
CREATE TABLE play_time (
  user_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
  day TEXT NOT NULL,
  seconds INTEGER NOT NULL,
  last_seen TEXT NOT NULL,
  PRIMARY KEY (user_id, day)
) STRICT;

-- The steps of a day's play time whose rewards have been taken.
CREATE TABLE play_time_rewards (
  user_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
  day TEXT NOT NULL,
  step INTEGER NOT NULL,
  reward_date TEXT NOT NULL,
  PRIMARY KEY (user_id, day, step)
) STRICT;

-- The step of the reservation reward that comes next, and the last one received.
CREATE TABLE reservations (
  user_id TEXT PRIMARY KEY REFERENCES accounts ON DELETE CASCADE,
  next_step INTEGER NOT NULL,
  received_step INTEGER,
  receive_date TEXT
) STRICT;

-- The goals of season events whose rewards have been taken, by the season in which they were.
CREATE TABLE event_rewards (
  user_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
  event_id TEXT NOT NULL,
  season_start TEXT NOT NULL,
  reward_date TEXT NOT NULL,
  PRIMARY KEY (user_id, event_id, season_start)
) STRICT;
