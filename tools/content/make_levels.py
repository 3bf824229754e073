#!/usr/bin/env python3
"""Writes the shipped level text and boss text from the measured strength of the players and a target curve.

    python3 tools/content/make_levels.py --calibration docs/balance/levels.csv            # write the texts
    python3 tools/content/make_levels.py --calibration docs/balance/levels.csv --tune     # nudge the targets first

The calibration is a balance report's levels.csv: the median strength of the players' armies as they started
each level, and their top troop level. level-targets.csv holds, per level, the enemy's strength as a share of
that player's (the ratio). --tune moves each ratio toward the win rate wanted for the level (wanted_win_rate
below) from the win rate the report measured, then writes the texts. docs/content.md explains the method.
"""
import argparse
import csv
import math
import os

HERE = os.path.dirname(os.path.abspath(__file__))
DATA = os.path.join(HERE, '..', '..', 'src', 'Statuefall.Game', 'content', 'data')
TARGETS = os.path.join(HERE, 'level-targets.csv')
LEVELS = 100
SLOTS = 15

# class: (base hit points, base damage, attacks per second), as the troop templates configure them
CLASSES = {'W': (100, 10, 1.0), 'A': (60, 12, 0.8), 'M': (50, 14, 0.6), 'G': (160, 7, 0.8)}
MELEE = 'WG'
# the level from which the player has the class (guardian and mage unlock later)
UNLOCK = {'W': 0, 'A': 0, 'G': 5, 'M': 8}
BOSS_SPEED = 0.6
BOSS_HP_PER_DAMAGE = 20
BOSS_SHARE = 0.35


def rnd(x):
    return int(math.floor(x + 0.5)) if x - math.floor(x) != 0.5 else int(round(x))


def unit(letter, level):
    hp, dmg, speed = CLASSES[letter]
    return math.sqrt(rnd(hp * 2.5 ** level) * rnd(dmg * 2.2 ** level) * speed)


def wanted_win_rate(level):
    """The curve the designers want: every run wins 0-2, then a smooth fall to about one battle in two."""
    if level <= 2:
        return 1.0
    base = 0.97 - 0.45 * ((level - 3) / 96.0) ** 0.85
    if level % 10 == 0:
        return base - 0.15
    if level % 10 == 1:
        return min(0.98, base + 0.05)
    if level % 10 == 6:
        return min(0.98, base + 0.03)
    return base


def default_ratio(level):
    return 0.15 if level <= 2 else 0.5 + 0.5 * level / 99.0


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
    rows = {int(r['level']): r for r in read_csv(path)}
    strength, top = [], []
    for level in range(LEVELS):
        r = rows.get(level)
        if r and float(r['player_strength']) > 0:
            strength.append(float(r['player_strength']))
            top.append(float(r['player_top_level']))
        else:
            strength.append(strength[-1] * 1.05 if strength else 1000.0)
            top.append(top[-1] if top else 1)
    return monotone(strength), [int(round(t)) for t in monotone(top)]


def load_targets():
    if not os.path.exists(TARGETS):
        return [default_ratio(level) for level in range(LEVELS)]
    rows = {int(r['level']): float(r['ratio']) for r in read_csv(TARGETS)}
    return [rows.get(level, default_ratio(level)) for level in range(LEVELS)]


def save_targets(ratios):
    with open(TARGETS, 'w', newline='') as f:
        w = csv.writer(f, lineterminator='\n')
        w.writerow(['level', 'ratio', 'wanted_win_rate'])
        for level, r in enumerate(ratios):
            w.writerow([level, '%.4f' % r, '%.3f' % wanted_win_rate(level)])


def tune(ratios, report, gain):
    measured = {int(r['level']): float(r['win_rate']) for r in read_csv(report) if int(r['battles']) > 0}
    out = list(ratios)
    for level in range(3, LEVELS):
        if level not in measured:
            continue
        seen = min(0.97, max(0.03, measured[level]))
        want = wanted_win_rate(level)
        logit = lambda p: math.log(p / (1 - p))
        out[level] = ratios[level] * math.exp(gain * (logit(seen) - logit(want)))
    return out


def army_size(level):
    """How many troops the enemy fields: a few at first, the whole side by level 90."""
    return max(2, min(SLOTS - 1, 2 + level // 7))


def army(level, target, top, boss_s):
    """About army_size troops, each near an even share of what is left of the target, rotating through the
    classes the player knows; their levels stay within the player's top level and three below it."""
    letters = [c for c in 'WAGM' if UNLOCK[c] <= level]
    lowest = max(0, top - 3)
    remaining = math.sqrt(target) - boss_s
    size = min(army_size(level), SLOTS - (1 if boss_s else 0))
    troops, turn = [], level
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
    ap = argparse.ArgumentParser()
    ap.add_argument('--calibration', required=True)
    ap.add_argument('--tune', action='store_true')
    ap.add_argument('--gain', type=float, default=0.35)
    a = ap.parse_args()
    strength, top = calibration(a.calibration)
    ratios = load_targets()
    if a.tune:
        ratios = tune(ratios, a.calibration, a.gain)
    save_targets(ratios)

    lines, bosses = [], []
    for level in range(LEVELS):
        target = ratios[level] * strength[level]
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
