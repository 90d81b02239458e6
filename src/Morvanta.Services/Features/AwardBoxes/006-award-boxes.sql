CREATE TABLE award_boxes (
  id INTEGER PRIMARY KEY AUTOINCREMENT,
  user_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
  box_id TEXT NOT NULL,
  -- Null until the opening timer is started.
  start_date TEXT,
  is_open INTEGER NOT NULL DEFAULT 0,
  is_cashopen INTEGER NOT NULL DEFAULT 0,
  ad_buff_percent INTEGER NOT NULL DEFAULT 0
) STRICT;

CREATE INDEX award_boxes_by_user ON award_boxes (user_id, is_open);

-- The box that the next win in a mode gives; the client shows it before the battle.
CREATE TABLE award_box_previews (
  id INTEGER PRIMARY KEY AUTOINCREMENT,
  user_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
  mode INTEGER NOT NULL,
  box_id TEXT NOT NULL,
  UNIQUE (user_id, mode)
) STRICT;
