using Chainfall.Engine;
using Chainfall.Engine.UI;

namespace Chainfall;

/// <summary>
/// The desktop keys of a screen. Escape closes the topmost popup the way its way out does; Enter presses
/// the topmost popup's main button. With no popup open, Escape and Enter do what the screen gives them
/// (the game's pause menu, the menu's play button). A booster mode keeps Escape for itself.
/// </summary>
public sealed class KeyboardShortcuts : Component
{
    public const string Escape = "Escape";
    public const string Enter = "Return";

    /// <summary>The in-game screen, whose booster modes own Escape; none on other screens.</summary>
    public UiManager? uiManager;

    public Action? escapeWithNoPopup;
    public Button? enterWithNoPopup;

    private readonly List<Entry> _popups = new();

    // Escape that ends a booster mode may be handled before this runs in the same frame: the mode
    // as it stood at the end of the last frame counts too, so the key never also opens the pause menu.
    private bool _boosterWasOn;

    private sealed record Entry(GameObject Root, Button Primary, Button? WayOut);

    /// <summary>
    /// Registers a popup, in the order the popups are stacked (later ones open above earlier ones).
    /// Its way out is what Escape presses; without one Escape presses the main button, its only way out.
    /// </summary>
    public void Add(GameObject root, Button primary, Button? wayOut = null) => _popups.Add(new Entry(root, primary, wayOut));

    public override void Update()
    {
        var boosterWasOn = _boosterWasOn;
        _boosterWasOn = BoosterMode;
        var escape = Input.GetKeyDown(Escape);
        var enter = Input.GetKeyDown(Enter);
        if (!escape && !enter) return;
        if (escape && (boosterWasOn || BoosterMode)) return;
        var top = Topmost();
        if (top is null)
        {
            if (escape) escapeWithNoPopup?.Invoke();
            else enterWithNoPopup?.Click();
            return;
        }
        // Click() does nothing for a button that cannot be pressed now (a submit with no star chosen).
        if (escape) (top.WayOut ?? top.Primary).Click();
        else top.Primary.Click();
    }

    private bool BoosterMode => uiManager is { } ui && (ui.deleteNodeMode || ui.displacementNodeMode);

    private Entry? Topmost()
    {
        for (var i = _popups.Count - 1; i >= 0; i--)
            if (_popups[i].Root.ActiveInHierarchy) return _popups[i];
        return null;
    }
}
