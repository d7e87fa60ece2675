using System.Numerics;

namespace Chainfall.Engine.Scenes;

/// <summary>
/// Handed to a scene definition while its scene loads. Awake and OnEnable of everything created here
/// run after the builder returns, so fields can be wired in any order.
/// </summary>
public sealed class SceneBuilder
{
    internal SceneBuilder(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }

    public GameObject Create(string name, GameObject? parent = null) =>
        Runtime.CreateObject(name, parent?.Transform);

    /// <summary>An object with a rectangle, positioned in its parent's units.</summary>
    public GameObject CreateRect(string name, GameObject? parent, Vector2 position, Vector2 size)
    {
        var obj = Runtime.CreateObject(name, parent?.Transform, rect: true);
        var rect = obj.RectTransform!;
        rect.AnchoredPosition = position;
        rect.Size = size;
        return obj;
    }
}
