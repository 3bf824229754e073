#!/usr/bin/env python3
"""Writes the shipped level text and boss text from a balance report and a wanted curve.

    python3 tools/content/make_levels.py                      # the shipped texts from the files below
    python3 tools/content/make_levels.py --fit DIR...         # fit the win curve on reports (prints SLOPE, OFFSET)
    python3 tools/content/make_levels.py --tune REPORT...     # move the correction line toward the wanted curve
    python3 tools/content/make_levels.py --search DIR...      # move the levels that miss their wanted win rate

calibration.csv is a balance report's battles.csv: every battle with the strength of both armies as it started,
the player's troops and whether the player won. From it the generator takes how strong each run stood, and with
which troops, as it arrived at each level. Each level's enemy is then built like those players' armies and sized
so that, by the win curve fitted on reports (SLOPE, OFFSET), the arriving runs win it at the wanted rate, moved
by corrections.csv (a smooth line, a shift per kind of level, and each level's own shift). A DIR is a report's
folder with the levels.txt and boss_stats.txt it was made on copied into it. docs/content.md explains the method.
"""
import argparse
import csv
import math
import os
import shutil
import subprocess

HERE = os.path.dirname(os.path.abspath(__file__))
DATA = os.path.join(HERE, '..', '..', 'src', 'Statuefall.Game', 'content', 'data')
LEVELS = 100
SLOTS = 15

# class: (base hit points, base damage, attacks per second), as the troop templates configure them
CLASSES = {'W': (100, 10, 1.0), 'A': (60, 12, 0.8), 'M': (50, 14, 0.6), 'G': (160, 7, 0.8)}
MELEE = 'WG'
# the level from which the player has the class (guardian and mage unlock later)
UNLOCK = {'W': 0, 'A': 0, 'G': 5, 'M': 8}
TOP_TROOP = 9
BOSS_SPEED = 0.6
BOSS_HP_PER_DAMAGE = 20
BOSS_SHARE = 0.35
KINDS = ('plain', 'boss', 'lightning', 'rescue')


def rnd(x):
    return int(math.floor(x + 0.5)) if x - math.floor(x) != 0.5 else int(round(x))


def unit(letter, level):
    """A troop's part of its army's strength, as the balance report measures it: the square root of hit points
    x damage x attacks per second."""
    hp, dmg, speed = CLASSES[letter]
    return math.sqrt(rnd(hp * 2.5 ** level) * rnd(dmg * 2.2 ** level) * speed)


def kind(level):
    if level >= 10 and level % 10 == 0:
        return 'boss'
    if level % 10 == 3:
        return 'lightning'
    if level % 10 == 6:
        return 'rescue'
    return 'plain'


# The win rate wanted per level (battles won over battles fought): every run wins 0-2, then a straight fall
# from 0.97 at level 3 to 0.55 at level 99; a boss level stands BOSS_DIP below the line.
FIRST_RATE, LAST_RATE = 0.97, 0.55
BOSS_DIP = 0.15


def wanted_win_rate(level):
    if level <= 2:
        return 1.0
    base = FIRST_RATE - (FIRST_RATE - LAST_RATE) * (level - 3) / 96.0
    return base - (BOSS_DIP if kind(level) == 'boss' else 0.0)


def sigmoid(x):
    return 1.0 / (1.0 + math.exp(-x))


def logit(p):
    return math.log(p / (1.0 - p))


def quantile(values, q):
    v = sorted(values)
    x = q * (len(v) - 1)
    i = int(math.floor(x))
    j = min(i + 1, len(v) - 1)
    return v[i] + (v[j] - v[i]) * (x - i)


def read_csv(path):
    with open(path, newline='') as f:
        return list(csv.DictReader(f))


def solve(a, b):
    """Gaussian elimination for the small normal equations of the fit."""
    n = len(b)
    m = [row[:] + [b[i]] for i, row in enumerate(a)]
    for c in range(n):
        p = max(range(c, n), key=lambda r: abs(m[r][c]))
        m[c], m[p] = m[p], m[c]
        for r in range(n):
            if r != c and m[c][c] != 0:
                f = m[r][c] / m[c][c]
                m[r] = [x - f * y for x, y in zip(m[r], m[c])]
    return [m[i][n] / m[i][i] for i in range(n)]


