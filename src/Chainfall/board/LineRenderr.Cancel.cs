namespace Chainfall.Board;

// A chain let go without its merge, for whatever takes the board from under the player's finger.
public sealed partial class LineRenderr
{
    /// <summary>
    /// Drops the chain being drawn, with its segments, live line and preview; nothing merges, and the
    /// release that follows finds no chain.
    /// </summary>
    public void CancelChain()
    {
        // A press still waiting for the board is let go with it.
        ForgetHeldPress();
        if (nodes.Count > 0) ClearChain();
    }
}
