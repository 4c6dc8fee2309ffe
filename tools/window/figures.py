#!/usr/bin/env python3
"""Figures for the app in a real window under Xvfb (software GL): CPU-seconds per second on still screens and
during a scripted scroll, resident and private memory, and the time from process start to the window shown.

    tools/window/figures.py [--app PATH] [--seconds S]
    tools/window/figures.py --soak MINUTES    (menu and Sumon in turn every 30 s; private memory at each visit)

Each screen is a fresh process with its own data folder on its own Xvfb server, all at once: the first-launch
onboarding page, the main menu after its intro (then scrolled by real drags), and a game waiting for its first
tap."""
import argparse, json, os, re, shutil, subprocess, sys, tempfile, threading, time

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
TICK = os.sysconf("SC_CLK_TCK")


def cpu_seconds(pid):
    """User+system CPU of every thread of the process, and of its main thread alone."""
    total = main = 0.0
    for tid in os.listdir(f"/proc/{pid}/task"):
        try:
            with open(f"/proc/{pid}/task/{tid}/stat") as f:
                fields = f.read().rsplit(")", 1)[1].split()
        except FileNotFoundError:
            continue
        t = (int(fields[11]) + int(fields[12])) / TICK
        total += t
        if tid == str(pid): main = t
    return total, main


def memory_mb(pid):
    """Resident and private (anonymous plus private file pages) memory in MB."""
    values = {}
    with open(f"/proc/{pid}/smaps_rollup") as f:
        for line in f:
            m = re.match(r"(\w+):\s+(\d+) kB", line)
            if m: values[m.group(1)] = int(m.group(2)) / 1024
    return values.get("Rss", 0), values.get("Private_Clean", 0) + values.get("Private_Dirty", 0), values.get("Anonymous", 0)