def parse_level(text):
    """The troops of a level line as (letter, level) pairs."""
    entries = [e for e in text.split(':', 1)[1].split('|') if e]
    return [(e[0], int(e[1:])) for e in entries]


def text_strengths(folder):
    """The enemy strength of every level of the level and boss texts in folder, in the generator's measure."""
    with open(os.path.join(folder, 'boss_stats.txt')) as f:
        bosses = [tuple(int(x) for x in e.split(';')) for e in f.read().strip().split('|')]
    out = {}
    with open(os.path.join(folder, 'levels.txt')) as f:
        for number, text in enumerate(l for l in f.read().split('\n') if l):
            total = 0.0
            for letter, lv in parse_level(text):
                if letter == 'B':
                    hp, dmg = bosses[min(lv, len(bosses) - 1)]
                    total += math.sqrt(hp * dmg * BOSS_SPEED)
                else:
                    total += unit(letter, lv)
            out[number] = total * total
    return out


def fit(folders):
    """Logistic regression of a battle's outcome on log(enemy / player strength), one intercept per kind of level:
    P(win) = sigmoid(offset[kind] - slope x log(enemy / player)), by Newton steps with a light ridge. Each folder
    holds a report's battles.csv and the levels.txt and boss_stats.txt it was made on."""
    rows = []
    for folder in folders:
        enemy = text_strengths(folder)
        for r in read_csv(os.path.join(folder, 'battles.csv')):
            level = int(r['level'])
            if level < 3:
                continue
            x = [1.0 if kind(level) == k else 0.0 for k in KINDS]
            x.append(-math.log(enemy[level] / float(r['player_strength'])))
            rows.append((x, int(r['won'])))
    w = [0.0] * (len(KINDS) + 1)
    for _ in range(30):
        g = [0.0] * len(w)
        h = [[1e-3 if i == j else 0.0 for j in range(len(w))] for i in range(len(w))]
        for x, y in rows:
            p = sigmoid(sum(a * b for a, b in zip(w, x)))
            for i in range(len(w)):
                g[i] += (y - p) * x[i]
                for j in range(len(w)):
                    h[i][j] += p * (1 - p) * x[i] * x[j]
        step = solve(h, g)
        w = [a + b for a, b in zip(w, step)]
        if max(abs(s) for s in step) < 1e-6:
            break
    return dict(zip(KINDS, w)), w[-1]


CORRECTIONS = os.path.join(HERE, 'corrections.csv')
# the correction is a smooth line through knots (levels), plus one shift per kind of level
KNOTS = (3, 10, 20, 30, 40, 50, 60, 70, 80, 90, 99)
# how far around a knot its levels are pooled, and the response of a level's win rate (logit) to log(enemy strength)
KNOT_REACH = 7
TUNE_SLOPE = 10.0
TUNE_STEP = 0.15


def load_corrections():
    """Shifts of log(enemy strength) on top of the fit: 'L<knot>' for the knots of the line, and a kind's name."""
    if not os.path.exists(CORRECTIONS):
        return {}
    return {r['name']: float(r['shift']) for r in read_csv(CORRECTIONS)}


def shift_at(corrections, level):
    """The line through the knots' shifts at level, plus the shift of the level's kind and the level's own."""
    k = kind(level)
    extra = (corrections.get(k, 0.0) if k != 'plain' else 0.0) + corrections.get(str(level), 0.0)
    for lo, hi in zip(KNOTS, KNOTS[1:]):
        if level <= hi:
            t = max(0.0, (level - lo) / float(hi - lo))
            return extra + corrections.get('L%d' % lo, 0.0) * (1 - t) + corrections.get('L%d' % hi, 0.0) * t
    return extra + corrections.get('L%d' % KNOTS[-1], 0.0)


