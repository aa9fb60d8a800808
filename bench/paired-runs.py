#!/usr/bin/env python3
"""Whole-process timings of two or more builds, run alternately so that the machine's load falls
on all of them alike: paired-runs.py N DLL... -- ARGS...   ({d} in ARGS becomes a fresh data
folder for each run). Prints the median wall time of each build and every run."""
import shutil
import statistics
import subprocess
import sys
import tempfile
import time

n = int(sys.argv[1])
sep = sys.argv.index('--')
dlls, args = sys.argv[2:sep], sys.argv[sep + 1:]
times = {dll: [] for dll in dlls}
for _ in range(n):
    for dll in dlls:
        folder = tempfile.mkdtemp()
        start = time.perf_counter()
        subprocess.run(['dotnet', dll] + [a.replace('{d}', folder) for a in args],
                       stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, check=False)
        times[dll].append(time.perf_counter() - start)
        shutil.rmtree(folder, ignore_errors=True)
for dll, runs in times.items():
    print(f"{dll}: median {statistics.median(runs):.3f} s  runs {' '.join(f'{r:.2f}' for r in runs)}")
