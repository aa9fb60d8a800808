#!/usr/bin/env python3
"""The window's start, builds run alternately: window-start.py N DLL...  Each run opens the window
under xvfb-run at 720 x 1280 with --autoplay and --frame-stats on a fresh data folder and gives
the time from the program's own start (its start time in /proc) to the first drawn frame
(firstFrameMs) and to the log line of the scripted player's tap on the title."""
import json
import os
import shutil
import statistics
import subprocess
import sys
import tempfile
import time

TITLE_TAP = 'autoplay: title'
TICKS = os.sysconf('SC_CLK_TCK')


def program_of(folder):
    for pid in subprocess.run(['pgrep', '-f', '--', '--data-dir ' + folder], capture_output=True, text=True).stdout.split():
        try:
            if open(f'/proc/{pid}/comm').read().strip() == 'dotnet':
                return int(pid)
        except OSError:
            pass
    return None


def one_run(dll):
    folder = tempfile.mkdtemp()
    with open(os.path.join(folder, 'desktop-settings.json'), 'w') as f:
        json.dump({"windowWidth": 720, "windowHeight": 1280, "windowX": 0, "windowY": 0}, f)
    log, stats = os.path.join(folder, 'debug.log'), os.path.join(folder, 'stats.json')
    p = subprocess.Popen(['xvfb-run', '-a', '-s', '-screen 0 1280x1400x24', 'dotnet', dll, '--autoplay', '--seed', '1',
                          '--frames', '300', '--frame-stats', stats, '--data-dir', folder],
                         stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    pid, started, tapped, limit = None, None, None, time.time() + 60
    while p.poll() is None and time.time() < limit:
        if pid is None and (pid := program_of(folder)) is not None:
            started = int(open(f'/proc/{pid}/stat').read().rsplit(')', 1)[1].split()[19]) / TICKS
        if started is not None and os.path.exists(log) and TITLE_TAP in open(log, errors='replace').read():
            tapped = time.clock_gettime(time.CLOCK_BOOTTIME) - started
            break
        time.sleep(0.003)
    p.wait()
    try:
        first = json.load(open(stats))['firstFrameMs'] / 1000
    except (OSError, KeyError, ValueError):
        first = float('nan')
    shutil.rmtree(folder, ignore_errors=True)
    return first, tapped if tapped is not None else float('nan')


n, dlls = int(sys.argv[1]), sys.argv[2:]
runs = {dll: [] for dll in dlls}
for _ in range(n):
    for dll in dlls:
        runs[dll].append(one_run(dll))
for dll, r in runs.items():
    print(f"{dll}: first frame {statistics.median(a for a, _ in r):.3f} s, title tap {statistics.median(b for _, b in r):.3f} s"
          f"  runs {' '.join(f'{a:.2f}/{b:.2f}' for a, b in r)}")
