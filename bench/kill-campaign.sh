#!/usr/bin/env bash
# Kill campaign: starts the real window under a virtual X server many times on a data folder
# that holds a game in progress, ends each run a random way at a random moment (SIGKILL, SIGKILL
# within 0.1 s of the resume, SIGTERM, SIGHUP, SIGQUIT, SIGINT, SIGTERM twice, SIGTERM then
# SIGKILL inside the quit save, the X server killed, the terminal closed), and checks the folder after each run with the game's own store
# code (bench/Tamu.SaveCheck):
#
#   unreadable files        records or preferences that no longer read, or were set aside (expect 0)
#   lost to a signal        a way out that should save, after which the game in progress is gone (expect 0)
#   lost to kill -9         the game in progress gone after a SIGKILL (expect 0), told apart by when
#                           the kill came: before the resume (start-up), or after it with no write
#                           of the saved game since, one, or more
#
# The resume is seen in the game's own output ("Game resumed where it was left"), the writes as
# new files in the saved game's place (each save renames a fresh one over it). No player touches
# the game, so it plays on from the resumed game only as far as that turn settles: "lost" means
# the saved game is gone or is not the seeded one or its continuation (its score fell). A lost
# game is seeded again before the next run.
#
# Usage: bench/kill-campaign.sh [RUNS] [--workers N] [--minutes M] [--seed S] [--no-build] [--keep]
#   RUNS       runs in all (default 300); the campaign also stops starting runs after M minutes
#              (default 15). Three workers by default, each with its own X server and folder.
# Exit code 0 when no file became unreadable, no signal lost a game and no run hung.
set -euo pipefail
cd "$(dirname "$0")/.."

runs=300 workers=3 minutes=15 seed=$RANDOM build=1 keep=0
while [[ $# -gt 0 ]]; do
  case $1 in
    --workers) workers=$2; shift 2 ;;
    --minutes) minutes=$2; shift 2 ;;
    --seed) seed=$2; shift 2 ;;
    --no-build) build=0; shift ;;
    --keep) keep=1; shift ;;
    -h|--help) awk 'NR > 1 && /^#/ { sub(/^# ?/, ""); print; next } NR > 1 { exit }' "$0"; exit 0 ;;
    *[!0-9]*) echo "kill-campaign: unknown argument '$1' (try --help)" >&2; exit 2 ;;
    *) runs=$1; shift ;;
  esac
done

for tool in Xvfb setsid python3; do
  command -v "$tool" >/dev/null || { echo "kill-campaign: $tool is needed" >&2; exit 2; }
done

if [[ $build -eq 1 ]]; then
  dotnet build -c Release -warnaserror -nologo -v quiet src/Tamu.Desktop >/dev/null
  dotnet build -c Release -warnaserror -nologo -v quiet bench/Tamu.SaveCheck >/dev/null
fi

exec python3 - "$runs" "$workers" "$minutes" "$seed" "$keep" <<'PY'
import json, os, random, shutil, signal, statistics, subprocess, sys, tempfile, threading, time

runs, workers, minutes, seed, keep = int(sys.argv[1]), int(sys.argv[2]), float(sys.argv[3]), int(sys.argv[4]), sys.argv[5] == "1"
GAME = os.path.abspath("src/Tamu.Desktop/bin/Release/net10.0/Tamu.Desktop")
CHECK = os.path.abspath("bench/Tamu.SaveCheck/bin/Release/net10.0/Tamu.SaveCheck")
SAVED_GAME = "228638612381263811112223"
EXIT_LIMIT = 40.0
LATEST_MOMENT = 8.0   # seconds after the start: start-up, the resume, its first turn and the play after it all get hit
SAVE_WINDOW = 0.04    # the second signal of a pair comes within this, inside the quit save
RESUMED = b"Game resumed where it was left"
RESUME_WINDOW = 0.1   # a kill aimed at the resume comes this soon after it, mostly before its turn's save

# (way, weight, what it should do): "saves" ways must never lose the game; "kills" are kill -9.
WAYS = [
    ("SIGKILL", 8, "kills"),
    ("SIGKILL just after the resume", 4, "kills"),
    ("SIGTERM, then SIGKILL inside the quit save", 3, "kills"),
    ("SIGTERM", 2, "saves"),
    ("SIGHUP", 2, "saves"),
    ("SIGQUIT", 2, "saves"),
    ("SIGINT", 2, "saves"),
    ("SIGTERM twice, the second inside the quit save", 3, "saves"),
    ("the X server killed", 3, "saves"),
    ("the terminal closed", 2, "saves"),
]

# Whatever this campaign was started from, the games get the default signal actions: an
# ignored SIGINT or SIGQUIT would be passed on to them and make those ways test nothing.
for s in (signal.SIGQUIT, signal.SIGHUP, signal.SIGTERM):
    if signal.getsignal(s) == signal.SIG_IGN:
        signal.signal(s, signal.SIG_DFL)
if signal.getsignal(signal.SIGINT) == signal.SIG_IGN:
    signal.signal(signal.SIGINT, signal.default_int_handler)

