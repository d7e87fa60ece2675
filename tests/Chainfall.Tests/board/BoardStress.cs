using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.Hosting;
using Chainfall.Engine.Prefs;
using Chainfall.Engine.UI;

namespace Chainfall.Tests.board;

/// <summary>
/// A fast, careless player: draws chains and lets go at any frame (inside locks, falls and popup
/// animations), taps whatever button is on screen, and now and then waits. Whenever the board has stood
/// still long enough to be at rest, it checks that the board is whole and that the stored board is the
/// shown one. Buttons are found by looking at the scene, so buttons added later are pressed as well.
/// </summary>
internal sealed class BoardStress : IDisposable
{
    /// <summary>Nothing on the board changed for this long: no removal, fall or doubling is under way.</summary>
    private const double RestAfter = 1.0;

    /// <summary>Every save a change starts has been written by then.</summary>
    private const double SavedAfter = 2.5;

    /// <summary>Each episode starts the scene again on a fresh board, so range growth and the offer come back.</summary>
    private const double EpisodeSeconds = 12;

    // A chain pressed straight after accepting the offer is let go at a random frame of the doubling (the
    // tile is hidden from 0.5 s to 1.2 s); one after the new bottom's OK, at a random frame until the removal
    // below the new range (0.7 s) has begun.
    private const double DoublingFrom = 0.3;
    private const double DoublingTo = 1.4;
    private const double RemovalTo = 0.9;

    /// <summary>After such a chain the player looks for this long, so the board comes to rest and is checked.</summary>
    private const double LookAfterRush = 3;

    private static readonly string[] LowLabels = { "2", "4", "8", "16", "32", "64" };

    // Eight labels in turn, row by row: no two alike are neighbours, and none is one a new tile can have.
    private static readonly string[] StuckLabels = { "128", "256", "512", "1024", "2048", "4096", "8192", "16K" };

    // What a player answers a popup with most of the time: accepting the offer and every OK. The doubling
    // and the removal below a new range start from the first and the last of them.
    private static readonly string[] Answers = { "BtnDouble", "BtnCollect", "BtnMaxUpOk", "BtnMinUpOk" };

    // The boosters and their panels' cancel buttons: tried now and then whatever the balance.
    private static readonly string[] Boosters = { "BtnHammer", "BtnSwap", "HummerPanelCancel", "SwapPanelCancel" };

    // Balances around the prices (doubling 30, swap 40, hammer 50) as well as plenty.
    private static readonly int[] Balances = { 0, 29, 30, 40, 49, 50, 80, 130, 500, 100_000, 100_000, 100_000 };

    private readonly Random _rng;

    // Apart from the player's, so the other episodes play as they always did.
    private readonly Random _stuckRng;
    private readonly int _seed;
    private readonly MemoryPreferenceStore _store = new();
    private readonly List<string> _failures = new();
    private string _lastState = "";
    private double _stillSince;
    private bool _checkedThisRest;
    private bool _checkedSaveThisRest;
    private double _idleUntil;
    private double _letGo;
    private bool _pressNext;
    private double _extend;
    private double _rushUntil;
    private bool _rushBelowMerged;
    private double _episodeEndsAt;
    private int _gemsSeen = -1;
    private bool _opening;

    public BoardStress(int seed)
    {
        _seed = seed;
        _rng = new Random(seed);
        _stuckRng = new Random(-seed);
        Host = new HeadlessHost(GameScenes.All, new HeadlessOptions(Seed: seed, Preferences: _store));
    }

    public HeadlessHost Host { get; }

    public IReadOnlyList<string> Failures => _failures;

    /// <summary>Chains let go, so a run can show it did more than wait.</summary>
    public int Releases { get; private set; }

    /// <summary>Taps on the offer's accept and on the new bottom's OK, each mostly followed by a chain let go while the board changes.</summary>
    public int DoubleAccepts { get; private set; }

    public int BottomConfirms { get; private set; }

    /// <summary>Boosters paid for: gems taken while the hammer or the swap mode was on.</summary>
    public int HammerUses { get; private set; }

    public int SwapUses { get; private set; }

    /// <summary>Taps on a booster panel's cancel button.</summary>
    public int BoosterCancels { get; private set; }

    /// <summary>Boards shuffled for want of a move.</summary>
    public int Shuffles { get; private set; }

    private bool _shuffling;

    public void Run(double seconds)
    {
        var end = Host.Time + seconds;
        while (Host.Time < end && _failures.Count == 0)
        {
            StartEpisode();
            var episodeEnd = Math.Min(end, Host.Time + EpisodeSeconds);
            while (Host.Time < Math.Min(episodeEnd, _episodeEndsAt) && _failures.Count == 0)
            {
                Act();
                Host.Step();
                Watch();
                if (Host.Errors.Count > 0) Fail("errors logged: " + string.Join(" | ", Host.Errors));
            }
        }
    }

