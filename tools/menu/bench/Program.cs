// The main menu shown (no intro), idle and under scrolling drags: frame time and bytes allocated per frame.
// Run from the repository root: dotnet run -c Release --project tools/menu/bench
using System.Diagnostics;
using System.Numerics;
using Playroom;
using Playroom.Platform;
using Playroom.Platform.Hosts;
var dir = Directory.CreateTempSubdirectory("menubench").FullName;
Log.ToStderr = false;
Prefs.Open(dir);
Prefs.SetInt(OnboardingScreen.PP_Seen, 1);
Orvanta.AdsBootstrap.Install();
AppScenes.RegisterAll();
using var host = new HeadlessHost();
host.Renderer.Record = false;
var w = Stopwatch.StartNew();
host.Load("MainMenu");
GBX_GameManager.Instance!.splash = true;
double load = w.Elapsed.TotalMilliseconds;
host.Step(60);
double total = 0, worst = 0; long bytes = 0; int frames = 0;
for (int round = 0; round < 10; round++)
{
    // a slow scroll down and back up, a frame per step
    bool down = round % 2 == 0;
    float from = down ? 250 : 700, step = down ? 15 : -15;
    for (int i = 0; i < 30; i++) { Input.InjectPointerMove(new Vector2(270, from + i * step)); if (i == 0) Input.InjectPointerDown(new Vector2(270, from)); Measure(); }
    Input.InjectPointerUp(new Vector2(270, from + 30 * step)); Measure();
    for (int i = 0; i < 30; i++) Measure();
    if (round == 0) Console.WriteLine($"scrolled to {((Playroom.Platform.UI.RectTransform)Engine.FindIncludingInactive("Content")!.transform).anchoredPosition.Y:0}");
}
double st = total, sw = worst; long sb = bytes; int sf = frames;
total = 0; worst = 0; bytes = 0; frames = 0;
for (int i = 0; i < 300; i++) Measure();
Console.WriteLine($"idle: mean {total / frames:0.000} ms, worst {worst:0.000} ms, {bytes / (double)frames:0} bytes/frame");
total = st; worst = sw; bytes = sb; frames = sf;
Console.WriteLine($"MainMenu shown: load {load:0.0} ms, {frames} frames while scrolling: mean {total / frames:0.000} ms, worst {worst:0.000} ms, {bytes / (double)frames:0} bytes/frame, exceptions {Engine.ExceptionCount}");
void Measure()
{
    long b0 = GC.GetAllocatedBytesForCurrentThread(); long t0 = Stopwatch.GetTimestamp();
    host.Step();
    double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    bytes += GC.GetAllocatedBytesForCurrentThread() - b0; total += ms; worst = Math.Max(worst, ms); frames++;
}
