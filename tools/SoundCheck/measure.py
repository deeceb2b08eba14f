#!/usr/bin/env python3
"""Loudness of a raw recording of the game: 32-bit float stereo at 44100 Hz, as the game asks
the device for. Prints RMS (dBFS) and peak for every second, then for each marked stretch
(FILE.marks: 'name byte-offset' a line) its RMS, peak and count of samples at or past full scale.
Stretches named "paused" are skipped."""
import array, math, os, sys

RATE, CHANNELS, BYTES = 44100, 2, 4

def db(x):
    return -math.inf if x <= 0 else 20 * math.log10(x)

def figures(samples):
    if not samples:
        return 0.0, 0.0, 0
    rms = math.sqrt(sum(s * s for s in samples) / len(samples))
    return rms, max(abs(s) for s in samples), sum(1 for s in samples if abs(s) >= 1.0)

for path in sys.argv[1:]:
    data = array.array("f")
    with open(path, "rb") as f:
        data.frombytes(f.read())
    print(f"== {os.path.basename(path)}: {len(data) / (RATE * CHANNELS):.1f} s")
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
        if name == "effects":
            # Short sounds show as quarter seconds that stand out from the ones around them.
            quarter = second // 4
            print("  RMS dBFS a quarter second:", " ".join(f"{db(figures(data[i:i + quarter])[0]):.0f}" for i in range(start, end, quarter)))
