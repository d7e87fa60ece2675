using System.Globalization;
using Raylib_cs;

// The window benchmark's yardsticks: a bare raylib window with the game's size and settings that only
// clears ("clear"), or that also draws 40 rounded rectangles with a label each ("shapes"), every frame.
// It speaks the game's benchmark protocol: "first-frame" once a frame is on screen, and one
// "stats frames=N presented=N allocated=N" line for every line read from standard input.
var shapes = args.Length > 0 && args[0] == "shapes";
long frames = 0;
var answer = new Thread(() =>
{
    while (Console.In.ReadLine() is not null)
    {
        var n = Volatile.Read(ref frames);
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"stats frames={n} presented={n} allocated=0"));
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
Raylib.InitWindow(540, 960, shapes ? "Baseline shapes" : "Baseline clear");
Raylib.SetTargetFPS(60);
var labels = new string[40];
for (var i = 0; i < labels.Length; i++) labels[i] = (2 << (i % 12)).ToString(CultureInfo.InvariantCulture);
var background = new Color(20, 27, 51, 255);
while (!Raylib.WindowShouldClose() && !Volatile.Read(ref stop))
{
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
    Volatile.Write(ref frames, frames + 1);
    if (frames == 1)
    {
        Console.Out.WriteLine("first-frame");
        Console.Out.Flush();
    }
}
Raylib.CloseWindow();
