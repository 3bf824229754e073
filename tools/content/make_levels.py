#!/usr/bin/env python3
"""Writes the shipped level text and boss text from the measured strength of the players and a target curve.

    python3 tools/content/make_levels.py [--calibration tools/content/calibration.csv] [--even 0.8]

The calibration is a balance report's battles.csv made on easy levels that every run passed: the strength
of each run's army as it started each level, and its top troop level. Each level's enemy is sized so that
the share of those players that should lose it (wanted_win_rate below) is weaker than EVEN x the enemy;
docs/content.md explains the method.
"""
import argparse
import csv
import math
import os

HERE = os.path.dirname(os.path.abspath(__file__))
DATA = os.path.join(HERE, '..', '..', 'src', 'Statuefall.Game', 'content', 'data')
LEVELS = 100
SLOTS = 15

# class: (base hit points, base damage, attacks per second), as the troop templates configure them
CLASSES = {'W': (100, 10, 1.0), 'A': (60, 12, 0.8), 'M': (50, 14, 0.6), 'G': (160, 7, 0.8)}
MELEE = 'WG'
# a mage's strike chains to a second opponent, worth about as much again as its first: the measure of
# docs/content.md counts a mage's damage twice when the generator sizes an army
MAGE_CHAIN = 2.0
# the level from which the player has the class (guardian and mage unlock later)
UNLOCK = {'W': 0, 'A': 0, 'G': 5, 'M': 8}
BOSS_SPEED = 0.6
BOSS_HP_PER_DAMAGE = 20
BOSS_SHARE = 0.35


def rnd(x):
    return int(math.floor(x + 0.5)) if x - math.floor(x) != 0.5 else int(round(x))


def unit(letter, level):
    hp, dmg, speed = CLASSES[letter]
    chain = MAGE_CHAIN if letter == 'M' else 1.0
    return math.sqrt(rnd(hp * 2.5 ** level) * rnd(dmg * 2.2 ** level) * speed * chain)


# The win rate wanted per level: every run wins 0-2, then a smooth fall to about one battle in two by level 99;
# a boss level is harder than its neighbours, the level after it and a rescue level a little easier.
def wanted_win_rate(level):
    if level <= 2:
        return 1.0
    base = 0.98 - 0.45 * ((level - 3) / 96.0) ** 0.9
    kind = {0: -0.12, 1: 0.04, 6: 0.03}.get(level % 10, 0.0) if level >= 10 else 0.0
    return min(0.99, base + kind)


# The calibration misses what a losing player does (grinds gold and chests and comes back stronger), so later
# levels measure easier than sized: RAMP strengthens the enemy a little more with each level, up to 1 + RAMP at
# level 99. The bosses that measured no harder than their neighbours get a factor of their own (BOSS_FACTOR).
RAMP = 0.12
BOSS_FACTOR = {10: 1.25, 20: 1.05, 60: 1.1, 70: 1.3}


def ramp(level):
    return (1.0 + RAMP * max(0, level - 3) / 96.0) * BOSS_FACTOR.get(level, 1.0)


# An enemy of EVEN times a player's strength beats that player about every other battle (from balance reports).
EVEN = 1.2


def quantile(values, q):
    v = sorted(values)
    if len(v) == 1:
        return v[0]
    x = q * (len(v) - 1)
    i = int(math.floor(x))
    j = min(i + 1, len(v) - 1)
    return v[i] + (v[j] - v[i]) * (x - i)


def read_csv(path):
    with open(path, newline='') as f:
        return list(csv.DictReader(f))


def monotone(values):
    out, best = [], 0.0
    for v in values:
        best = max(best, v)
        out.append(best)
    return out


def calibration(path):
    """Per level: the enemy strength that the wanted share of the arriving players beat, and their top troop level."""
    first = {}
    for r in read_csv(path):
        if int(r['attempt']) == 1:
            first.setdefault(int(r['level']), []).append((float(r['player_strength']), int(r['player_top_level'])))
    target, top = [], []
    for level in range(LEVELS):
        players = first.get(level)
        if players:
            # the weakest (1 - wanted) of the players should lose, on average, so the enemy stands at that quantile
            target.append(EVEN * quantile([p for p, _ in players], 1.0 - wanted_win_rate(level)))
            top.append(quantile([t for _, t in players], 0.5))
        else:
            target.append(target[-1] * 1.05)
            top.append(top[-1])
    return target, [int(round(t)) for t in monotone(top)]


CORRECTIONS = os.path.join(HERE, 'corrections.csv')


def load_corrections():
    if not os.path.exists(CORRECTIONS):
        return [1.0] * LEVELS
    rows = {int(r['level']): float(r['factor']) for r in read_csv(CORRECTIONS)}
    return [rows.get(level, 1.0) for level in range(LEVELS)]


