using System.Collections;
using System.Globalization;
using Chainfall.Engine;
using Chainfall.Engine.Animation;
using Chainfall.Engine.Coroutines;
using Chainfall.Numbers;

namespace Chainfall.Tutorial;

/// <summary>
/// The hint hand of a tutorial board: shows the move a second after the board appears, and again after each
/// pause. A showing that falls due while the player holds a chain waits until it is let go: the hand would cover the tiles.
/// </summary>
public sealed class ReplayHandAnimation : Component
{
    public const string HandState = "Hand";

    public Animator handAnim = null!;
    public config config = null!;

    /// <summary>The board whose chain the hand waits for.</summary>
    public TotorialLineRenderr board = null!;

    private int _replays;
    private float _loggedSeconds = float.NaN;
    private string _playLine = "";

    public override void Start() => StartCoroutine(Showings());

    /// <summary>Shows the move again after the configured pause; the end of each showing calls it.</summary>
    public void RePlay() => _replays++;

    // One routine for every showing, asked for again by each RePlay: a hand left on screen costs nothing per showing.
    private IEnumerator Showings()
    {
        var seconds = 1f;
        while (true)
        {
            if (seconds != _loggedSeconds)
            {
                _loggedSeconds = seconds;
                _playLine = "play" + seconds.ToString(CultureInfo.InvariantCulture);
            }
            Log.Debug(_playLine);
            yield return WaitForSeconds.Of(seconds);
            if (board.nodes.Count > 0) yield return new WaitUntil(() => board.nodes.Count == 0);
            handAnim.Play(HandState);
            while (_replays == 0) yield return null;
            _replays--;
            seconds = config.timeOfRePlayHandAnimationInTotorial;
        }
    }
}