rng = random.Random(seed)
rng_lock = threading.Lock()
work = tempfile.mkdtemp(prefix="tamu-kill-campaign-")
results, results_lock = [], threading.Lock()
started = time.monotonic()
next_run = iter(range(runs))
next_run_lock = threading.Lock()
display_numbers = iter(range(600 + (os.getpid() % 100) * 20, 10**6))
display_lock = threading.Lock()
children, children_lock = set(), threading.Lock()


def check(folder):
    out = subprocess.run([CHECK, "check", folder], capture_output=True, text=True, check=True).stdout
    return json.loads(out)


def seed_game(folder):
    subprocess.run([CHECK, "seed", folder], check=True)


def spawn(*args, **kwargs):
    process = subprocess.Popen(*args, **kwargs)
    with children_lock:
        children.add(process)
    return process


def forget(process):
    with children_lock:
        children.discard(process)


def start_display():
    for _ in range(50):
        with display_lock:
            number = next(display_numbers)
        if os.path.exists(f"/tmp/.X{number}-lock"):
            continue
        server = spawn(["Xvfb", f":{number}", "-screen", "0", "360x640x24", "-nolisten", "tcp"],
                       stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, start_new_session=True)
        deadline = time.monotonic() + 10
        while time.monotonic() < deadline and server.poll() is None:
            if os.path.exists(f"/tmp/.X11-unix/X{number}"):
                return server, f":{number}"
            time.sleep(0.01)
        stop_display(server)
    raise RuntimeError("no X server could be started")


def stop(process):
    if process.poll() is None:
        process.kill()
    process.wait()
    forget(process)


# A server asked to end removes its lock and socket itself.
def stop_display(server):
    if server.poll() is None:
        server.terminate()
        try:
            server.wait(timeout=5)
        except subprocess.TimeoutExpired:
            server.kill()
    stop(server)


# A killed server leaves its lock and socket behind, which would keep its display number taken
# for good; they go at once, while no other server can have claimed the number.
def crash_display(server, display):
    pid = server.pid
    server.kill()
    server.wait()
    number = display[1:]
    try:
        with open(f"/tmp/.X{number}-lock") as lock:
            ours = lock.read().strip() == str(pid)
    except FileNotFoundError:
        ours = False
    if ours:
        for leftover in (f"/tmp/.X11-unix/X{number}", f"/tmp/.X{number}-lock"):
            if os.path.exists(leftover):
                os.remove(leftover)


def one_run(index, folder):
    with rng_lock:
        way, _, should = rng.choices(WAYS, weights=[w for _, w, _ in WAYS])[0]
        moment = rng.uniform(0, LATEST_MOMENT)
        second = rng.uniform(0, SAVE_WINDOW)
        after_resume = rng.uniform(0, RESUME_WINDOW)
    saved_game = os.path.join(folder, SAVED_GAME)
    seeded_inode = os.stat(saved_game).st_ino
    server, display = start_display()
    env = dict(os.environ, DISPLAY=display)
    env.pop("WAYLAND_DISPLAY", None)
    output = os.path.join(folder, f"run-{index}.out")
    log = open(output, "wb")
    master = None
    if way == "the terminal closed":
        master, slave = os.openpty()
        os.set_blocking(master, False)
        game = spawn(["setsid", "--ctty", GAME, "--data-dir", folder], stdin=slave, stdout=slave, stderr=slave, env=env)
        os.close(slave)
    else:
        game = spawn([GAME, "--data-dir", folder], stdin=subprocess.DEVNULL, stdout=log, stderr=subprocess.STDOUT,
                     env=env, start_new_session=True)
    begun = time.monotonic()
    writes, inode, resumed_at = [], seeded_inode, None

    def due():
        since_start = time.monotonic() - begun
        if way == "SIGKILL just after the resume":
            return since_start > EXIT_LIMIT or (resumed_at is not None and since_start - resumed_at >= after_resume)
        return since_start >= moment

    while not due() and game.poll() is None:
        if os.path.exists(saved_game) and os.stat(saved_game).st_ino != inode:
            inode = os.stat(saved_game).st_ino
            writes.append(round(time.monotonic() - begun, 3))
        if master is not None:
            try:
                log.write(os.read(master, 65536))
                log.flush()
            except (BlockingIOError, OSError):
                pass
        if resumed_at is None:
            with open(output, "rb") as printed:
                if RESUMED in printed.read():
                    resumed_at = round(time.monotonic() - begun, 3)
        time.sleep(0.002)
    ended_before = game.poll() is not None
    struck_at = time.monotonic() - begun
    try:
        if way in ("SIGKILL", "SIGKILL just after the resume"):
            game.send_signal(signal.SIGKILL)
        elif way.startswith("SIGTERM, then SIGKILL"):
            game.send_signal(signal.SIGTERM)
            time.sleep(second)
            game.send_signal(signal.SIGKILL)
        elif way.startswith("SIGTERM twice"):
            game.send_signal(signal.SIGTERM)
            time.sleep(second)
            game.send_signal(signal.SIGTERM)
        elif way == "the X server killed":
            crash_display(server, display)
        elif way == "the terminal closed":
            os.close(master)
            master = None
        else:
            game.send_signal(getattr(signal, way))
    except ProcessLookupError:
        pass
    try:
        code, hung = game.wait(timeout=EXIT_LIMIT), False
    except subprocess.TimeoutExpired:
        code, hung = None, True
    stop(game)
    stop_display(server)
    if master is not None:
        os.close(master)
    log.close()
    found = check(folder)
    unreadable = [name for name in ("profile", "savedGame", "prefs") if str(found[name]).startswith("unreadable")]
    result = {
        "run": index, "way": way, "should": should, "moment": round(struck_at, 3),
        "writes": writes, "resumedAt": resumed_at,
        "writesSinceResume": None if resumed_at is None else sum(w >= resumed_at for w in writes),
        "endedBefore": ended_before, "exitCode": code, "hung": hung,
        "unreadable": unreadable, "damaged": found["damaged"], "lost": not found["gameKept"],
        "found": found,
    }
    if result["lost"] or unreadable:
        seed_game(folder)
    if not (hung or unreadable or (result["lost"] and should == "saves")):
        os.remove(output)
    return result


