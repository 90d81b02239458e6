-- Passes are bought, their levels collected and their points earned for one season at a time. What was kept before
-- seasons followed one another goes to the season of its date, counted in seasons of 28 days from 2026-12-07; the
-- levels, which have no date, to the season of today.
CREATE TABLE passes_bought_by_season (
  id INTEGER PRIMARY KEY AUTOINCREMENT,
  user_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
  shooter_pass_id TEXT NOT NULL,
  season INTEGER NOT NULL,
  buy_date TEXT NOT NULL,
  UNIQUE (user_id, shooter_pass_id, season)
) STRICT;

INSERT INTO passes_bought_by_season (id, user_id, shooter_pass_id, season, buy_date)
SELECT id, user_id, shooter_pass_id,
       iif(buy_date < '2026-12-07', 0, CAST((julianday(buy_date) - julianday('2026-12-07')) / 28 AS INTEGER) + 1),
       buy_date
FROM passes_bought;

DROP TABLE passes_bought;
ALTER TABLE passes_bought_by_season RENAME TO passes_bought;

CREATE TABLE pass_levels_by_season (
  id INTEGER PRIMARY KEY AUTOINCREMENT,
  user_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
  shooter_pass_id TEXT NOT NULL,
  season INTEGER NOT NULL,
  step INTEGER NOT NULL,
  rewarded INTEGER NOT NULL DEFAULT 0,
  rewards TEXT NOT NULL DEFAULT '',
  paid_rewarded INTEGER NOT NULL DEFAULT 0,
  paid_rewards TEXT NOT NULL DEFAULT '',
  UNIQUE (user_id, shooter_pass_id, season, step)
) STRICT;

INSERT INTO pass_levels_by_season
  (id, user_id, shooter_pass_id, season, step, rewarded, rewards, paid_rewarded, paid_rewards)
SELECT id, user_id, shooter_pass_id,
       max(0, CAST((julianday('now') - julianday('2026-12-07')) / 28 AS INTEGER) + 1),
       step, rewarded, rewards, paid_rewarded, paid_rewards
FROM pass_levels;

DROP TABLE pass_levels;
ALTER TABLE pass_levels_by_season RENAME TO pass_levels;

-- The season whose points sp_point holds.
ALTER TABLE wallets ADD COLUMN sp_season INTEGER NOT NULL DEFAULT 0;
UPDATE wallets SET sp_season = max(0, CAST((julianday('now') - julianday('2026-12-07')) / 28 AS INTEGER) + 1);
