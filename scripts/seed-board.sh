#!/usr/bin/env bash
# Makes a data folder whose board holds COUNT troops of CLASS at LEVEL in slots 0.. (the hero keeps slot 13),
# with the consent answered, for the input scripts that look at merges and battles.
# Usage: seed-board.sh DIR CLASS LEVEL COUNT [CURRENT_LEVEL]
set -euo pipefail
dir=$1 class=$2 level=$3 count=$4 current=${5:-0}
[[ "$class" =~ ^(Warrior|Archer|Mage|Guardian)$ ]] || { echo "seed-board: CLASS is Warrior, Archer, Mage or Guardian" >&2; exit 2; }
[[ "$level" =~ ^[0-9]+$ && "$count" =~ ^[0-9]+$ && "$current" =~ ^[0-9]+$ ]] || { echo "seed-board: LEVEL, COUNT and CURRENT_LEVEL are whole numbers" >&2; exit 2; }
((count <= 14)) || { echo "seed-board: at most 14 troops beside the hero" >&2; exit 2; }
mkdir -p "$dir"
rm -f "$dir/prefs.db" "$dir/prefs.db-wal" "$dir/prefs.db-shm"
{
    echo "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID;"
    echo "INSERT INTO prefs VALUES ('consent_answer', 1), ('current_level', $current), ('Troop13', 'Hero|0');"
    for ((i = 0, slot = 0; i < count; slot++)); do
        ((slot == 13)) && continue
        echo "INSERT INTO prefs VALUES ('Troop$slot', '$class|$level');"
        i=$((i + 1))
    done
} | sqlite3 "$dir/prefs.db"
echo "seed-board: $dir holds $count $class troops of level $level"