    // Pairs side by side just below the highest tile ever, and mostly one tile equal to it: a merged pair
    // makes the second one and brings the offer, whose doubling makes a new highest tile, the gem award and
    // the range growth with its removal. Without the lone tile a merged pair goes for the growth at once.
    // A few damaged entries go in as a damaged store would hold them. Now and then the rest of the board
    // has no move, so it is shuffled at the start while the player already plays.
    private void StartEpisode()
    {
        Host.Pointer.Up();
        var cells = new string[GamePlayScene.Columns * GamePlayScene.Rows];
        for (var i = 0; i < cells.Length; i++) cells[i] = LowLabels[_rng.Next(LowLabels.Length)];
        var (pairLabel, maxNode, lastMaxNode) = _rng.Next(5) switch
        {
            0 or 1 => ("512", "1024", "512"),
            2 or 3 => ("1024", "2048", "1024"),
            _ => ("1024", "1024", "512"),
        };
        for (var pair = 0; pair < 3; pair++)
        {
            var at = _rng.Next(cells.Length - 1);
            if (at % GamePlayScene.Columns == GamePlayScene.Columns - 1) at--;
            cells[at] = cells[at + 1] = pairLabel;
        }
        if (maxNode != pairLabel && _rng.NextDouble() < 0.9) cells[_rng.Next(cells.Length)] = maxNode;
        var damagedCells = new List<int>();
        foreach (var damaged in new[] { "0", "", "banana", "-4", "3" })
        {
            damagedCells.Add(_rng.Next(cells.Length));
            cells[damagedCells[^1]] = damaged;
        }
        if (_stuckRng.Next(4) == 0)
            for (var i = 0; i < cells.Length; i++)
                if (!damagedCells.Contains(i)) cells[i] = StuckLabels[i % StuckLabels.Length];
        _store.SetString("nodeNumbers", string.Join(",", cells));
        _store.SetString("maxNode", maxNode);
        _store.SetString("LasMaxNode", lastMaxNode);
        _store.SetString("minUp", "2");
        _store.SetString("maxUp", "64");
        _store.SetInt("userGem", Balances[_rng.Next(Balances.Length)]);
        Host.LoadScene(GameScenes.GamePlay);
        _lastState = "";
        _opening = true;
        _episodeEndsAt = double.MaxValue;
    }

    private LineRenderr? Board => Host.ActiveSceneName == GameScenes.GamePlay ? Host.Find<LineRenderr>() : null;

    private void Act()
    {
        if (Host.Time < _idleUntil) return;
        var pointer = Host.Pointer;
        if (pointer.IsHeld && _rushUntil > 0)
        {
            // Straight after an answer: keep drawing (the board may not take it yet) and let go at the chosen frame.
            if (Host.Time >= _rushUntil)
            {
                _rushUntil = 0;
                pointer.Up();
                Releases++;
                _idleUntil = Host.Time + LookAfterRush;
                // Nothing new comes after the removal below a new range: the next episode brings the next one sooner.
                if (!_rushBelowMerged) _episodeEndsAt = _idleUntil;
            }
            else if (_rng.NextDouble() < 0.5 && (Board is { nodes.Count: > 0 } ? NextLink() : RushTile()) is { } next) pointer.MoveTo(next);
            return;
        }
        if (pointer.IsHeld)
        {
            // Extend the chain, wander, or let go: a release may come in any frame. A slow chain is held
            // across whole locks, falls and popups before it is let go.
            var roll = _rng.NextDouble();
            // A touch the board did not take is lifted and tried again.
            // The opening pair is mostly let go as a pair, so it makes the tile that brings the popups.
            var letGo = Board is { nodes.Count: 0 } ? 0.3 : _opening && Board is { nodes.Count: 2 } ? 0.6 : _letGo;
            if (roll < letGo)
            {
                if (Board is { nodes.Count: >= 2 }) _opening = false;
                pointer.Up();
            }
            else if (roll < letGo + _extend && NextLink() is { } next) pointer.MoveTo(next);
            else if (roll < letGo + _extend + 0.01) pointer.MoveTo(RandomScreenPoint());
            if (!pointer.IsHeld) Releases++;
            return;
        }
        if (_pressNext)
        {
            _pressNext = false;
            if ((_rushUntil > 0 ? RushTile() : RandomTile()) is { } first) Press(first);
            else _rushUntil = 0;
            return;
        }
        // A popup waiting for its answer gets it soon.
        if (_rng.NextDouble() < 0.1 && ShownAnswer() is { } shown)
        {
            Tap(shown);
            _pressNext = _rushUntil > 0 || _rng.NextDouble() < 0.5;
            return;
        }
        var choice = _rng.NextDouble();
        if (choice < 0.005 && ReachableButtons().Where(b => Boosters.Contains(b.Name)).ToList() is { Count: > 0 } boosters)
        {
            Tap(boosters[_rng.Next(boosters.Count)]);
            _pressNext = _rng.NextDouble() < 0.7;
        }
        else if (choice < 0.008) _idleUntil = Host.Time + 1 + _rng.NextDouble() * 3;
        else if (choice < 0.025 && RandomButton() is { } button)
        {
            Tap(button);
            // Straight back to the board in the next frame, as a player does after closing a popup.
            _pressNext = _rng.NextDouble() < 0.7;
        }
        else if (choice < 0.55 && RandomTile() is { } tile)
        {
            // Something covers the board: a player answers it rather than pressing on it.
            if (!Reachable(tile) && _rng.NextDouble() < 0.5 && RandomButton() is { } answer)
            {
                Tap(answer);
                _pressNext = _rushUntil > 0 || _rng.NextDouble() < 0.5;
            }
            else Press(tile);
        }
        else if (choice < 0.57) pointer.Down(RandomScreenPoint());
    }

