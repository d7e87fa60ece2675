using Chainfall.Engine.Rendering;
using Chainfall.Engine.UI;

namespace Chainfall.Desktop.Rendering;

/// <summary>How the nearest button on an item's object or above it shades what it draws.</summary>
internal static class Shades
{
    /// <summary>Of a button's images while it is held down.</summary>
    public const float Pressed = 0.85f;

    /// <summary>Of a button's images while the pointer is over it.</summary>
    public const float Hover = 1.16f;

    /// <summary>Of a button's images, and the alpha of its words, while it cannot be pressed.</summary>
    public const float Disabled = 0.55f;

    /// <summary>Held, hovered, disabled or none.</summary>
    public static float Of(Button? button)
    {
        if (button is null) return 1f;
        if (!button.Interactable) return Disabled;
        if (button.IsPressed) return Pressed;
        return button.IsHovered ? Hover : 1f;
    }

    public static bool IsDisabled(Button? button) => button is { Interactable: false };

    /// <summary>A text's alpha: a disabled button's words dim.</summary>
    public static float TextAlpha(in RenderItem item) => item.Alpha * (IsDisabled(item.Button) ? Disabled : 1f);
}
