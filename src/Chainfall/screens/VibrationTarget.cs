using Chainfall.Engine;
using Chainfall.Engine.UI;
using Chainfall.Feedback;
using Chainfall.Services;

namespace Chainfall.Screens;

/// <summary>
/// The vibration toggle says when it has nothing to drive: on a desktop with no gamepad plugged in its caption
/// reads so and its picture fades. The setting still switches and is kept for when a pad is plugged in.
/// </summary>
public sealed class VibrationTarget : Component
{
    public const float IdleAlpha = 0.4f;

    public Text caption = null!;
    public string captionKey = "";
    public Image picture = null!;

    private bool? _shown;

    public override void Update()
    {
        var drives = Vibre.DrivesSomething;
        if (_shown == drives) return;
        _shown = drives;
        LocalizedText.Show(caption, drives ? captionKey : Strings.NoGamepad);
        picture.Color = picture.Color.WithAlpha(drives ? 1 : IdleAlpha);
    }
}
