-- The text sheet's column of the language that each player last read the game in, for the letters that the services
-- write to them outside their own commands.
CREATE TABLE account_languages (
  user_id TEXT PRIMARY KEY REFERENCES accounts ON DELETE CASCADE,
  language TEXT NOT NULL
) STRICT;
