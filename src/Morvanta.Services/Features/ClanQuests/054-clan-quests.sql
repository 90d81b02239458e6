-- The clan quests whose reward a member has collected, for the clan that they were in.
CREATE TABLE clan_quest_rewards (
  user_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
  clan_id INTEGER NOT NULL,
  ach_id TEXT NOT NULL,
  update_date TEXT NOT NULL,
  PRIMARY KEY (user_id, clan_id, ach_id)
) STRICT;
