using Chainfall.Engine;
using Chainfall.Engine.UI;
using Chainfall.Save;

namespace Chainfall.Screens;

/// <summary>
/// The motion switch: on, merges shake the board and pop their tiles; off, the saved reduced-motion setting
/// leaves both out and keeps particles short. Its picture shows the setting whenever it comes on screen.
/// </summary>
public sealed class MotionSwitch : Component
{
    public Image picture = null!;
    public VectorSprite onSprite = null!;
    public VectorSprite offSprite = null!;

    /// <summary>The screen's button click.</summary>
    public Action? click;

    public override void OnEnable() => ShowSetting();

    public void Toggle()
    {
        click?.Invoke();
        var save = SaveData.instance!;
        save.SetReducedMotion(!save.GetReducedMotion());
        ShowSetting();
    }

    private void ShowSetting()
    {
        if (SaveData.instance is { } save) picture.Sprite = save.GetReducedMotion() ? offSprite : onSprite;
    }
}