class Xvfb:
    """A server of our own, so screens measured at the same time do not share a pointer."""
    def __init__(self):
        r, w = os.pipe()
        self.proc = subprocess.Popen(["Xvfb", "-displayfd", str(w), "-screen", "0", "1080x1920x24", "-nolisten", "tcp"],
                                     pass_fds=(w,), stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        os.close(w)
        with os.fdopen(r) as f: self.display = ":" + f.readline().strip()

    def stop(self):
        self.proc.terminate()
        self.proc.wait(10)


def xdo(display, *args):
    env = dict(os.environ, DISPLAY=display)
    return subprocess.run(["xdotool", *args], capture_output=True, text=True, env=env).stdout.strip()


def rate(pid, seconds, during=None):
    """CPU-seconds per second (all threads, main thread) over the next few seconds, while `during` runs."""
    t0, (c0, m0) = time.monotonic(), cpu_seconds(pid)
    if during: during(seconds)
    else: time.sleep(seconds)
    t1, (c1, m1) = time.monotonic(), cpu_seconds(pid)
    return (c1 - c0) / (t1 - t0), (m1 - m0) / (t1 - t0)


class App:
    def __init__(self, app, data, display, extra=()):
        self.data, self.display = data, display
        env = dict(os.environ, DISPLAY=display, LIBGL_ALWAYS_SOFTWARE="1")
        self.proc = subprocess.Popen([app, "--data-dir", data, "--seconds", "600", *extra], env=env,
                                     stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        self.window = None
        for _ in range(200):
            self.window = self.xdo("search", "--name", "^Playroom$").split("\n")[0] or None
            if self.window: break
            time.sleep(0.05)

    def xdo(self, *args): return xdo(self.display, *args)

    def wait_for(self, line, seconds):
        """Until the log shows `line` (the menu's intro over), or `seconds` pass."""
        end = time.monotonic() + seconds
        while time.monotonic() < end and line not in self.log(): time.sleep(0.1)

    def log(self):
        try:
            with open(os.path.join(self.data, "playroom.log")) as f: return f.read()
        except FileNotFoundError:
            return ""

    def shown_ms(self):
        m = re.search(r"Window shown (\d+) ms after process start", self.log())
        return int(m.group(1)) if m else None

    def worst_start_frame_ms(self):
        m = re.findall(r"Start-up frames: worst (\d+) ms", self.log())
        return int(m[-1]) if m else None

    def drag_loop(self, seconds):
        """Drags the menu column up and down, a step every 20 ms, as a finger scrolling would."""
        end = time.monotonic() + seconds
        self.xdo("mousemove", "--window", self.window, "270", "600")
        self.xdo("mousedown", "1")
        y, step = 600, -8
        while time.monotonic() < end:
            y += step
            if y < 250 or y > 750: step = -step
            self.xdo("mousemove", "--window", self.window, "270", str(y))
            time.sleep(0.02)
        self.xdo("mouseup", "1")

    def stop(self):
        if self.proc.poll() is None:
            self.proc.terminate()
            try: self.proc.wait(10)
            except subprocess.TimeoutExpired: self.proc.kill()


def seen_onboarding(data, *keys):
    """Stored settings of a return visit: the onboarding seen, and the tutorials of the games named by their keys."""
    with open(os.path.join(data, "prefs.json"), "w") as f:
        json.dump({"format": 1, "entries": [{"key": k, "type": "int", "value": 1} for k in ("PP_OnboardingSeen", *keys)]}, f)


def main():
    ap = argparse.ArgumentParser(description=__doc__.split("\n\n")[0])
    ap.add_argument("--app", default=os.path.join(ROOT, "src/App/bin/Release/net10.0/Playroom"))
    ap.add_argument("--seconds", type=float, default=3, help="length of each measurement")
    ap.add_argument("--settle", type=float, default=1.5, help="seconds a screen gets to come to rest first")
    ap.add_argument("--soak", type=float, metavar="MINUTES", help="go between the menu and Sumon this long instead")
    a = ap.parse_args()
    for tool in ("Xvfb", "xdotool"):
        if not shutil.which(tool): sys.exit(f"figures: {tool} is needed")
    if a.soak: return soak(a)

    rows, shown, starts, lock = [], [], [], threading.Lock()

    def screen(order, name, prepare=None, extra=(), then=None):
        data = tempfile.mkdtemp(prefix="playroom-figures-")
        server = Xvfb()
        try:
            if prepare: prepare(data)
            app = App(a.app, data, server.display, extra)
            if not app.window:
                print(f"{name}: no window appeared", file=sys.stderr); app.stop(); return
            # The menu (and the onboarding page over it) takes input once its intro has played.
            if not extra: app.wait_for("Main menu interactive", 20)
            time.sleep(a.settle)
            cpu, main_cpu = rate(app.proc.pid, a.seconds)
            found = [(order, name if name.endswith(")") else name + ", still", cpu, main_cpu, *memory_mb(app.proc.pid))]
            if then: found.append(then(order, app))
            app.stop()
            with lock:
                rows.extend(found)
                if app.shown_ms() is not None: shown.append((order, app.shown_ms()))
                if app.worst_start_frame_ms() is not None: starts.append((order, app.worst_start_frame_ms()))
        finally:
            server.stop()
            shutil.rmtree(data, ignore_errors=True)

    def scroll(order, app):
        cpu, main_cpu = rate(app.proc.pid, a.seconds, app.drag_loop)
        return (order + 0.5, "main menu, scrolling", cpu, main_cpu, *memory_mb(app.proc.pid))

    runs = [threading.Thread(target=screen, args=args) for args in (
        (0, "onboarding page"),
        (1, "main menu", seen_onboarding, (), scroll),
        # a game whose level waits for the first tap with nothing moving; and Sumon, whose cats bob in the water
        # while it waits, so its screen is never still
        (2, "LondonTower, waiting for a tap", lambda d: seen_onboarding(d, "LONDONTUT"), ("--scene", "LondonTower")),
        (3, "Sumon, waiting (cats bobbing)", lambda d: seen_onboarding(d, "SUTUT"), ("--scene", "Sumon")))]
    for t in runs: t.start()
    for t in runs: t.join()

    print(f"{'window figures (Xvfb, software GL)':40} {'CPU-s/s':>8} {'main':>6} {'RSS MB':>7} {'private':>8} {'anon':>6}")
    for _, name, cpu, main_cpu, rss, private, anon in sorted(rows):
        print(f"{name:40} {cpu:8.3f} {main_cpu:6.3f} {rss:7.0f} {private:8.0f} {anon:6.0f}")
    if shown: print(f"window shown after process start: {', '.join(f'{s} ms' for _, s in sorted(shown))}")
    if starts: print(f"worst frame during start-up: {', '.join(f'{s} ms' for _, s in sorted(starts))}")


# Where Sumon's card is once the menu column is wheeled to it, at the default window size (540x960, from the
# top-left corner): the end-to-end window test works the same points out from the layout.
CARD_TURNS, CARD, TUTORIAL_PLAY, HOME = 74, (440, 524), (270, 741), (57, 57)


def soak(a):
    """About every 15 s to Sumon (wheel to its card, click it, close its help) or back to the menu (its home button);
    private memory each time the menu has come to rest, and the growth from the second visit to the last."""
    data = tempfile.mkdtemp(prefix="playroom-soak-")
    server = Xvfb()
    try:
        seen_onboarding(data)
        app = App(a.app, data, server.display, ("--seconds", str(a.soak * 60 + 60)))
        app.wait_for("Main menu interactive", 30)
        end = time.monotonic() + a.soak * 60
        samples, visits = [], 0

        def click(at):
            app.xdo("mousemove", "--window", app.window, str(at[0]), str(at[1]))
            app.xdo("mousedown", "1"); time.sleep(0.05); app.xdo("mouseup", "1")

        while time.monotonic() < end and app.proc.poll() is None:
            time.sleep(12)
            samples.append(memory_mb(app.proc.pid)[1])
            app.xdo("mousemove", "--window", app.window, "270", "480")
            app.xdo("click", "--repeat", str(CARD_TURNS), "--delay", "30", "5")
            time.sleep(0.5)
            click(CARD)
            time.sleep(3)
            click(TUTORIAL_PLAY)
            time.sleep(11)
            click(HOME)
            time.sleep(3)
            visits += 1
        log = app.log()
        app.stop()
        print(f"soak: {visits} visits to Sumon in {a.soak:g} min; errors {log.count('[error]')}")
        print("private MB at the menu: " + " ".join(f"{m:.0f}" for m in samples))
        if len(samples) > 2: print(f"growth from the second visit to the last: {samples[-1] - samples[1]:+.1f} MB")
    finally:
        server.stop()
        shutil.rmtree(data, ignore_errors=True)


if __name__ == "__main__":
    main()
