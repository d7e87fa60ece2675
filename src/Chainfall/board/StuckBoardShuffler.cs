using System.Collections;
using System.Numerics;
using Chainfall.Engine;
using Chainfall.Feedback;

namespace Chainfall.Board;

/// <summary>
/// A board that comes to rest without a move would stall play: its tiles glide into new cells where at least
/// one move exists, a notice says so, and the new board is saved.
/// </summary>
public sealed class StuckBoardShuffler : Component
{
    public const float GlideSeconds = 0.45f;

    /// <summary>How far a tile shrinks halfway through its glide, so that tiles crossing read as lifted.</summary>
    private const float GlideDip = 0.12f;

    public LineRenderr lineRenderr = null!;
    public IBoardScreen uiManager = null!;
    public SaveNodeNumber saveNodeNumber = null!;
    public MusicManager musicManager = null!;
    public FadingNotice notice = null!;

    /// <summary>Popups and covers: while one is shown the player is busy with it, or it is about to change the board.</summary>
    public List<GameObject> covers = new();

    // The loaded board may already be stuck; after that only a change to the board can make it so.
    private bool _pending = true;
    private GameObject?[] _tiles = [];
    // Read after every merge: the labels go into the same room each time.
    private string[] _labels = [];

    public override void Update()
    {
        // A handful of flags each frame; the board itself is read only once it has changed and stands still.
        if (BoardBusy)
        {
            _pending = true;
            return;
        }
        if (!_pending || CoverShown() || !lineRenderr.ReadyForChange) return;
        _pending = false;
        if (_tiles.Length != lineRenderr.allNode.Count) _tiles = new GameObject?[lineRenderr.allNode.Count];
        if (!lineRenderr.ReadTilesByCell(_tiles)) return;
        var labels = Buffers.Sized(ref _labels, _tiles.Length);
        for (var i = 0; i < labels.Length; i++) labels[i] = _tiles[i]!.Name;
        if (!BoardShuffle.HasMove(labels, BoardGrid.Game.Columns)) Shuffle(labels);
    }

    // Whatever changes the board shows in one of these while it does.
    private bool BoardBusy =>
        lineRenderr.Phase.AnyWork || lineRenderr.nodes.Count > 0 || uiManager.InBoosterMode;

    private bool CoverShown()
    {
        foreach (var cover in covers)
            if (cover.ActiveSelf) return true;
        return false;
    }

    private void Shuffle(string[] labels)
    {
        var to = BoardShuffle.Rearrange(labels, BoardGrid.Game.Columns, Random);
        if (to is null)
        {
            Log.Warning("board has no move and no two tiles alike: left as it is");
            return;
        }
        Log.Debug("no moves left: board shuffled");
        var lease = lineRenderr.Phase.Begin(BoardWork.Shuffle);
        notice.Show();
        musicManager.PlayDeleteNodeByShaferAudio();
        var tiles = _tiles.Select(t => t!).ToArray();
        var places = tiles.Select(t => t.Transform.LocalPosition).ToArray();
        StartCoroutine(Glide(tiles, to.Select(cell => places[cell]).ToArray(), lease));
    }

    private IEnumerator Glide(GameObject[] tiles, Vector3[] targets, BoardLease lease)
    {
        using var _ = lease;
        var starts = tiles.Select(t => t.Transform.LocalPosition).ToArray();
        for (var t = 0f; t < GlideSeconds; t += Time.DeltaTime)
        {
            var x = t / GlideSeconds;
            var f = x * x * (3 - 2 * x);
            var scale = 1 - GlideDip * MathF.Sin(MathF.PI * x);
            for (var i = 0; i < tiles.Length; i++)
            {
                tiles[i].Transform.LocalPosition = Vector3.Lerp(starts[i], targets[i], f);
                tiles[i].Transform.LocalScale = new Vector3(scale, scale, 1);
            }
            yield return null;
        }
        for (var i = 0; i < tiles.Length; i++)
        {
            tiles[i].Transform.LocalPosition = targets[i];
            tiles[i].Transform.LocalScale = Vector3.One;
        }
        lease.Dispose();
        StartCoroutine(saveNodeNumber.SaveNodeNumbers(0));
    }
}
