-- The id that the client gives the view, unchanged when it sends the command again after a lost reply, and what the
-- view gave, so that a repeat is answered alike and counts no second view.
ALTER TABLE ad_views ADD COLUMN order_id TEXT;
ALTER TABLE ad_views ADD COLUMN reward TEXT;

CREATE UNIQUE INDEX ad_views_by_order ON ad_views (user_id, order_id);
