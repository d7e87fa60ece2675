/*
 * Writes each lifecycle call to a journal under the probe's label and the current frame. Journal
 * starts as null, so Set must run before the first such call, or Note throws.
 */
namespace Chainfall.Engine.Tests.Support;

/// <summary>Writes every lifecycle call to a journal; <see cref="OnUpdate"/> lets a test act inside a frame.</summary>
internal sealed class Probe : Component
{
    public Journal Journal = null!;
    public string Label = "";
    public Action<Probe>? OnUpdate;

    public Probe Set(Journal journal, string label)
    {
        Journal = journal;
        Label = label;
        return this;
    }

    public int Frame => Time.FrameCount;

    public void Note(string what) => Journal.Add(Label, what, Frame);

    public override void Awake() => Note("Awake");
    public override void OnEnable() => Note("OnEnable");
    public override void OnDisable() => Note("OnDisable");
    public override void Start() => Note("Start");
    public override void OnDestroy() => Note("OnDestroy");

    public override void Update()
    {
        // Noted before the callback runs, so entries the callback adds come after "Update".
        Note("Update");
        OnUpdate?.Invoke(this);
    }
}
