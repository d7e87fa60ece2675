using System.Diagnostics;
using Chainfall.Benchmarks;

// Time and allocation per frame of a headless host whose only work is its physics step.
// Usage: dotnet run -c Release --project tests/Chainfall.Benchmarks [steps]
var steps = args.Length > 0 && int.TryParse(args[0], out var s) ? s : 1000;
Console.WriteLine($"{"colliders",9} {"motion",7} {"us/step",9} {"bytes/step",11} {"pairs",7}");
foreach (var moving in new[] { false, true })
{
    foreach (var count in new[] { 200, 2000 })
    {
        using var field = new ColliderField(count);
        // Warm up until the JIT has settled on optimised code and every list has its capacity.
        var warm = Stopwatch.StartNew();
        for (var i = 0; i < 100 || warm.ElapsedMilliseconds < 500; i++) Step(field, moving, i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < steps; i++) Step(field, moving, i);
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var pairs = field.Runtime.Physics.ContactCount;
        Console.WriteLine($"{count,9} {(moving ? "moving" : "static"),7} {watch.Elapsed.TotalMicroseconds / steps,9:F1} {(double)bytes / steps,11:F1} {pairs,7}");
    }
}

static void Step(ColliderField field, bool moving, int i)
{
    if (moving) field.Move(i);
    field.Frame();
}