def tune(corrections, reports):
    """Moves the line and the kinds' shifts toward the wanted curve from balance reports on the shipped levels
    (levels.csv; several reports are pooled). Each knot answers to the mean logit error of the plain levels
    around it, each kind to the mean error of its levels: a single level is too noisy to tune on its own, and
    one rule over many levels keeps neighbours alike. Steps are bounded by TUNE_STEP."""
    error = {}
    for report in reports:
        for r in read_csv(report):
            level = int(r['level'])
            if level < 3 or int(r['battles']) == 0:
                continue
            rate = min(0.97, max(0.05, float(r['win_rate'])))
            error.setdefault(level, []).append(logit(rate) - logit(min(0.97, wanted_win_rate(level))))
    mean = {level: sum(e) / len(e) for level, e in error.items()}
    out = dict(corrections)
    for knot in KNOTS:
        near = [mean[l] for l in mean if abs(l - knot) <= KNOT_REACH and kind(l) == 'plain']
        if near:
            out['L%d' % knot] = out.get('L%d' % knot, 0.0) + max(-TUNE_STEP, min(TUNE_STEP, sum(near) / len(near) / TUNE_SLOPE))
    for k in KINDS[1:]:
        # a kind's error beside the line's: its levels against the plain levels around them
        diff = [mean[l] - sum(mean[n] for n in (l - 1, l + 1) if n in mean) / len([n for n in (l - 1, l + 1) if n in mean])
                for l in mean if kind(l) == k and any(n in mean for n in (l - 1, l + 1))]
        if diff:
            out[k] = out.get(k, 0.0) + max(-TUNE_STEP, min(TUNE_STEP, sum(diff) / len(diff) / TUNE_SLOPE))
    save_corrections(out)
    return out


def save_corrections(c):
    order = lambda n: (0, int(n[1:])) if n.startswith('L') else (3, int(n[1:])) if n.startswith('T') else (2, int(n)) if n.isdigit() else (1, 0)
    with open(CORRECTIONS, 'w') as f:
        f.write('name,shift\n' + ''.join('%s,%.4f\n' % (n, c[n]) for n in sorted(c, key=lambda n: (order(n), n))))


def search(corrections, folders, tolerance):
    """A level's make-up (which row a troop stands in, which class meets which) weighs more in battle than any
    measure of strength: within a level the weakest and the strongest arriving runs win about alike, and a level
    one troop away from its neighbour can play far harder. So after the line, each level that misses its wanted
    win rate by more than the tolerance moves its own shift toward it (and so its make-up), report by report;
    a level within the tolerance keeps its army. The folders hold reports (levels.csv with the levels.txt they
    were made on), newest first; a level's rate is the mean over the newest reports that met the same army, so a
    level that is right is not moved by one unlucky report."""
    out = dict(corrections)
    texts = [read_lines(os.path.join(f, 'levels.txt')) for f in folders]
    reports = [{int(r['level']): r for r in read_csv(os.path.join(f, 'levels.csv')) if int(r['battles']) > 0} for f in folders]
    rate = {}
    for level in reports[0]:
        won = fought = 0
        for r, t in zip(reports, texts):
            if level not in r or t[level] != texts[0][level]:
                break
            won, fought = won + int(r[level]['wins']), fought + int(r[level]['battles'])
        rate[level] = won / float(fought)
    move = {}
    for level in rate:
        want = wanted_win_rate(level)
        if level < 3:
            continue
        error = logit(min(0.97, max(0.05, rate[level]))) - logit(min(0.97, want))
        # too hard moves at once (a wall stops every run behind it); too easy moves in small steps
        if rate[level] < want - tolerance:
            move[level] = -min(TUNE_STEP, max(SEARCH_STEP, -error / TUNE_SLOPE))
        elif rate[level] > want + tolerance:
            move[level] = SEARCH_STEP
    # a drop past SEARCH_DROP from the plain level before: the lower one moves, unless it is nearer its wanted rate
    plain = [l for l in sorted(rate) if l >= 3 and kind(l) != 'boss']
    for before, after in zip(plain, plain[1:]):
        if rate[before] - rate[after] > SEARCH_DROP:
            if wanted_win_rate(after) - rate[after] >= rate[before] - wanted_win_rate(before):
                move[after] = min(move.get(after, 0.0), -SEARCH_STEP)
            else:
                move[before] = max(move.get(before, 0.0), SEARCH_STEP)
    # a level that stopped a run (fewer runs reached the next one) is a wall: it gets easier at once
    reached = {level: int(r['runs_reached']) for level, r in reports[0].items()}
    for level in rate:
        if 3 <= level < LEVELS - 1 and reached.get(level + 1, 0) < reached[level]:
            move[level] = min(move.get(level, 0.0), -TUNE_STEP)
    # a boss level not clearly below its neighbours gets harder
    for level in rate:
        near = [rate[n] for n in (level - 1, level + 1) if n in rate]
        if kind(level) == 'boss' and near and rate[level] > sum(near) / len(near) - BOSS_MARGIN:
            move[level] = max(move.get(level, 0.0), SEARCH_STEP)
    for level, step in move.items():
        out[str(level)] = out.get(str(level), 0.0) + step
    save_corrections(out)
    return out


