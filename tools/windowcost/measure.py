#!/usr/bin/env python3
"""What the game's window costs against a bare Raylib window, in one run on one display.

A second build (WINDOWCOST_VS: the players' download unpacked, its `tumbleride`) is measured on every subject
right after the first, so both are in one run under the same load.

Each subject runs alone for WARMUP + SECONDS seconds; its CPU time (user + system, every thread) over the last
SECONDS seconds gives its cores, and VmHWM its peak resident memory. Prints one line per subject with the ratio
of its cores to the bare window's, and exits 1 when a limit is broken. Run it through run.sh (Xvfb, build)."""
import json
import os
import subprocess
import sys
import tempfile
import time

WARMUP = 3.0
SECONDS = float(os.environ.get("WINDOWCOST_SECONDS", "8"))
CORE_RATIO_LIMIT = 1.5
MEMORY_LIMIT_MB = 150.0
BARE_EVERY = 6
TICKS = os.sysconf("SC_CLK_TCK")


def cpu_seconds(pid):
    with open(f"/proc/{pid}/stat") as f:
        fields = f.read().rsplit(")", 1)[1].split()
    return (int(fields[11]) + int(fields[12])) / TICKS


def peak_mb(pid):
    with open(f"/proc/{pid}/status") as f:
        for line in f:
            if line.startswith("VmHWM:"):
                return int(line.split()[1]) / 1024.0
    return 0.0


def command(exe):
    """The game built as a dll runs through dotnet; a native executable runs by itself."""
    return ["dotnet", exe] if exe.endswith(".dll") else [exe]


def measure(exe, args):
    data = tempfile.mkdtemp(prefix="windowcost-")
    p = subprocess.Popen([*command(exe), *args, "--data-dir", data],
                         stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    try:
        time.sleep(WARMUP)
        c0, t0 = cpu_seconds(p.pid), time.monotonic()
        time.sleep(SECONDS)
        c1, t1 = cpu_seconds(p.pid), time.monotonic()
        mem = peak_mb(p.pid)
    finally:
        p.terminate()
        p.wait(10)
    return (c1 - c0) / (t1 - t0), mem


def main():
    dll, content = sys.argv[1], sys.argv[2]
    with open(os.path.join(content, "build.json")) as f:
        scenes = json.load(f)["scenes"]
    bare_args = ["--bare-window"]
    only = os.environ.get("WINDOWCOST_ONLY", "").split()
    subjects = [(s, ["--scene", s]) for s in scenes if (s.startswith("level") or s == "_menu") and (not only or s in only)]
    failed = False
    print(f"window cost over {SECONDS:.0f} s each (after {WARMUP:.0f} s to settle)")
    # On a shared machine the load drifts over the minutes a run takes, and the bare window's own cost with it:
    # it is measured again after every few subjects, and each subject is compared with the bare window measured
    # around it (the mean of the two measurements either side).
    vs = os.environ.get("WINDOWCOST_VS")
    bare_runs, results, vs_bare, vs_results = [], [], [], {}
    bare_mem = 0.0
    for start in range(0, len(subjects), BARE_EVERY):
        cores, mem = measure(dll, bare_args)
        bare_runs.append(cores)
        bare_mem = max(bare_mem, mem)
        if vs:
            vs_bare.append(measure(vs, bare_args))
        for name, args in subjects[start:start + BARE_EVERY]:
            results.append((name, len(bare_runs) - 1, *measure(dll, args)))
            if vs:
                vs_results[name] = measure(vs, args)
    bare_runs.append(measure(dll, bare_args)[0])
    print(f"{'bare window':12} cores={sum(bare_runs) / len(bare_runs):.3f} "
          f"(from {min(bare_runs):.3f} to {max(bare_runs):.3f} over {len(bare_runs)} runs) ratio=1.00 peak_mb={bare_mem:.0f}")
    if vs:
        # The second build's ratios are to the first build's bare window, the yardstick of both.
        print(f"{'':12} {vs}: bare window cores={sum(c for c, _ in vs_bare) / len(vs_bare):.3f} "
              f"peak_mb={max(m for _, m in vs_bare):.1f}")
    for name, before, cores, mem in results:
        bare = (bare_runs[before] + bare_runs[before + 1]) / 2
        ratio = cores / bare if bare > 0 else float("inf")
        ok = ratio <= CORE_RATIO_LIMIT and mem <= MEMORY_LIMIT_MB
        failed |= not ok
        other = ""
        if vs:
            vs_cores, vs_mem = vs_results[name]
            other = f"  | second: cores={vs_cores:.3f} ratio={vs_cores / bare if bare > 0 else float('inf'):.2f} peak_mb={vs_mem:.1f}"
        print(f"{name:12} cores={cores:.3f} ratio={ratio:.2f} peak_mb={mem:.1f}{'' if ok else '  OVER'}{other}")
    print(f"limits: ratio <= {CORE_RATIO_LIMIT}, peak <= {MEMORY_LIMIT_MB:.0f} MB: {'broken' if failed else 'met'}")
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main())
