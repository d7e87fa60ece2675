using Chainfall.Board;
using Chainfall.Engine;
using Chainfall.Engine.UI;

namespace Chainfall.Screens;

/// <summary>
/// The keys and gamepad buttons of a screen, taken in the order they were pressed. Escape closes the topmost
/// popup the way its way out does; Enter (and Space) press the topmost popup's main button. With no popup open,
/// Escape and Enter do what the screen gives them (the game's pause menu, the menu's play button), or work the
/// board's cursor where there is one. Tab and the arrows move the focus ring among the buttons a touch could reach,
/// and Enter or Space press the focused one. A booster mode keeps Escape for itself; a chain held by keys takes
/// every board key until it is let go, and Escape drops it.
/// </summary>
public sealed class KeyboardShortcuts : Component
{
    public const string Escape = GameKeys.Escape;
    public const string Enter = GameKeys.Enter;

    /// <summary>The in-game screen, whose booster modes own Escape; none on other screens.</summary>
    public UiManager? uiManager;

    public Action? escapeWithNoPopup;
    public Button? enterWithNoPopup;

    public FocusRing? focus;

    /// <summary>The board's cursor, on a screen with a board.</summary>
    public BoardCursor? cursor;

    /// <summary>The popup the pad's Start closes again; with no popup shown Start does what Escape does.</summary>
    public GameObject? pauseMenu;

    /// <summary>What the pad's shoulder buttons press while no popup is shown.</summary>
    public Button? hammerButton;
    public Button? swapButton;

    private readonly List<Entry> _popups = new();
    private readonly PadRepeat _dpad = new();
    private readonly PadRepeat _stick = new();
    private Entry? _top;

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
        FollowPopups();
        for (var i = 0; i < Input.EventCount; i++)
        {
            var action = GameKeys.Of(Input.EventAt(i), Input, out var dx, out var dy, out var boardOnly);
            if (action != KeyAction.None) Act(action, dx, dy, boardOnly, boosterWasOn);
        }
        // A d-pad's push came as its button's press above; held, it repeats as a key does. The stick only stands somewhere.
        var dpad = GameKeys.DPadDirection(Input);
        if (_dpad.Step(dpad, Time.Time, onPush: false)) Act(KeyAction.Move, dpad.Dx, dpad.Dy, false, boosterWasOn);
        var stick = GameKeys.StickDirection(Input);
        if (_stick.Step(stick, Time.Time)) Act(KeyAction.Move, stick.Dx, stick.Dy, false, boosterWasOn);
        // A popup the keys just opened is already in front.
        FollowPopups();
    }

    private void Act(KeyAction action, int dx, int dy, bool boardOnly, bool boosterWasOn)
    {
        if (cursor is { Holding: true } held)
        {
            HeldChain(held, action, dx, dy);
            return;
        }
        var top = Topmost();
        switch (action)
        {
            case KeyAction.NextButton or KeyAction.PreviousButton:
                StepFocus(action == KeyAction.NextButton ? 1 : -1, top);
                break;
            case KeyAction.Move:
                Move(dx, dy, boardOnly, top);
                break;
            case KeyAction.Confirm or KeyAction.Enter:
                Confirm(top);
                break;
            case KeyAction.Back:
                if (boosterWasOn || BoosterMode) return;
                if (top is null) escapeWithNoPopup?.Invoke();
                // Click() does nothing for a button that cannot be pressed now (a submit with no star chosen).
                else (top.WayOut ?? top.Primary).Click();
                break;
            case KeyAction.Pause:
                if (BoosterMode) return;
                if (top is null) escapeWithNoPopup?.Invoke();
                else if (top.Root == pauseMenu) (top.WayOut ?? top.Primary).Click();
                break;
            case KeyAction.Hammer or KeyAction.Swap:
                if (top is null && !BoosterMode) (action == KeyAction.Hammer ? hammerButton : swapButton)?.Click();
                break;
        }
    }

    private static void HeldChain(BoardCursor held, KeyAction action, int dx, int dy)
    {
        switch (action)
        {
            case KeyAction.Back:
                held.Cancel();
                break;
            case KeyAction.Move:
                held.Move(dx, dy);
                break;
            case KeyAction.Confirm or KeyAction.Enter:
                held.Press();
                break;
        }
    }

    private void StepFocus(int by, Entry? top)
    {
        if (focus is null) return;
        // On the board's screen the board is one more stop of the round.
        var board = BoardInFront(top);
        var from = focus.Showing;
        cursor?.Hide();
        focus.Step(by, beyondEnds: board && from);
        if (board && !focus.Showing) cursor!.Show();
    }

    private void Move(int dx, int dy, bool boardOnly, Entry? top)
    {
        if (focus is { Showing: true } && !boardOnly)
        {
            focus.Go(dx, dy);
            return;
        }
        if (BoardInFront(top))
        {
            focus?.Hide();
            cursor!.Move(dx, dy);
            return;
        }
        if (!boardOnly) focus?.Go(dx, dy);
    }

    private void Confirm(Entry? top)
    {
        if (focus is not null && focus.Press()) return;
        if (top is not null) top.Primary.Click();
        else if (BoardInFront(top)) cursor!.Press();
        else enterWithNoPopup?.Click();
    }

    private bool BoardInFront(Entry? top) => top is null && cursor is { Reachable: true };

    // A popup opening over the focused button takes the focus to its main button; one closing drops it.
    private void FollowPopups()
    {
        var top = Topmost();
        if (top == _top) return;
        _top = top;
        if (focus is not { Showing: true }) return;
        focus.Focus(top?.Primary is { Interactable: true, IsActiveAndEnabled: true } primary ? primary : null);
    }

    private bool BoosterMode => uiManager is { } ui && (ui.deleteNodeMode || ui.displacementNodeMode);

    private Entry? Topmost()
    {
        for (var i = _popups.Count - 1; i >= 0; i--)
            if (_popups[i].Root.ActiveInHierarchy) return _popups[i];
        return null;
    }
}