def read_lines(path):
    with open(path) as f:
        return [l for l in f.read().split('\n') if l]


SEARCH_TOLERANCE = 0.12
SEARCH_DROP = 0.3
BOSS_MARGIN = 0.05
SEARCH_STEP = 0.04


# The closed loop (--loop). The report seeds every scene of a run afresh, so it is the same for the same levels, and a
# change to one level leaves every level before it as it was; what it does to the levels after it (through the gold
# and board the runs carry) is measured by the next round. STEP is the rule of the report (docs/content.md).
STEP = 0.35
LOOP_TOLERANCE = 1.0  # broken promises only; a tighter one moved so many levels a round that walls kept appearing
LOOP_MOVE = 0.6
LOOP_WINDOW = 12
LOOP_STREAK = 3
LOOP_BACK = 3
ROOT = os.path.normpath(os.path.join(HERE, '..', '..'))


def findings(rows):
    """The promises of the curve the report checks, on its levels.csv rows (by level): the levels that break one,
    each with the way it should move (-1 easier, +1 harder) and why."""
    out = {}

    def add(level, way, why, partner=None):
        out.setdefault(level, (way, why, partner))

    rate = {l: float(r['win_rate']) for l, r in rows.items()}
    for l, r in rows.items():
        if int(r['wins']) == 0 and int(r['battles']) > 0:
            add(l, -1, 'won by no run')
        if l + 1 in rows and int(rows[l + 1]['runs_reached']) < int(r['runs_reached']):
            add(l, -1, 'stopped a run')
    plain = [l for l in sorted(rows) if kind(l) != 'boss' and int(rows[l]['battles']) > 0]
    for before, after in zip(plain, plain[1:]):
        if rate[before] - rate[after] > STEP:
            # the one further from its wanted rate moves: the lower one easier or the higher one harder
            if wanted_win_rate(after) - rate[after] >= rate[before] - wanted_win_rate(before) or before < 3:
                add(after, -1, 'drops %.2f below level %d' % (rate[before] - rate[after], before), (before, +1))
            else:
                add(before, +1, 'stands %.2f above level %d' % (rate[before] - rate[after], after), (after, -1))
    for l in rows:
        near = [rate[n] for n in (l - 1, l + 1) if n in rows]
        if kind(l) == 'boss' and near and rate[l] >= min(near):
            if rate[l] >= wanted_win_rate(l) - 0.1:
                add(l, +1, 'boss not harder than both its neighbours')
            else:
                low = min((n for n in (l - 1, l + 1) if n in rows and rate[n] <= rate[l]), key=lambda n: rate[n] - wanted_win_rate(n))
                add(low, -1, 'beside boss %d, below it' % l)
    return out


def misses(rows, tolerance):
    """Levels from 3 whose win rate misses the wanted one by more than the tolerance, with the way they should move."""
    out = {}
    for l, r in rows.items():
        if l >= 3 and int(r['battles']) > 0:
            miss = float(r['win_rate']) - wanted_win_rate(l)
            if abs(miss) > tolerance:
                out[l] = (1 if miss > 0 else -1, 'misses its wanted rate by %+.2f' % miss, None)
    return out


