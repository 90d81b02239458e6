-- What a player bought from the shop's limited shelves, by which each period's limits are kept.
CREATE TABLE shelf_purchases (
  id INTEGER PRIMARY KEY AUTOINCREMENT,
  user_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
  -- The sheet of the shelf, such as 'shop_random_box'.
  sheet TEXT NOT NULL,
  package_id TEXT NOT NULL,
  insert_date TEXT NOT NULL
) STRICT;

CREATE INDEX shelf_purchases_by_package ON shelf_purchases (user_id, sheet, package_id, insert_date);

-- A package offered to one player for a while, after a run of wins or losses or on reaching a level.
CREATE TABLE package_offers (
  user_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
  package_id TEXT NOT NULL,
  -- The last battle of the run that earned the latest offer; 0 for a level.
  battle_id INTEGER NOT NULL,
  end_date TEXT NOT NULL,
  PRIMARY KEY (user_id, package_id)
) STRICT;

-- The daily packages on a player's shelf for one day. A watched video lays out another choice.
CREATE TABLE daily_deals (
  user_id TEXT PRIMARY KEY REFERENCES accounts ON DELETE CASCADE,
  day TEXT NOT NULL,
  -- A JSON list of package ids, in shelf order.
  package_ids TEXT NOT NULL
) STRICT;