    private void Press(GameObject tile)
    {
        Host.Pointer.Down(Host.Pointer.ScreenCentreOf(tile));
        var slow = _rng.NextDouble() < 0.3;
        _letGo = slow ? 0.02 : 0.15;
        _extend = slow ? 0.1 : 0.75;
    }

    /// <summary>A press and a release in the same frame: the quickest tap there is.</summary>
    private void Tap(GameObject button)
    {
        Host.Pointer.Down(Host.Pointer.ScreenCentreOf(button));
        if (_rng.Next(2) == 0) Host.Step();
        Host.Pointer.Up();
        // The doubling and the removal below a new range start from these taps: most of the time a chain
        // follows at once and is let go at any frame while they run.
        var rush = button.Name is "BtnDouble" or "BtnMinUpOk";
        if (button.Name == "BtnDouble") DoubleAccepts++;
        if (button.Name == "BtnMinUpOk") BottomConfirms++;
        if (button.Name.EndsWith("Cancel", StringComparison.Ordinal)) BoosterCancels++;
        if (rush && _rng.NextDouble() < 0.9)
        {
            _rushBelowMerged = button.Name == "BtnDouble";
            _rushUntil = Host.Time + (_rushBelowMerged ? DoublingFrom + _rng.NextDouble() * (DoublingTo - DoublingFrom) : _rng.NextDouble() * RemovalTo);
        }
    }

    private GameObject? RandomButton()
    {
        var buttons = ReachableButtons();
        if (buttons.Count == 0) return null;
        var answers = buttons.Where(b => Answers.Contains(b.Name)).ToList();
        var pool = answers.Count > 0 && _rng.NextDouble() < 0.8 ? answers : buttons;
        return pool[_rng.Next(pool.Count)];
    }

    private GameObject? ShownAnswer()
    {
        var answers = ReachableButtons().Where(b => Answers.Contains(b.Name)).ToList();
        return answers.Count == 0 ? null : answers[_rng.Next(answers.Count)];
    }

    // Only buttons a finger can reach: nothing drawn over them takes the touch.
    private List<GameObject> ReachableButtons() => Host.FindAll<Button>()
        .Where(b => b.Interactable && b.GameObject.ActiveInHierarchy && Reachable(b.GameObject)).Select(b => b.GameObject).ToList();

    // After accepting the offer a tile below the one being doubled, whose column the doubling must not lose.
    private GameObject? RushTile()
    {
        var board = Board;
        var merged = board?.LastNodeSum;
        if (board is null || merged is null || !_rushBelowMerged || _rng.NextDouble() < 0.2) return RandomTile();
        var shown = board.allNode.Where(t => t.ActiveInHierarchy).ToList();
        var below = Below(merged, shown);
        if (below.Count == 0) return RandomTile();
        var startable = Startable(board, below, shown);
        var pool = startable.Count > 0 ? startable : below;
        return pool[_rng.Next(pool.Count)];
    }

    private bool Reachable(GameObject target)
    {
        for (var o = Host.Runtime.EventSystem.Raycast(Host.Pointer.ScreenCentreOf(target)); o is not null; o = o.Parent)
            if (o == target) return true;
        return false;
    }

    // Often the highest tiles, whose merges bring the offer, the awards and the range growth.
    private GameObject? RandomTile()
    {
        var tiles = Board?.allNode.Where(t => t.ActiveInHierarchy).ToList();
        if (tiles is null || tiles.Count == 0) return null;
        var high = tiles.Where(t => t.Name is "512" or "1024").ToList();
        // An episode mostly opens on one of its high pairs, so the popups come while there is time to answer them.
        var opening = _opening && high.Count > 0 && _rng.NextDouble() < 0.8;
        // Players go on next to where they just merged: below the last merged tile, in its column.
        var merged = Board!.LastNodeSum;
        var below = merged is null ? new List<GameObject>() : Below(merged, tiles);
        var roll = _rng.NextDouble();
        var pool = (opening || roll < 0.45) && high.Count > 0 ? high : roll < 0.7 && below.Count > 0 ? below : tiles;
        // Mostly a tile that has an equal neighbour, so the chain can start.
        var startable = Startable(Board, pool, tiles);
        if (startable.Count > 0 && (opening || _rng.NextDouble() < 0.8)) pool = startable;
        return pool[_rng.Next(pool.Count)];
    }