def move(corrections, level, way, rate, players, offsets, slope, last):
    """Moves one level's own shift the way asked, by the error in logit over TUNE_SLOPE (between SEARCH_STEP and
    TUNE_STEP), and on until its army changes: a shift too small to change a troop would only cost a round. A level
    that turns back (last: its previous move, if any) moves half as far as before, so it settles between two armies
    instead of swinging. Returns the move made."""
    error = abs(logit(min(0.97, max(0.05, rate))) - logit(min(0.97, wanted_win_rate(level))))
    size = min(TUNE_STEP, max(SEARCH_STEP, error / TUNE_SLOPE))
    if last and last * way < 0:
        size = min(size, abs(last) / 2)
    key = str(level)
    start = corrections.get(key, 0.0)
    before = make_level(level, corrections, players, offsets, slope)
    shift = start + way * size
    while abs(shift - start) < LOOP_MOVE:
        corrections[key] = shift
        if make_level(level, corrections, players, offsets, slope) != before:
            return shift - start
        shift += way * SEARCH_STEP / 2
    corrections[key] = start
    return 0.0


def report(folder):
    """Runs the balance report on the shipped texts into folder; its exit code (0 when every promise is kept)."""
    command = ['dotnet', 'run', '--project', os.path.join(ROOT, 'tools', 'Statuefall.Balance'), '-c', 'Release', '--',
               '--levels', '0-%d' % (LEVELS - 1), '--runs', '20', '--out', folder]
    done = subprocess.run(command, cwd=ROOT, stdout=subprocess.PIPE, stderr=subprocess.STDOUT, text=True)
    with open(folder + '.log', 'w') as f:
        f.write(done.stdout)
    return done.returncode


def close_loop(corrections, players, offsets, slope, folder, rounds, tolerance):
    """Round after round: write the texts, run the report, and move only the levels that break a promise of the
    curve (and those that miss their wanted rate by more than the tolerance) within LOOP_WINDOW levels of the
    lowest broken promise, until the report keeps every promise. The levels below the lowest move play as before
    (the report is the same for the same levels), so each round builds on a part of the curve that holds; the
    levels above the window are measured again after it moves. The round with the fewest broken promises (then
    misses) is kept: its corrections and texts are left shipped, its report in FOLDER/best."""
    best = None
    last, streak, turns = {}, {}, {}
    for n in range(rounds):
        write_texts(corrections, players, offsets, slope)
        out = os.path.join(folder, 'round-%02d' % n)
        code = report(out)
        for name in ('levels.txt', 'boss_stats.txt'):
            shutil.copy(os.path.join(DATA, name), out)
        shutil.copy(CORRECTIONS, out)
        rows = {int(r['level']): r for r in read_csv(os.path.join(out, 'levels.csv'))}
        broken, missed = findings(rows), misses(rows, tolerance)
        score = (len(broken) + (1 if code != 0 and not broken else 0), len(missed))
        print('round %d: exit %d, %d broken promises, %d levels miss by more than %.2f: %s' % (
            n, code, len(broken), len(missed), tolerance,
            '; '.join('%d %s' % (l, w) for l, (_, w, _) in sorted(broken.items()))), flush=True)
        if best is None or score < best[0]:
            best = (score, dict(corrections), out)
        if code == 0:
            break
        if not broken:
            print('the report fails on something the levels cannot mend (see %s.log)' % out)
            break
        low = min(broken)
        chosen = {l: m[0] for l, m in missed.items() if low - LOOP_BACK <= l < low + LOOP_WINDOW}
        for level, (way, _, partner) in broken.items():
            if level < low + LOOP_WINDOW:
                # a level that has swung back and forth between two armies stays; the other of the pair moves
                if partner and turns.get(level, 0) >= 1 and turns.get(partner[0], 0) < turns[level]:
                    level, way = partner
                chosen[level] = way
        for level, way in sorted(chosen.items()):
            if (last.get(level) or 0) * way < 0:
                turns[level] = turns.get(level, 0) + 1
            streak[level] = streak.get(level, 0) + 1 if (last.get(level) or 0) * way > 0 else 1
            if streak[level] > LOOP_STREAK:
                # moved this way round after round and still wrong: its top troop decides, move that
                corrections['T%d' % level] = corrections.get('T%d' % level, 0) + way
                last[level], streak[level] = 0.0, 0
                continue
            last[level] = move(corrections, level, way, float(rows[level]['win_rate']), players, offsets, slope, last.get(level))
        save_corrections(corrections)
    score, kept, out = best
    save_corrections(kept)
    write_texts(kept, players, offsets, slope)
    shutil.rmtree(os.path.join(folder, 'best'), ignore_errors=True)
    shutil.copytree(out, os.path.join(folder, 'best'))
    print('kept %s: %d broken promises, %d misses' % (os.path.basename(out), score[0], score[1]))


