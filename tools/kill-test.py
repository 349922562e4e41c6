#!/usr/bin/env python3
"""Kills the real desktop program at random moments, many times, and checks that the save and the settings are
always a complete old or new version with nothing lost.

Before each run the script stamps both files with a run number (a key the game does not know, which every write
keeps). It then starts the game on its own data folder under a private X server and ends it at a random moment:
SIGKILL at once or later, SIGTERM / SIGHUP (a saving quit), SIGTERM followed by SIGKILL during the final save, or
two SIGTERMs. After each run both files must parse as whole JSON objects, hold the run's stamp and every key the
previous version held; no file may have been moved aside as unreadable (NAME.broken-*). At the end one clean run
must remove every temporary file a killed writer left.

Usage: python3 tools/kill-test.py [--runs N] [--seed S] [--keep] [--program DLL]   (build first: dotnet build -c Release)
Needs Xvfb (package xvfb). Exits 0 when every check held, 1 otherwise.
"""
import argparse
import glob
import json
import os
import random
import shutil
import signal
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
PROGRAM = os.path.join(ROOT, "src", "Zorvane.Desktop", "bin", "Release", "net10.0", "Zorvane.Desktop.dll")
FILES = ("save.json", "settings.json")
STAMP = "killtest_run"


def start_x_server():
    for n in range(150, 400):
        if os.path.exists(f"/tmp/.X11-unix/X{n}") or os.path.exists(f"/tmp/.X{n}-lock"):
            continue
        server = subprocess.Popen(["Xvfb", f":{n}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"],
                                  stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        for _ in range(100):
            if os.path.exists(f"/tmp/.X11-unix/X{n}"):
                return server, f":{n}"
            if server.poll() is not None:
                break
            time.sleep(0.05)
        server.kill()
    sys.exit("no Xvfb server could be started (apt-get install -y xvfb)")


def write_atomically(path, text):
    temp = path + ".killtest"
    with open(temp, "w", encoding="utf-8") as f:
        f.write(text)
        f.flush()
        os.fsync(f.fileno())
    os.replace(temp, path)


def read_document(path):
    """The file as a dict; raises ValueError when it is not one whole JSON object."""
    with open(path, encoding="utf-8") as f:
        text = f.read()
    doc = json.loads(text)
    if not isinstance(doc, dict):
        raise ValueError("the top level is not an object")
    return doc


def stamp(data, run, previous):
    """Writes run into both files (the files the game left, or empty ones) and returns what each now holds."""
    for name in FILES:
        path = os.path.join(data, name)
        doc = read_document(path) if os.path.exists(path) else {}
        doc[STAMP] = run
        write_atomically(path, json.dumps(doc, separators=(",", ":"), ensure_ascii=False))
        previous[name] = doc


def check(data, run, previous, failures, label):
    for name in FILES:
        path = os.path.join(data, name)
        if not os.path.exists(path):
            failures.append(f"run {run} ({label}): {name} is gone")
            continue
        try:
            doc = read_document(path)
        except (ValueError, UnicodeDecodeError) as e:
            failures.append(f"run {run} ({label}): {name} is not a whole version: {e}")
            continue
        if doc.get(STAMP) != run:
            failures.append(f"run {run} ({label}): {name} holds stamp {doc.get(STAMP)!r}, not {run}")
        lost = sorted(set(previous[name]) - set(doc))
        if lost:
            failures.append(f"run {run} ({label}): {name} lost keys {lost}")
        previous[name] = doc
    broken = glob.glob(os.path.join(data, "*.broken-*"))
    if broken:
        failures.append(f"run {run} ({label}): moved aside as unreadable: {[os.path.basename(b) for b in broken]}")
        for b in broken:
            os.remove(b)


def end_at_random(game, rng):
    """Ends the game one of several ways at a random moment; returns a label for the report."""
    way = rng.choices(["kill", "kill-late", "term", "hup", "term-then-kill", "term-twice"], [30, 20, 15, 10, 15, 10])[0]
    delay = rng.uniform(0.0, 1.5) if way == "kill" else rng.uniform(0.5, 6.0)
    time.sleep(delay)
    if game.poll() is None:
        if way in ("kill", "kill-late"):
            game.send_signal(signal.SIGKILL)
        elif way == "hup":
            game.send_signal(signal.SIGHUP)
        else:
            game.send_signal(signal.SIGTERM)
            if way == "term-then-kill":
                time.sleep(rng.uniform(0.0, 0.4))  # into the final save
                if game.poll() is None:
                    game.send_signal(signal.SIGKILL)
            elif way == "term-twice":
                time.sleep(rng.uniform(0.0, 0.2))
                if game.poll() is None:
                    game.send_signal(signal.SIGTERM)
    try:
        code = game.wait(timeout=30)
    except subprocess.TimeoutExpired:
        game.kill()
        game.wait()
        return f"{way} after {delay:.2f} s", "did not end within 30 s"
    return f"{way} after {delay:.2f} s", code


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--runs", type=int, default=100)
    parser.add_argument("--seed", type=int, default=None)
    parser.add_argument("--keep", action="store_true", help="keep the data folder")
    parser.add_argument("--program", default=PROGRAM, help="the built Zorvane.Desktop.dll (a copy lets you rebuild meanwhile)")
    args = parser.parse_args()
    program = args.program
    if not os.path.exists(program):
        sys.exit(f"{program} is missing: dotnet build -c Release first")

    seed = args.seed if args.seed is not None else random.randrange(1 << 30)
    rng = random.Random(seed)
    data = tempfile.mkdtemp(prefix="zorvane-kill-")
    server, display = start_x_server()
    env = dict(os.environ, DISPLAY=display)
    env.pop("WAYLAND_DISPLAY", None)
    failures, previous, ways, graceful_codes = [], {}, {}, {}
    temps_left = 0
    try:
        for run in range(1, args.runs + 1):
            stamp(data, run, previous)
            game = subprocess.Popen(["dotnet", program, "--data-dir", data], env=env,
                                    stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
            label, code = end_at_random(game, rng)
            way = label.split()[0]
            ways[way] = ways.get(way, 0) + 1
            if way in ("term", "hup") and code != 0:
                failures.append(f"run {run} ({label}): a saving quit ended with {code}")
            graceful_codes.setdefault(way, set()).add(code)
            check(data, run, previous, failures, label)
            temps_left += len(glob.glob(os.path.join(data, "*.tmp")))
        # A clean run: start-up removes what killed writers left; nothing else may be left beside the files.
        run = args.runs + 1
        stamp(data, run, previous)
        temps_before = len(glob.glob(os.path.join(data, "*.tmp")))
        done = subprocess.run(["dotnet", program, "--data-dir", data, "--frames", "120"], env=env,
                              stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, timeout=120)
        if done.returncode != 0:
            failures.append(f"the clean run ended with {done.returncode}")
        check(data, run, previous, failures, "clean run")
        temps_after = glob.glob(os.path.join(data, "*.tmp"))
        if temps_after:
            failures.append(f"temporary files left after a clean run: {[os.path.basename(t) for t in temps_after]}")
    finally:
        server.kill()
        server.wait()
        if not args.keep:
            shutil.rmtree(data, ignore_errors=True)

    print(f"seed {seed}: {args.runs} runs ended at random moments ({', '.join(f'{k} {v}' for k, v in sorted(ways.items()))});")
    print(f"exit codes by way: {', '.join(f'{k} {sorted(map(str, v))}' for k, v in sorted(graceful_codes.items()))};")
    print(f"{temps_left} temporary files seen after the kills (removed by the next start-up), "
          f"{temps_before} before the clean run, {len(temps_after)} after it.")
    if failures:
        print(f"{len(failures)} failures:")
        for f in failures:
            print("  " + f)
        return 1
    print("every save and settings file was a complete old or new version; nothing was lost.")
    return 0


if __name__ == "__main__":
    sys.exit(main())
