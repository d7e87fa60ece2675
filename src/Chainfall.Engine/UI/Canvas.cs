namespace Chainfall.Engine.UI;

/// <summary>
/// Root of a user interface, or a nested layer of one. Graphics draw in hierarchy order (later siblings on top)
/// within the nearest canvas that overrides sorting; those layers draw by <see cref="SortingOrder"/>.
/// A root canvas maps one of its units to one reference pixel (1080 x 1920, origin at the centre, y up).
/// </summary>
public sealed class Canvas : Component
{
    public int SortingOrder { get; set; }

    /// <summary>A nested canvas with its own <see cref="SortingOrder"/>; a root canvas always has one.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Creates the root canvas object that fills the camera's view.</summary>
    public static GameObject CreateRoot(Runtime runtime, string name = "Canvas", int sortingOrder = 0)
    {
        var obj = runtime.CreateObject(name, null, rect: true);
        var rect = obj.RectTransform!;
        rect.Size = new System.Numerics.Vector2(Rendering.Viewport.ReferenceWidth, Rendering.Viewport.ReferenceHeight);
        var s = 1f / runtime.Camera.PixelsPerUnit;
        rect.LocalScale = new System.Numerics.Vector3(s, s, 1);
        rect.LocalPosition = new System.Numerics.Vector3(runtime.Camera.Position, 0);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.OverrideSorting = true;
        return obj;
    }
}