# The win curve fitted (--fit) on a report of armies built like the players', written here so the levels can be made
# again: P(win) = sigmoid(OFFSET[kind] - SLOPE x log(enemy / player strength)).
SLOPE = 4.08
OFFSET = {'plain': 0.89, 'boss': 1.20, 'lightning': 1.99, 'rescue': 0.72}


def arrivals(battles):
    """Per level: each run's strength and troop levels (strongest first, its hero among them) as it met a level
    the first time, pooled over the levels within POOL of it, each strength carried to the level by the ratio of
    the median strengths: a hundred players a level instead of twenty, and neighbours sized from nearly the same
    players, so the levels grow as smoothly as the players do."""
    first = {}
    for r in battles:
        if int(r['attempt']) == 1:
            troops = sorted((int(t[1:]) for t in r['player_troops'].split()), reverse=True)
            first.setdefault(int(r['level']), []).append((float(r['player_strength']), troops))
    known = sorted(first)
    median = {l: quantile([p for p, _ in first[l]], 0.5) for l in known}
    out = []
    for level in range(LEVELS):
        near = [l for l in known if abs(l - level) <= POOL] or [max(l for l in known if l <= level)]
        centre = math.exp(sum(math.log(median[l]) for l in near) / len(near))
        out.append([(p * centre / median[l], t) for l in near for p, t in first[l]])
    return out


POOL = 2


def profile(players, q):
    """The troop levels of an army standing at the q quantile of the arriving players, rank by rank: its strongest
    troop is the q quantile of their strongest troops, its second of their second, and so on (a run without that
    many troops counts as none there)."""
    ranks = max(len(t) for _, t in players)
    out = []
    for k in range(ranks):
        lv = quantile([t[k] if k < len(t) else -1 for _, t in players], q)
        if lv >= -0.5:
            out.append(int(math.floor(lv + 0.5)))
    return out


def enemy_strength(players, offset, slope, rate):
    """The enemy strength that the arriving players beat at the wanted rate at their first try (bisection on log)."""
    lo, hi = math.log(min(players)) - 5, math.log(max(players)) + 5
    for _ in range(60):
        mid = (lo + hi) / 2
        won = sum(sigmoid(offset - slope * (mid - math.log(p))) for p in players) / len(players)
        lo, hi = (mid, hi) if won > rate else (lo, mid)
    return math.exp((lo + hi) / 2)


def army(level, target, boss_s, shape):
    """An army built like the arriving players' (the levels of shape, strongest first, classes in turn among those
    the player knows), moved to the target strength: all of it a level up or down, then its weakest few troops one
    level up, or its weakest troop left out or doubled, whichever comes closest. So its make-up is the players' own,
    a few top troops and a long tail, and the measure compares like with like."""
    letters = [c for c in 'WAGM' if UNLOCK[c] <= level]
    room = SLOTS - (1 if boss_s else 0)
    shape = shape[:room]
    goal = math.sqrt(target) - boss_s
    best = None
    for shift in (-2, -1, 0, 1, 2):
        base = [min(TOP_TROOP, max(0, lv + shift)) for lv in shape]
        for tail in range(-1, 2):
            if tail < 0 and len(base) > 1:
                levels = base[:-1]
            elif tail > 0 and len(base) < room:
                levels = base + [base[-1]]
            else:
                levels = base
            for up in range(len(levels) + 1):
                lv = [min(TOP_TROOP, x + (1 if i >= len(levels) - up else 0)) for i, x in enumerate(levels)]
                troops = [(letters[i % len(letters)], x) for i, x in enumerate(lv)]
                total = sum(unit(c, x) for c, x in troops)
                miss = abs(math.log(total / goal))
                if best is None or miss < best[0] - 1e-9:
                    best = (miss, troops)
    return best[1]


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


