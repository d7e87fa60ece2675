/*
 * Stands in for a Java class handed out by FakeIntentJava, which passes itself in so that static
 * objects and static calls go back to it and are tracked there. The only values answered here are
 * two intent action strings.
 */
using Chainfall.Engine.Platform;

namespace Chainfall.Tests.services;

internal sealed class FakeIntentClass(FakeIntentJava java, string name) : JavaClass
{
    public override string Name => name;

    public override int GetStaticInt(string field) => throw new InvalidOperationException("java.lang.NoSuchFieldError: " + field);

    public override string? GetStaticString(string field)
    {
        ThrowIfReleased();
        // Class and field are matched as a pair, so ACTION_VIEW asked of the uri class throws just
        // like an unknown field.
        return (name, field) switch
        {
            (FakeIntentJava.IntentClass, "ACTION_EDIT") => "android.intent.action.EDIT",
            (FakeIntentJava.IntentClass, "ACTION_VIEW") => "android.intent.action.VIEW",
            _ => throw new InvalidOperationException("java.lang.NoSuchFieldError: " + field),
        };
    }

    public override JavaObject? GetStaticObject(string field)
    {
        ThrowIfReleased();
        return java.StaticObject(name, field);
    }

    public override JavaObject? CallStaticObject(string method, params JavaValue[] args)
    {
        ThrowIfReleased();
        return java.CallStatic(name, method, args);
    }

    protected override void Release() { }

    public override string ToString() => name;
}
