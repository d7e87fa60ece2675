namespace Chainfall.Desktop.Rendering;

/// <summary>The ways a drawn frame reaches the window (see <see cref="Presenter"/>).</summary>
internal enum PresenterKind
{
    /// <summary>Every frame is drawn whole and swapped in.</summary>
    Whole,

    /// <summary>A copy of the picture is kept beside the window's buffers and put back before a frame redraws its boxes.</summary>
    KeptCopy,

    /// <summary>The swap copies the one back buffer to the window, so the back buffer still holds the last picture.</summary>
    BackBuffer,

    /// <summary>The back buffer is never swapped: only the boxes redrawn are copied to the window.</summary>
    SubBuffer,
}
