// The main menu shown (no intro), idle and under scrolling drags: frame time and bytes allocated per frame.
// Run from the repository root: dotnet run -c Release --project tools/menu/bench
using System.Diagnostics;
using System.Numerics;
using Playroom;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Shell;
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
var scrolling = new FrameMeter();
var meter = scrolling;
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
var idle = meter = new FrameMeter();
for (int i = 0; i < 300; i++) Measure();
Console.WriteLine($"idle: mean {idle.MeanMs:0.000} ms, worst {idle.WorstMs:0.000} ms, {idle.BytesPerFrame:0} bytes/frame");
Console.WriteLine($"MainMenu shown: load {load:0.0} ms, {scrolling.Frames} frames while scrolling: mean {scrolling.MeanMs:0.000} ms, worst {scrolling.WorstMs:0.000} ms, {scrolling.BytesPerFrame:0} bytes/frame, exceptions {Engine.ExceptionCount}");
void Measure() => meter.Measure(() => host.Step());
