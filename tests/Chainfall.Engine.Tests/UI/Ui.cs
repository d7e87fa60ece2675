using System.Numerics;
using Chainfall.Engine.Scenes;
using Chainfall.Engine.Tests.Support;
using Chainfall.Engine.UI;

namespace Chainfall.Engine.Tests.UI;

/// <summary>Widgets on a reference canvas (1080 x 1920 units, origin at the centre, y up).</summary>
internal static class Ui
{
    public static GameObject Canvas(this SceneBuilder b, int sortingOrder = 0) =>
        Engine.UI.Canvas.CreateRoot(b.Runtime, "Canvas", sortingOrder);

    public static GameObject Image(this SceneBuilder b, GameObject parent, string name, float x, float y, float w, float h)
    {
        var obj = b.CreateRect(name, parent, new Vector2(x, y), new Vector2(w, h));
        obj.AddComponent<Image>();
        return obj;
    }

    /// <summary>An image whose pointer-enter entry notes "enter" under its name.</summary>
    public static GameObject Target(this SceneBuilder b, Journal journal, GameObject parent, string name, float x, float y, float size = 150)
    {
        var obj = b.Image(parent, name, x, y, size, size);
        obj.AddComponent<PointerEventTrigger>().AddEntry(PointerEventKind.PointerEnter, () => journal.Add(name, "enter", obj.Runtime.Time.FrameCount));
        return obj;
    }

    /// <summary>A full-screen image drawn on top of what came before it.</summary>
    public static GameObject Cover(this SceneBuilder b, GameObject canvas, string name = "cover") => b.Image(canvas, name, 0, 0, 1080, 1920);

    /// <summary>The screen point of a canvas point (the headless screen is the reference canvas, y down).</summary>
    public static Vector2 Screen(float x, float y) => new(540 + x, 960 - y);
}
