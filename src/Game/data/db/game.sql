-- The game database as it ships. The game builds "DB/game.db" in its streaming assets from this script
-- on first use (see ShippedGameDB), so no binary database lives in the repository.
-- Raise db_version_version when the shipped configuration changes: the player's file is then migrated,
-- keeping the player's rows of "state" and taking every other table from this file.

CREATE TABLE state (
    state_id   TEXT PRIMARY KEY NOT NULL,
    state_data TEXT NOT NULL DEFAULT '',
    state_sync INTEGER NOT NULL DEFAULT 0
);

CREATE TABLE sync_info (
    sync_info_id    TEXT PRIMARY KEY NOT NULL,
    sync_info_value TEXT NOT NULL DEFAULT ''
);

CREATE TABLE db_version (
    db_version_version INTEGER NOT NULL
);

INSERT INTO db_version (db_version_version) VALUES (1);

INSERT INTO state (state_id, state_data, state_sync) VALUES ('GameSaveData1.0.1', '{}', 0);
