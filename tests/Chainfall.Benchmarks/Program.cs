using System.Diagnostics;
using Chainfall.Benchmarks;

// Time per physics step, and per whole headless frame, of a field of trigger boxes, with the bytes
// allocated over all measured steps (a step should allocate none).
// Usage: dotnet run -c Release --project tests/Chainfall.Benchmarks [steps]
var steps = args.Length > 0 && int.TryParse(args[0], out var s) ? s : 2000;
Console.WriteLine($"{"colliders",9} {"created",8} {"motion",7} {"pairs",6} {"step us",8} {"step B",7} {"frame us",9} {"frame B",8}");
Console.WriteLine($"{"",9} {"",8} {"",7} {"",6} {"",8} {"(total)",7} {"",9} {"(total)",8}");
foreach (var shuffled in new[] { false, true })
{
    foreach (var moving in new[] { false, true })
    {
        foreach (var count in new[] { 200, 2000 })
        {
            using var field = new ColliderField(count, shuffled);
            var (stepUs, stepBytes) = Measure(field, moving, steps, physicsOnly: true);
            var (frameUs, frameBytes) = Measure(field, moving, steps, physicsOnly: false);
            Console.WriteLine($"{count,9} {(shuffled ? "shuffled" : "rows"),8} {(moving ? "moving" : "static"),7} {field.Runtime.Physics.ContactCount,6} " +
                $"{stepUs,8:F1} {stepBytes,7} {frameUs,9:F1} {frameBytes,8}");
        }
    }
}

static (double Micros, long Bytes) Measure(ColliderField field, bool moving, int steps, bool physicsOnly)
{
    // Warm up until the JIT has settled on optimised code and every buffer has its capacity.
    var warm = Stopwatch.StartNew();
    for (var i = 0; i < 100 || warm.ElapsedMilliseconds < 500; i++) Once(field, moving, i, physicsOnly);
    var before = GC.GetAllocatedBytesForCurrentThread();
    var start = Stopwatch.GetTimestamp();
    for (var i = 0; i < steps; i++) Once(field, moving, i, physicsOnly);
    var elapsed = Stopwatch.GetElapsedTime(start);
    var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    return (elapsed.TotalMicroseconds / steps, bytes);
}

static void Once(ColliderField field, bool moving, int i, bool physicsOnly)
{
    if (moving) field.Move(i);
    if (physicsOnly) field.PhysicsStep();
    else field.Frame();
}