def tune(corrections, report):
    """Moves each reached level's factor a bounded step toward its wanted win rate: an army's make-up (how many
    mages, how many ranged troops behind the line) weighs more in battle than the strength measure says."""
    out = list(corrections)
    for r in read_csv(report):
        level, battles = int(r['level']), int(r['battles'])
        if level < 3 or battles < 4:
            continue
        error = float(r['win_rate']) - wanted_win_rate(level)
        out[level] = corrections[level] * min(1.2, max(0.85, math.exp(0.8 * error)))
    with open(CORRECTIONS, 'w') as f:
        f.write('level,factor\n' + ''.join('%d,%.4f\n' % (level, c) for level, c in enumerate(out)))
    return out


def army_size(level):
    """How many troops the enemy fields: a few at first, fourteen from level 55."""
    return max(2, min(SLOTS - 1, 3 + level // 5))


def army(level, target, top, boss_s):
    """About army_size troops, each near an even share of what is left of the target, rotating through the
    classes the player knows; their levels stay within the player's top level and three below it."""
    letters = [c for c in 'WAGM' if UNLOCK[c] <= level]
    lowest = max(0, top - 3)
    remaining = math.sqrt(target) - boss_s
    size = min(army_size(level), SLOTS - (1 if boss_s else 0))
    troops, turn = [], 0
    while len(troops) < size and remaining > 0.3 * unit('A', lowest):
        share = remaining / (size - len(troops))
        c = letters[turn % len(letters)]
        lv = lowest
        for candidate in range(top, lowest - 1, -1):
            if unit(c, candidate) <= share * 1.3:
                lv = candidate
                break
        troops.append((c, lv))
        remaining -= unit(c, lv)
        turn += 1
    return troops


def line(level, troops, boss):
    slots = [''] * SLOTS
    melee = sorted([t for t in troops if t[0] in MELEE], key=lambda t: -t[1])
    ranged = sorted([t for t in troops if t[0] not in MELEE], key=lambda t: -t[1])
    front = SLOTS - 1
    if boss is not None:
        slots[front] = 'B%d' % boss
        front -= 1
    for c, lv in melee:
        slots[front] = '%s%d' % (c, lv)
        front -= 1
    back = 0
    for c, lv in ranged:
        while slots[back]:
            back += 1
        slots[back] = '%s%d' % (c, lv)
    return '%d:|%s' % (level, '|'.join(slots))


def two_figures(x):
    if x < 100:
        return max(1, int(round(x)))
    p = 10 ** (int(math.log10(x)) - 1)
    return int(round(x / p) * p)


def main():
    global EVEN
    ap = argparse.ArgumentParser()
    ap.add_argument('--calibration', default=os.path.join(HERE, 'calibration.csv'))
    ap.add_argument('--even', type=float, default=EVEN)
    ap.add_argument('--tune', metavar='REPORT', help="a balance report's levels.csv: move each level's correction toward its wanted win rate")
    a = ap.parse_args()
    EVEN = a.even
    targets, top = calibration(a.calibration)
    corrections = tune(load_corrections(), a.tune) if a.tune else load_corrections()

    lines, bosses = [], []
    for level in range(LEVELS):
        target = targets[level] * corrections[level] * ramp(level)
        boss = None
        boss_s = 0.0
        if level >= 10 and level % 10 == 0:
            boss = level // 10 - 1
            boss_s = BOSS_SHARE * math.sqrt(target)
            dmg = boss_s / math.sqrt(BOSS_HP_PER_DAMAGE * BOSS_SPEED)
            bosses.append((two_figures(BOSS_HP_PER_DAMAGE * dmg), two_figures(dmg)))
        if level == 0:
            troops = [('W', 0)]
        elif level == 1:
            troops = [('W', 1)]
        elif level == 2:
            troops = [('A', 0), ('W', 1)]
        else:
            troops = army(level, target, min(9, top[level]), boss_s)
        lines.append(line(level, troops, boss))

    while len(bosses) < 10:
        hp, dmg = bosses[-1]
        bosses.append((two_figures(hp * 1.4), two_figures(dmg * 1.4)))
    for i in range(1, len(bosses)):
        hp, dmg = bosses[i]
        bosses[i] = (max(hp, bosses[i - 1][0] + 1), max(dmg, bosses[i - 1][1] + 1))

    with open(os.path.join(DATA, 'levels.txt'), 'w') as f:
        f.write('\n'.join(lines) + '\n')
    with open(os.path.join(DATA, 'boss_stats.txt'), 'w') as f:
        f.write('|'.join('%d;%d' % b for b in bosses))


if __name__ == '__main__':
    main()
