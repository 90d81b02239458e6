-- The replies of commands that changed something, so that a command sent again after its reply was lost is answered
-- the same and not done twice.
CREATE TABLE replies (
  -- The user id that the command was sent under; empty before the sender has one.
  sender TEXT NOT NULL,
  guid TEXT NOT NULL,
  command TEXT NOT NULL,
  -- The reply's "data".
  reply TEXT NOT NULL,
  insert_date TEXT NOT NULL,
  PRIMARY KEY (sender, guid)
) STRICT;

CREATE INDEX replies_by_date ON replies (insert_date);
