CREATE TABLE redeemed_coupons (
  user_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
  code TEXT NOT NULL,
  PRIMARY KEY (user_id, code)
) STRICT;
