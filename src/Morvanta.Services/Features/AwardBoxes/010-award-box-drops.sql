-- What an opened box held, as JSON, for a client that asks again because the reply was lost.
ALTER TABLE award_boxes ADD COLUMN drops TEXT;
