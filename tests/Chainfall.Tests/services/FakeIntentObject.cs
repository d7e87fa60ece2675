/*
 * Plays three roles with one type, told apart by the label: "intent", "activity" or "uri:"
 * followed by the address. Call matches label, method and argument kinds together, so a right
 * method on the wrong object throws. The setters store values on the intent, and startActivity
 * passes the finished intent to the FakeIntentJava behind the activity.
 */
using Chainfall.Engine.Platform;

namespace Chainfall.Tests.services;

/// <summary>An intent, a parsed uri or the host activity.</summary>
internal sealed class FakeIntentObject(string label, FakeIntentJava? activityOf = null) : JavaObject
{
    public string? Action { get; private set; }
    public string? Data { get; private set; }
    public string? Package { get; private set; }

    public override void Call(string method, params JavaValue[] args)
    {
        ThrowIfReleased();
        switch (label, method, args)
        {
            case ("intent", "setAction", [{ Kind: JavaValueKind.String } a]):
                Action = (string?)a.Value;
                break;
            case ("intent", "setData", [{ Kind: JavaValueKind.Object, Value: FakeIntentObject { IsReleased: false } uri }]):
                Data = uri.ToString()["uri:".Length..];
                break;
            case ("intent", "setPackage", [{ Kind: JavaValueKind.String } p]):
                Package = (string?)p.Value;
                break;
            case ("activity", "startActivity", [{ Kind: JavaValueKind.Object, Value: FakeIntentObject intent }]):
                // Not null here, as FakeIntentJava passes itself whenever it creates the
                // "activity" object.
                activityOf!.Started(intent);
                break;
            default:
                throw new InvalidOperationException($"java.lang.NoSuchMethodError: {label}.{method}");
        }
    }

    public override bool CallBool(string method, params JavaValue[] args) => throw new InvalidOperationException("java.lang.NoSuchMethodError: " + method);

    public override JavaObject? CallObject(string method, params JavaValue[] args) => throw new InvalidOperationException("java.lang.NoSuchMethodError: " + method);

    protected override void Release() { }

    public override string ToString() => label;
}
