#!/usr/bin/env bash
# Makes a data folder whose board holds COUNT troops in slots 0.. (the hero keeps slot 13), with the consent
# answered, for the input scripts that look at merges and battles. CLASS and LEVEL may be comma lists, taken in
# turn slot by slot: "Warrior,Archer,Mage,Guardian 6,7,8,9" makes a mixed board of tiers 7 to 10. Every troop level
# counts as reached, so no new-troop greeting stands over the board when it loads or a merge makes a new level.
# Usage: seed-board.sh DIR CLASS LEVEL COUNT [CURRENT_LEVEL]
set -euo pipefail
dir=$1 current=${5:-0} count=$4
IFS=, read -ra classes <<<"$2"
IFS=, read -ra levels <<<"$3"
for class in "${classes[@]}"; do
    [[ "$class" =~ ^(Warrior|Archer|Mage|Guardian)$ ]] || { echo "seed-board: CLASS is Warrior, Archer, Mage or Guardian (or a comma list of them)" >&2; exit 2; }
done
for level in "${levels[@]}"; do
    [[ "$level" =~ ^[0-9]$ ]] || { echo "seed-board: LEVEL is 0..9 (or a comma list of them)" >&2; exit 2; }
done
[[ "$count" =~ ^[0-9]+$ && "$current" =~ ^[0-9]+$ ]] || { echo "seed-board: COUNT and CURRENT_LEVEL are whole numbers" >&2; exit 2; }
((count <= 14)) || { echo "seed-board: at most 14 troops beside the hero" >&2; exit 2; }
mkdir -p "$dir"
rm -f "$dir/prefs.db" "$dir/prefs.db-wal" "$dir/prefs.db-shm"
{
    echo "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID;"
    echo "INSERT INTO prefs VALUES ('consent_answer', 1), ('current_level', $current), ('Troop13', 'Hero|0');"
    echo "INSERT INTO prefs VALUES ('warrior_level', 10), ('archer_level', 10), ('mage_level', 10), ('guardian_level', 10);"
    for ((i = 0, slot = 0; i < count; slot++)); do
        ((slot == 13)) && continue
        class=${classes[i % ${#classes[@]}]} level=${levels[i % ${#levels[@]}]}
        echo "INSERT INTO prefs VALUES ('Troop$slot', '$class|$level');"
        i=$((i + 1))
    done
} | sqlite3 "$dir/prefs.db"
echo "seed-board: $dir holds $count troops ($2, levels $3)"
