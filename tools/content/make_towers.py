#!/usr/bin/env python3
"""Appends tower levels 31-50 to the shipped tower text (levels 1-30 are kept as they are).

    python3 tools/content/make_towers.py

Each level is made as a walk: the hero meets the rooms of each tower in a planned order, and every fighter
on the walk is weaker than the hero at that moment (a share of its power that rises with the level, so later
levels leave less room for a wrong turn); traps take a share of the power, bonuses add to it, multipliers
double or triple it. The rooms of each tower are then shuffled, so the player must find the walk. One-tower
levels end with the princess behind a boss in the top room; two- and four-tower levels are won by clearing
every tower. A level is drawn again until the bot's plain strategy wins it. docs/content.md describes the design.
"""
import math
import os
import random

HERE = os.path.dirname(os.path.abspath(__file__))
TOWERS = os.path.join(HERE, '..', '..', 'src', 'Statuefall.Game', 'content', 'data', 'towers.txt')
FIRST, LAST = 31, 50
# layouts cycle through two, four and one towers
LAYOUTS = [2, 4, 1]


def look(value):
    """The look digit rises about one step per tripling of the value."""
    return max(0, min(9, int(math.log(max(1, value), 3)) - 1))


def fighter(kind, value):
    return '%s%d-%d' % (kind, look(value), value)


def level_line(level, rng):
    towers = LAYOUTS[(level - FIRST) % len(LAYOUTS)]
    hero = 3 * level + 5
    # how close a fighter comes to the hero: 0.45 at level 31, 0.8 at level 50
    edge = 0.45 + 0.35 * (level - FIRST) / (LAST - FIRST)
    power = hero
    pieces = []
    for t in range(towers):
        rooms = 5 if towers == 1 else rng.choice([3, 4, 5]) if towers == 2 else rng.choice([3, 4])
        walk = []
        for r in range(rooms):
            last_room = towers == 1 and r == rooms - 1
            if last_room:
                boss = max(1, int(power * edge))
                walk.append(['B%d-%d' % (look(boss), boss), 'C0-0'])
                power += boss
                continue
            roll = rng.random()
            units = []
            count = 2 if rng.random() < 0.35 else 1
            for _ in range(count):
                if roll < 0.14 and not any(u.startswith('P') for room in walk + [units] for u in room):
                    factor = 2 if rng.random() < 0.7 else 3
                    units.append('P0-%d' % factor)
                    power *= factor
                elif roll < 0.32:
                    bonus = max(1, int(power * rng.uniform(0.3, 0.8)))
                    units.append('p%d-%d' % (look(bonus), bonus))
                    power += bonus
                elif roll < 0.46 and power > 10:
                    trap = max(1, int(power * rng.uniform(0.2, 0.45)))
                    units.append('t0-%d' % trap)
                    power -= trap
                else:
                    value = max(1, int(power * rng.uniform(edge - 0.15, edge)))
                    units.append(fighter('W' if rng.random() < 0.55 else 'G', value))
                    power += value
                roll = rng.random()
            walk.append(units)
        # the princess's room stays on top; the others are shown in shuffled order
        top = [walk.pop()] if towers == 1 else []
        rng.shuffle(walk)
        walk += top
        pieces.append('|'.join(';'.join(room) for room in walk))
    return '%d:%d-0:%s' % (level, hero, '//'.join(pieces))


def greedy_wins(line):
    """Plays a line as the bot's plain strategy does: among the rooms in view (the first two towers, then the
    next two), the encounter that leaves the hero strongest, bonuses first, the princess above all."""
    _, init, layout = line.split(':')
    power = int(init.split('-')[0])
    towers = [[room.split(';') for room in tower.split('|')] for tower in layout.split('//')]
    for first in range(0, len(towers), 2):
        view = [room for tower in towers[first:first + 2] for room in tower]
        while any(view):
            best, best_score = None, None
            for room in view:
                if not room:
                    continue
                kind, value = room[0][0], int(room[0].split('-')[1])
                princess_next = len(room) > 1 and room[1][0] == 'C'
                if kind == 'C':
                    return True
                if kind == 'p':
                    wins, after, bonus = True, power + value, 1e5
                elif kind == 'P':
                    wins, after, bonus = True, power * value, 1e5
                elif kind == 't':
                    wins, after, bonus = power > value, power - value, 0
                else:
                    wins, after, bonus = value < power, power + value, 0
                score = after + bonus + (1e7 if princess_next else 0) if wins else -1e9 + after
                if best_score is None or score > best_score:
                    best, best_score = room, score
            if best_score < 0:
                return False
            unit = best.pop(0)
            kind, value = unit[0], int(unit.split('-')[1])
            power = power + value if kind in 'pWGB' else power * value if kind == 'P' else power - value
    return True


def main():
    with open(TOWERS) as f:
        kept = [line for line in f.read().split('\n') if line.strip() and int(line.split(':')[0]) < FIRST]
    rng = random.Random(2026)
    made = []
    for level in range(FIRST, LAST + 1):
        line = level_line(level, rng)
        while not greedy_wins(line):
            line = level_line(level, rng)
        made.append(line)
    with open(TOWERS, 'w') as f:
        f.write('\n'.join(kept + made) + '\n')


if __name__ == '__main__':
    main()
