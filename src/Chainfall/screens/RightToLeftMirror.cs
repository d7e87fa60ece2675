using Chainfall.Engine;
using Chainfall.Services;

namespace Chainfall.Screens;

/// <summary>
/// Puts an object on the other side of its parent while the language on screen runs right to left:
/// an icon before its word, the first star of a row, the start of a sequence of tiles. Arrows along such
/// a sequence are turned to point the other way.
/// </summary>
public sealed class RightToLeftMirror : Component
{
    /// <summary>Also turn the object half round (for arrows).</summary>
    public bool turn;

    /// <summary>Put it on the other side; off where a layout places the object itself.</summary>
    public bool move = true;

    private float _leftToRightX;
    private float _leftToRightRotation;

    public static RightToLeftMirror Attach(GameObject obj, bool turn = false, bool move = true) =>
        obj.AddComponent<RightToLeftMirror>(m => { m.turn = turn; m.move = move; });

    public override void Awake()
    {
        _leftToRightX = Transform.LocalPosition.X;
        _leftToRightRotation = Transform.LocalRotation;
    }

    public override void OnEnable()
    {
        Localization.SelectedLocaleChanged += Refresh;
        Refresh();
    }

    public override void OnDisable() => Localization.SelectedLocaleChanged -= Refresh;

    public void Refresh()
    {
        var rightToLeft = Strings.RightToLeft;
        if (move)
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = p with { X = rightToLeft ? -_leftToRightX : _leftToRightX };
        }
        if (turn) Transform.LocalRotation = _leftToRightRotation + (rightToLeft ? 180 : 0);
    }
}