def make_level(level, corrections, players, offsets, slope):
    """One level's line, and its boss's (hp, damage) on a boss level."""
    target = enemy_strength([p for p, _ in players[level]], offsets[kind(level)], slope, wanted_win_rate(level))
    target *= math.exp(shift_at(corrections, level))
    boss = None
    boss_s = 0.0
    stats = None
    if kind(level) == 'boss':
        boss = level // 10 - 1
        boss_s = BOSS_SHARE * math.sqrt(target)
        dmg = boss_s / math.sqrt(BOSS_HP_PER_DAMAGE * BOSS_SPEED)
        stats = (two_figures(BOSS_HP_PER_DAMAGE * dmg), two_figures(dmg))
    if level == 0:
        troops = [('W', 0)]
    elif level == 1:
        troops = [('W', 1)]
    elif level == 2:
        troops = [('A', 0), ('W', 1)]
    else:
        troops = army(level, target, boss_s, profile(players[level], 1.0 - wanted_win_rate(level)))
        troops = move_top(troops, int(corrections.get('T%d' % level, 0)))
    return line(level, troops, boss), stats


def move_top(troops, levels):
    """The strongest troop moved by levels (a 'T<level>' correction). A battle turns most on whether the player's best
    troop outranks the enemy's, so a level that does not answer to its strength is moved by its top troop."""
    if not levels or not troops:
        return troops
    i = max(range(len(troops)), key=lambda k: (troops[k][1], -k))
    out = list(troops)
    out[i] = (out[i][0], min(TOP_TROOP, max(0, out[i][1] + levels)))
    return out


def write_texts(corrections, players, offsets, slope):
    lines, bosses = [], []
    for level in range(LEVELS):
        text, stats = make_level(level, corrections, players, offsets, slope)
        lines.append(text)
        if stats:
            bosses.append(stats)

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


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument('--calibration', default=os.path.join(HERE, 'calibration.csv'))
    ap.add_argument('--fit', nargs='+', metavar='FOLDER', help='folders of a report (battles.csv) and the texts it was made on: fit the win curve on them instead of SLOPE and OFFSET')
    ap.add_argument('--search', nargs='+', metavar='FOLDER', help="folders of balance reports with the levels.txt they were made on, newest first (the newest on the shipped levels): move each level that misses its wanted win rate")
    ap.add_argument('--tolerance', type=float, default=None, help='how far a level may miss its wanted win rate before --search (default %.2f) or --loop (default %.2f) moves it' % (SEARCH_TOLERANCE, LOOP_TOLERANCE))
    ap.add_argument('--tune', nargs='+', metavar='REPORT', help="balance reports' levels.csv made on the shipped levels: move the correction toward the wanted curve")
    ap.add_argument('--loop', metavar='FOLDER', help='run the balance report round after round into FOLDER, moving only the levels that break a promise of the curve or miss their wanted rate, until none is left')
    ap.add_argument('--rounds', type=int, default=12, help='the most rounds of --loop')
    a = ap.parse_args()
    offsets, slope = fit(a.fit) if a.fit else (OFFSET, SLOPE)
    corrections = tune(load_corrections(), a.tune) if a.tune else load_corrections()
    if a.search:
        corrections = search(corrections, a.search, SEARCH_TOLERANCE if a.tolerance is None else a.tolerance)
    players = arrivals(read_csv(a.calibration))
    print('fit: slope %.2f, offsets %s' % (slope, ', '.join('%s %.2f' % (k, offsets[k]) for k in KINDS)))
    if a.loop:
        close_loop(corrections, players, offsets, slope, a.loop, a.rounds, LOOP_TOLERANCE if a.tolerance is None else a.tolerance)
    else:
        write_texts(corrections, players, offsets, slope)


if __name__ == '__main__':
    main()
