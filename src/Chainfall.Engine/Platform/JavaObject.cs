namespace Chainfall.Engine.Platform;

/// <summary>
/// A Java object. Methods are found by name and by the kinds of the arguments passed,
/// so an overload such as vibrate(long) or vibrate(long[], int) is picked by what the caller hands in.
/// A Java exception surfaces as a .NET exception from the call.
/// </summary>
public abstract class JavaObject : JavaHandle
{
    /// <summary>Calls a method and drops its result; an object it returns (setAction gives the intent back) is released at once.</summary>
    public abstract void Call(string method, params JavaValue[] args);

    public abstract bool CallBool(string method, params JavaValue[] args);

    /// <summary>Calls a method that returns an object; null for a Java null. The caller owns the new handle.</summary>
    public abstract JavaObject? CallObject(string method, params JavaValue[] args);
}
