/*
 * Stands for a class handle: it refuses use after release, then passes the request with its class
 * name to the shared FakeAndroidJava, which decides whether the member exists.
 */
using Chainfall.Engine.Platform;

namespace Chainfall.Tests.feedback;

internal sealed class FakeJavaClass(FakeAndroidJava java, string name) : JavaClass
{
    public override string Name => name;

    public override int GetStaticInt(string field)
    {
        ThrowIfReleased();
        return java.GetStaticInt(name, field);
    }

    public override string? GetStaticString(string field)
    {
        ThrowIfReleased();
        // No string field is modelled, so a live handle answers with the missing-member error for
        // any name.
        throw java.NoSuch(name, field);
    }

    public override JavaObject? GetStaticObject(string field)
    {
        ThrowIfReleased();
        return java.GetStaticObject(name, field);
    }

    public override JavaObject? CallStaticObject(string method, params JavaValue[] args)
    {
        ThrowIfReleased();
        return java.CallStaticObject(name, method, args);
    }

    protected override void Release() => java.Released(this);

    public override string ToString() => name;
}
