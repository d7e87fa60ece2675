namespace Chainfall.Engine.Platform;

/// <summary>A Java class: its static fields and static methods.</summary>
public abstract class JavaClass : JavaHandle
{
    public abstract string Name { get; }

    public abstract int GetStaticInt(string field);

    public abstract string? GetStaticString(string field);

    /// <summary>Reads a static object field; null for a Java null. The caller owns the new handle.</summary>
    public abstract JavaObject? GetStaticObject(string field);

    /// <summary>Calls a static method that returns an object; null for a Java null. The caller owns the new handle.</summary>
    public abstract JavaObject? CallStaticObject(string method, params JavaValue[] args);
}