def worker(number):
    folder = os.path.join(work, f"worker-{number}")
    os.makedirs(folder)
    seed_game(folder)
    damaged_before = 0
    while time.monotonic() - started < minutes * 60:
        with next_run_lock:
            index = next(next_run, None)
        if index is None:
            return
        result = one_run(index, folder)
        # Files the game set aside stay in the folder: only the ones new in this run count.
        result["damaged"], damaged_before = result["damaged"] - damaged_before, result["damaged"]
        with results_lock:
            results.append(result)
            done = len(results)
        if done % 25 == 0:
            print(f"  {done} runs, {time.monotonic() - started:.0f} s", file=sys.stderr, flush=True)


print(f"kill campaign: {runs} runs, {workers} workers, at most {minutes:g} min, seed {seed}, in {work}", file=sys.stderr, flush=True)
threads = [threading.Thread(target=worker, args=(n,), daemon=True) for n in range(workers)]
try:
    for thread in threads:
        thread.start()
    for thread in threads:
        thread.join()
except KeyboardInterrupt:
    print("interrupted: stopping the runs under way", file=sys.stderr)
    with children_lock:
        for process in list(children):
            process.kill()
    sys.exit(130)

with open(os.path.join(work, "runs.jsonl"), "w") as out:
    for result in sorted(results, key=lambda r: r["run"]):
        out.write(json.dumps(result) + "\n")

saves = [r for r in results if r["should"] == "saves"]
kills = [r for r in results if r["should"] == "kills"]
unreadable = sum(len(r["unreadable"]) + r["damaged"] for r in results)
lost_to_signal = [r for r in saves if r["lost"]]
lost_to_kill = [r for r in kills if r["lost"]]
hung = [r for r in results if r["hung"]]
elapsed = time.monotonic() - started

print()
print(f"runs:                 {len(results)} in {elapsed / 60:.1f} min (seed {seed})")
print("ways:                 " + ", ".join(f"{way} {sum(r['way'] == way for r in results)}" for way, _, _ in WAYS))
print(f"unreadable files:     {unreadable}")
print(f"lost to a signal:     {len(lost_to_signal)} of {len(saves)} runs that should save")
for r in lost_to_signal:
    print(f"    run {r['run']}: {r['way']} at {r['moment']} s, exit {r['exitCode']}, found {r['found']}")
print(f"lost to kill -9:      {len(lost_to_kill)} of {len(kills)} kills")
# The resume is the moment a kill can first lose a game it found; the writes after it say how far
# the resumed game had got: none yet (its first turn still playing), or its own saves.
for name, chosen in [
    ("before the resume", lambda r: r["resumedAt"] is None),
    ("after it, no write since", lambda r: r["writesSinceResume"] == 0),
    ("after it, one write since", lambda r: r["writesSinceResume"] == 1),
    ("after it, more writes since", lambda r: (r["writesSinceResume"] or 0) > 1),
]:
    group = [r for r in kills if chosen(r)]
    print(f"    {name + ':':29} {sum(r['lost'] for r in group)} lost of {len(group)}")
first_writes = [next(w - r["resumedAt"] for w in r["writes"] if w >= r["resumedAt"]) for r in results if r["writesSinceResume"]]
if first_writes:
    print(f"    the resumed game's first save came {statistics.median(first_writes):.3f} s after the resume (median of {len(first_writes)} runs)")
gaps = sorted(r["moment"] - r["resumedAt"] for r in lost_to_kill if r["resumedAt"] is not None)
if gaps:
    print(f"    lost ones were killed {gaps[0]:.3f} to {gaps[-1]:.3f} s after the resume")
print(f"hung:                 {len(hung)}")
print(f"details:              {os.path.join(work, 'runs.jsonl')}")
failed = unreadable or lost_to_signal or hung
if not keep and not failed:
    shutil.rmtree(work)
    print("                      (removed; --keep keeps them)")
sys.exit(1 if failed else 0)
PY
