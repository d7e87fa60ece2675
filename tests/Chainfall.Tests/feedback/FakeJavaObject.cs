/*
 * Stands for an activity, vibrator or effect handle, told apart by label; after the release check
 * it hands itself to the shared FakeAndroidJava, which matches on that label and records vibrator
 * calls.
 */
using Chainfall.Engine.Platform;

namespace Chainfall.Tests.feedback;

internal sealed class FakeJavaObject(FakeAndroidJava java, string label) : JavaObject
{
    public string Label => label;

    public override void Call(string method, params JavaValue[] args)
    {
        ThrowIfReleased();
        java.Call(this, method, args);
    }

    public override bool CallBool(string method, params JavaValue[] args)
    {
        ThrowIfReleased();
        return java.CallBool(this, method, args);
    }

    public override JavaObject? CallObject(string method, params JavaValue[] args)
    {
        ThrowIfReleased();
        return java.CallObject(this, method, args);
    }

    protected override void Release() => java.Released(this);

    public override string ToString() => label;
}
