/*
 * Builds a scene with one object that carries Tools and SaveData, loads it and steps one frame, so
 * that Save is ready when the constructor returns. Definition is static so that other tests can
 * put the same scene on their own host under other names.
 */
using Chainfall.Engine.Hosting;
using Chainfall.Engine.Scenes;

namespace Chainfall.Tests.save;

/// <summary>A one-object scene holding the store and the lookups it needs, already started.</summary>
internal sealed class StoreScene : IDisposable
{
    public StoreScene(config? settings = null)
    {
        Host = new HeadlessHost([Definition("Store", settings)]);
        Host.LoadScene("Store");
        Host.Step();
        Save = SaveData.instance ?? throw new InvalidOperationException("the store did not register");
    }

    public HeadlessHost Host { get; }

    public SaveData Save { get; }

    public static SceneDefinition Definition(string name, config? settings = null) => new(name, b =>
    {
        var obj = b.Create("Store");
        // Both components get the same settings object, and null falls back to config.Default for
        // both.
        obj.AddComponent<Tools>(t => t.config = settings ?? config.Default);
        obj.AddComponent<SaveData>(s => s.config = settings ?? config.Default);
    });

    public void Dispose() => Host.Dispose();
}
