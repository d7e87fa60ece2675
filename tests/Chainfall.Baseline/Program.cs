using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The window benchmark's yardsticks: a bare raylib window with the game's size and settings that only
// clears ("clear"), or that also draws 40 rounded rectangles with a label each ("shapes"), every frame;
// or one that idles the way the game does ("idle"): it presents only when its picture must be shown again
// (its first frames, a resize, every 2 s in case the window lost its contents), and otherwise polls input and sleeps.
// It speaks the game's benchmark protocol: "first-frame" once a frame is on screen, and one
// "stats frames=N presented=N allocated=N" line for every line read from standard input.
// A second argument, WxH, sizes the window otherwise.
var mode = args.Length > 0 ? args[0] : "clear";
var size = args.Length > 1 ? args[1].Split('x').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray() : [540, 960];
var shapes = mode == "shapes";
var idle = mode == "idle";
long frames = 0;
long presented = 0;
var answer = new Thread(() =>
{
    while (Console.In.ReadLine() is not null)
    {
        var line = string.Create(CultureInfo.InvariantCulture,
            $"stats frames={Volatile.Read(ref frames)} presented={Volatile.Read(ref presented)} allocated=0");
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }
}) { IsBackground = true };
answer.Start();

var stop = false;
using var term = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, c =>
{
    c.Cancel = true;
    Volatile.Write(ref stop, true);
});

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(size[0], size[1], mode switch { "shapes" => "Baseline shapes", "idle" => "Baseline idle", _ => "Baseline clear" });
// The idle window paces itself by sleeping: raylib's own cap waits its last millisecond by spinning.
if (!idle) Raylib.SetTargetFPS(60);
var labels = new string[40];
for (var i = 0; i < labels.Length; i++) labels[i] = (2 << (i % 12)).ToString(CultureInfo.InvariantCulture);
var background = new Color(20, 27, 51, 255);
var clock = Stopwatch.StartNew();
var lastPresent = double.NegativeInfinity;
while (!Raylib.WindowShouldClose() && !Volatile.Read(ref stop))
{
    var start = clock.Elapsed.TotalSeconds;
    Volatile.Write(ref frames, frames + 1);
    if (idle && presented >= 2 && !Raylib.IsWindowResized() && start - lastPresent < 2)
    {
        Thread.Sleep(TimeSpan.FromSeconds(Math.Max(0, start + 1 / 60.0 - clock.Elapsed.TotalSeconds)));
        Raylib.PollInputEvents();
        continue;
    }
    Raylib.BeginDrawing();
    Raylib.ClearBackground(background);
    if (shapes)
    {
        for (var i = 0; i < 40; i++)
        {
            var x = 42 + i % 5 * 92f;
            var y = 150 + i / 5 * 92f;
            Raylib.DrawRectangleRounded(new Rectangle(x, y, 80, 80), 0.35f, 12, new Color(230, 120 + i * 3, 60, 255));
            Raylib.DrawText(labels[i], (int)x + 20, (int)y + 28, 28, Color.White);
        }
    }
    Raylib.EndDrawing();
    lastPresent = start;
    Volatile.Write(ref presented, presented + 1);
    if (presented == 1)
    {
        Console.Out.WriteLine("first-frame");
        Console.Out.Flush();
    }
    if (idle) Thread.Sleep(TimeSpan.FromSeconds(Math.Max(0, start + 1 / 60.0 - clock.Elapsed.TotalSeconds)));
}
Raylib.CloseWindow();
