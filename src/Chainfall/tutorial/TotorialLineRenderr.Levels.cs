/*
 * Turns a released chain into a solved board and leads the player to the next board, or into the
 * game after the third. UserClickUP judges the release; a solving chain is added to the saved sum,
 * merged by deletenodesChoosed and followed by GotoNextLevel. Two coroutines then run side by
 * side: one starts the particle flight that Update steps and FinishFlight ends, the other swaps
 * the boards. They share nodes, result, level and betweenBoards with the class's chain-drawing
 * half.
 */
using System.Collections;
using Chainfall.Board;
using Chainfall.Engine;
using Chainfall.Engine.Animation;
using Chainfall.Engine.Coroutines;
using Chainfall.Engine.UI;
using Chainfall.Save;

namespace Chainfall.Tutorial;

// The release, the reduced merge and the walk from one board to the next.
public sealed partial class TotorialLineRenderr
{
    public const string HideLevelState = "HideLevel1";

    /// <summary>The label each board must be solved with; from the fourth level on, anything goes.</summary>
    public static string? TargetOf(int level) => level switch
    {
        1 => "4",
        2 => "8",
        3 => "128",
        _ => null,
    };

    /// <summary>
    /// Runs on every pointer release, chain or not. Between boards onClickBtn adds no tiles, so
    /// result stays empty and a release only resets; level cannot advance twice.
    /// </summary>
    public void UserClickUP()
    {
        // On board 2 a chain of just 2 and 2 makes "4", not "8", so it is dropped and the player
        // tries again.
        if (string.IsNullOrEmpty(result) || (TargetOf(level) is { } target && result != target))
        {
            Reste();
            return;
        }
        betweenBoards = true;
        if (level - 1 < solvedMarks.Count) solvedMarks[level - 1].SetActive(true);
        if (nodes.Count >= 2)
        {
            musicManager.PlayFinishAudio();
            AddToSum(result);
            deletenodesChoosed();
        }
        // Must follow the merge, which still reads nodes and result; this clears both.
        Reste();
        StartCoroutine(GotoNextLevel());
    }

    // A damaged saved sum is left as it is for the game to deal with; it must not keep the player in the tutorial.
    private void AddToSum(string value)
    {
        try
        {
            SaveData.instance!.SetSumNode(value);
        }
        catch (FormatException e)
        {
            Log.Warning($"the saved sum could not take the tutorial's {value}: {e.Message}");
        }
    }

    public void deletenodesChoosed()
    {
        var n = nodes.Count;
        var c = n > 0 ? nodes[0].GetComponent<Image>()!.Color : Color.White;
        if (n < 2) return;

        // The last tile touched receives the merge. It takes its new label and colour at once but
        // stays hidden until FinishFlight shows it.
        var receiving = nodes[^1];
        LastNodeSum = receiving;
        var receivingTile = receiving.GetComponent<TotorialNodeManager>()!;
        receiving.GetComponent<Image>()!.Enabled = false;
        receivingTile.btnText.Enabled = false;
        receiving.Name = result!;
        receivingTile.btnText.Value = result!;
        setColorOfNode.SetColorNode(result!, receiving);

        // Each tile but the last uses the particle at its own index, and the receiver uses n - 1:
        // a chain of 3 takes 0 and 1, then 2. The sample list needs at least as many entries as
        // the chain has tiles.
        for (var i = 0; i <= n - 2; i++)
        {
            var tile = nodes[i];
            var particle = deleteNodeParticlesSample[i];
            ParticleFlight.Show(particle, tile.Transform.Position, tile.GetComponent<Image>()!.Color, changeColorOfParticle);
            deleteNodeParticles.Add(particle);
            tile.SetActive(false);
            deletedNodes.Add(tile);
        }

        lastParticle = deleteNodeParticlesSample[n - 1];
        ParticleFlight.Show(lastParticle, receiving.Transform.Position, c, changeColorOfParticle);

        StartCoroutine(MoveParticleToMaxNode(receiving));
    }

    public IEnumerator MoveParticleToMaxNode(GameObject target)
    {
        yield return WaitForSeconds.Of(0.5f);
        var p = target.Transform.Position;
        Target = new System.Numerics.Vector2(p.X, p.Y);
        // Set after Target, since Update steers the particles there once this is true.
        moveParticle = true;
    }

    public IEnumerator GotoNextLevel()
    {
        // Raised first, so each case names the board to come: 2 means board 1 was just solved.
        level++;
        switch (level)
        {
            case 2:
                yield return ShowNextBoard(handLevel1, level1, level2);
                break;
            case 3:
                yield return ShowNextBoard(handLevel2, level2, level3);
                break;
            case 4:
                // Starts Update's fallback timer. The waits below add up to 2.3 seconds, well
                // inside its 4.
                FinishTotorial = true;
                handLevel3.SetActive(false);
                // Saved first: leaving during the last moments still counts the tutorial as seen.
                SaveData.instance!.SetIsShowTotorial();
                yield return WaitForSeconds.Of(1);
                level3.GetComponent<Animator>()?.Play(HideLevelState);
                ReportFinish();
                yield return WaitForSeconds.Of(1.3f);
                Scenes.LoadScene(GameScenes.GamePlay);
                break;
        }
    }

    private IEnumerator ShowNextBoard(GameObject hand, GameObject solved, GameObject next)
    {
        hand.SetActive(false);
        yield return WaitForSeconds.Of(1);
        solved.GetComponent<Animator>()?.Play(HideLevelState);
        yield return WaitForSeconds.Of(1.3f);
        solved.SetActive(false);
        next.SetActive(true);
        // Reopens input only once the new board is showing; the last board never gets here, so its
        // input stays closed.
        betweenBoards = false;
    }

    private void FinishFlight()
    {
        if (LastNodeSum is not null)
        {
            LastNodeSum.GetComponent<Image>()!.Enabled = true;
            LastNodeSum.GetComponent<TotorialNodeManager>()!.btnText.Enabled = true;
        }
        ParticleFlight.Land(deleteNodeParticles, lastParticle);
        // Stops Update from stepping the flight and landing it again next frame.
        moveParticle = false;
    }

    // The finish is reported by the transition and again by the fallback timer; the service hears it once.
    private void ReportFinish()
    {
        if (_finishReported) return;
        _finishReported = true;
        analyticsEventManager.FinishTotorial();
    }
}