    // The shown tiles under a merged tile, in its column: where players go on after a merge.
    private static List<GameObject> Below(GameObject merged, List<GameObject> shown) => shown.Where(t =>
        MathF.Abs(t.Transform.Position.X - merged.Transform.Position.X) < 0.1f && t.Transform.Position.Y < merged.Transform.Position.Y).ToList();

    // Those of the tiles with an equal shown neighbour, so a chain can start on them.
    private static List<GameObject> Startable(LineRenderr board, List<GameObject> tiles, List<GameObject> shown) => tiles.Where(t =>
        shown.Any(n => n != t && n.Name == t.Name && board.CalculateDistanceBetween2Btn(n, t) < LineRenderr.NeighbourDistance)).ToList();

    // A neighbour that the chaining rule would take most of the time, so chains grow and merge.
    private GameObject? NextLink()
    {
        var board = Board;
        if (board is null || board.nodes.Count == 0) return RandomTile();
        var last = board.nodes[^1];
        var tools = Tools.instance!;
        var a = tools.getIndexOfElemetInNodeNumbers(last.Name);
        var candidates = board.allNode.Where(t => t.ActiveInHierarchy && t != last
            && board.CalculateDistanceBetween2Btn(t, last) < LineRenderr.NeighbourDistance).ToList();
        if (candidates.Count == 0) return null;
        var good = candidates.Where(t =>
        {
            var b = tools.getIndexOfElemetInNodeNumbers(t.Name);
            return !board.nodes.Contains(t) && (b == a || (b == a + 1 && board.nodes.Count > 1));
        }).ToList();
        var pool = good.Count > 0 && _rng.NextDouble() < 0.9 ? good : candidates;
        return pool[_rng.Next(pool.Count)];
    }

    private Vector2 RandomScreenPoint() => new(_rng.Next(1080), _rng.Next(1920));

    private void Watch()
    {
        var board = Board;
        if (board is null)
        {
            _lastState = "";
            _gemsSeen = -1;
            return;
        }
        CountBoosterUses();
        if (board.Shuffling && !_shuffling) Shuffles++;
        _shuffling = board.Shuffling;
        // A paid booster has saved the board it will leave: the board is at rest only once it has done so.
        var state = State(board) + (board.Phase.AnyWork ? "|busy" : "");
        if (state != _lastState)
        {
            _lastState = state;
            _stillSince = Host.Time;
            _checkedThisRest = false;
            _checkedSaveThisRest = false;
            return;
        }
        var still = Host.Time - _stillSince;
        if (still >= RestAfter && !_checkedThisRest)
        {
            _checkedThisRest = true;
            if (WholeBoard.Problem(board) is { } problem) Fail(problem);
        }
        if (still >= SavedAfter && !_checkedSaveThisRest && _failures.Count == 0)
        {
            _checkedSaveThisRest = true;
            var shown = WholeBoard.Shown(board);
            var saved = Host.Preferences.GetString("nodeNumbers");
            if (saved != shown) Fail($"the stored board differs from the shown one\n stored {saved}\n shown  {shown}");
        }
    }

    private void CountBoosterUses()
    {
        var gems = Host.Preferences.GetInt("userGem", -1);
        var ui = Host.Find<UiManager>();
        if (ui is not null && _gemsSeen >= 0 && gems < _gemsSeen)
        {
            if (ui.deleteNodeMode) HammerUses++;
            else if (ui.displacementNodeMode) SwapUses++;
        }
        _gemsSeen = gems;
    }

    // Everything a player could see change on the board.
    private static string State(LineRenderr board) => string.Join(";", board.allNode.Select(t =>
    {
        var p = t.Transform.LocalPosition;
        return $"{t.Name}@{p.X:0.#},{p.Y:0.#}{(t.ActiveInHierarchy ? "" : "h")}{(t.GetComponent<Image>()!.Enabled ? "" : "i")}";
    }));

    private void Fail(string what)
    {
        if (_failures.Count > 0) return;
        _failures.Add($"seed {_seed}, t = {Host.Time:0.000} s, after {Releases} releases: {what}\n recent log:\n  "
            + string.Join("\n  ", Host.Log.TakeLast(12)));
    }

    public void Dispose() => Host.Dispose();
}
