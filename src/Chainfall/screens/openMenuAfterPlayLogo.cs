using System.Collections;
using Chainfall.Engine;
using Chainfall.Engine.Animation;
using Chainfall.Engine.Coroutines;

namespace Chainfall.Screens;

/// <summary>
/// Shows the splash for six seconds, fades it and opens the menu. A click or a key press cuts the
/// wait short: the fade starts at once.
/// </summary>
public sealed class openMenuAfterPlayLogo : Component
{
    public const float ShowSeconds = 6f;
    public const float HideSeconds = 1.3f;

    // The window's own full-screen key; pressing it is not a wish to skip.
    private const string FullScreenKey = "F11";

    public Animator hideSplash = null!;

    private Coroutine? _wait;
    private bool _closing;

    public override void Start() => _wait = StartCoroutine(OpenMenu());

    public override void Update()
    {
        if (_closing || !SkipAsked()) return;
        StopCoroutine(_wait);
        StartCoroutine(Close());
    }

    public IEnumerator OpenMenu()
    {
        yield return WaitForSeconds.Of(ShowSeconds);
        var close = Close();
        while (close.MoveNext()) yield return close.Current;
    }

    private IEnumerator Close()
    {
        _closing = true;
        hideSplash.Play("hideSplash");
        yield return WaitForSeconds.Of(HideSeconds);
        Scenes.LoadScene(GameScenes.Menu);
    }

    private bool SkipAsked() =>
        Input.PointerPressedThisFrame || Input.KeysDown.Any(k => !string.Equals(k, FullScreenKey, StringComparison.OrdinalIgnoreCase));
}
