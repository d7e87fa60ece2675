using System.Globalization;
using System.Numerics;
using Chainfall.Engine;

namespace Chainfall.Diagnostics;

/// <summary>For layout checks: writes the distance between two objects to the log every frame.</summary>
public sealed class Distance : Component
{
    public GameObject obj1 = null!;
    public GameObject obj2 = null!;

    public override void Update() =>
        Log.Debug(Vector3.Distance(obj1.Transform.Position, obj2.Transform.Position).ToString(CultureInfo.InvariantCulture));
}
