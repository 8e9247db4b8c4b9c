-- Accounts keep only the hash of their secret; the token itself is never stored.
CREATE TABLE accounts (
    id INTEGER PRIMARY KEY,
    secret_hash BLOB NOT NULL,
    name TEXT NOT NULL,
    created_at INTEGER NOT NULL
);

-- Every game sent, with its verdict: pending until a playback decides, then accepted or refused (with the reason).
CREATE TABLE games (
    id INTEGER PRIMARY KEY,
    account_id INTEGER NOT NULL REFERENCES accounts (id),
    idempotency_key TEXT NOT NULL,
    building INTEGER NOT NULL,
    daily TEXT NULL,
    claimed_score INTEGER NOT NULL,
    score INTEGER NULL,
    status TEXT NOT NULL,
    reason TEXT NULL,
    game_version TEXT NOT NULL,
    replay BLOB NOT NULL,
    replay_hash BLOB NOT NULL,
    submitted_at INTEGER NOT NULL,
    decided_at INTEGER NULL,
    UNIQUE (account_id, idempotency_key)
);
CREATE INDEX games_by_status ON games (status, id);

-- The best verified score of each player on each board. standing is minus the score, so that one
-- ascending index walks a board from the top and finds the rows around any player.
CREATE TABLE board_entries (
    board TEXT NOT NULL,
    account_id INTEGER NOT NULL REFERENCES accounts (id),
    score INTEGER NOT NULL,
    standing INTEGER NOT NULL,
    achieved_at INTEGER NOT NULL,
    game_id INTEGER NOT NULL REFERENCES games (id),
    PRIMARY KEY (board, account_id)
);
CREATE INDEX board_entries_in_order ON board_entries (board, standing, achieved_at, account_id);

-- How many players of a board hold each score: a rank is one sum over the scores above, however many players there are.
CREATE TABLE board_scores (
    board TEXT NOT NULL,
    score INTEGER NOT NULL,
    players INTEGER NOT NULL,
    PRIMARY KEY (board, score)
);
