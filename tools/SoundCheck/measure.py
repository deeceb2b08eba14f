#!/usr/bin/env python3
"""Loudness of a raw recording of the game: 32-bit float stereo at 44100 Hz, as the game asks
the device for. Prints RMS (dBFS) and peak for every second, then for each marked stretch
(FILE.marks: 'name byte-offset' a line) its RMS, peak and count of samples at or past full scale.
Stretches named "paused" are skipped. Exits 1 when a sample clips, when "muted" is not silence,
when music stretches ("board", "fight", "main") are nearly silent, or when "effects" has no
short sounds standing out of quiet."""
import array, math, os, sys

RATE, CHANNELS, BYTES = 44100, 2, 4
MUSIC_STRETCHES = ("board", "fight", "main")
QUIETEST_MUSIC_DB = -45.0
SILENCE_PEAK = 1e-4
LOUD_QUARTER_DB, QUIET_QUARTER_DB = -30.0, -40.0


def db(x):
    return -math.inf if x <= 0 else 20 * math.log10(x)


def figures(samples):
    if not samples:
        return 0.0, 0.0, 0
    rms = math.sqrt(sum(s * s for s in samples) / len(samples))
    return rms, max(abs(s) for s in samples), sum(1 for s in samples if abs(s) >= 1.0)


faults = []
for path in sys.argv[1:]:
    data = array.array("f")
    with open(path, "rb") as f:
        data.frombytes(f.read())
    name_of_file = os.path.basename(path)
    print(f"== {name_of_file}: {len(data) / (RATE * CHANNELS):.1f} s")
    second = RATE * CHANNELS
    row = []
    for i in range(0, len(data), second):
        rms, peak, _ = figures(data[i:i + second])
        row.append(f"{db(rms):6.1f}")
    print("RMS dBFS a second:", " ".join(row))
    marks = []
    if os.path.exists(path + ".marks"):
        for line in open(path + ".marks"):
            name, offset = line.split()
            marks.append((name, int(offset) // BYTES))
    for (name, start), (_, end) in zip(marks, marks[1:]):
        if name == "paused":
            continue
        rms, peak, clipped = figures(data[start:end])
        print(f"{name:8s} {(end - start) / second:5.1f} s  RMS {db(rms):6.1f} dBFS  peak {peak:.3f} ({db(peak):5.1f} dBFS)  clipped {clipped}")
        if clipped:
            faults.append(f"{name_of_file} {name}: {clipped} samples clipped")
        if name == "muted" and peak > SILENCE_PEAK:
            faults.append(f"{name_of_file} muted: peak {peak:.4f}, not silence")
        if name in MUSIC_STRETCHES and db(rms) < QUIETEST_MUSIC_DB:
            faults.append(f"{name_of_file} {name}: RMS {db(rms):.1f} dBFS, no music")
        if name == "effects":
            # Short sounds show as quarter seconds that stand out from the ones around them.
            quarter = second // 4
            levels = [db(figures(data[i:i + quarter])[0]) for i in range(start, end, quarter)]
            print("  RMS dBFS a quarter second:", " ".join(f"{x:.0f}" for x in levels))
            if not any(x > LOUD_QUARTER_DB for x in levels) or not any(x < QUIET_QUARTER_DB for x in levels):
                faults.append(f"{name_of_file} effects: no sounds standing out of quiet")

for fault in faults:
    print("FAULT:", fault)
print("sound check:", "ok" if not faults else f"{len(faults)} faults")
sys.exit(1 if faults else 0)
