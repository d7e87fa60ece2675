namespace Chainfall.Desktop.Rendering;

/// <summary>
/// A copy of the picture kept beside the window's buffers (<see cref="RetainedCanvas"/>): a frame puts it back,
/// redraws its boxes and keeps them again. For every renderer whose back buffer is not known to keep the last frame.
/// </summary>
internal sealed class KeptCopyPresenter : Presenter
{
    private readonly RetainedCanvas _retained = new();
    private bool _drawn;

    public override PresenterKind Kind => PresenterKind.KeptCopy;

    public override string Description => "a copy of the picture is kept";

    // With one box the kept picture is put back around it; with several, all of it.
    public override bool StartsFromLast(int width, int height, bool wanted, PixelRect around) =>
        wanted && _retained.Restore(width, height, around);

    public override bool Drawn(int width, int height, bool whole, ReadOnlySpan<PixelRect> boxes)
    {
        // The first picture is not copied: the software rasteriser's first copy of a kind costs as much as a frame,
        // and the first frame is the one a player waits for. The next drawn frame is whole and copied.
        if (!_drawn)
        {
            _drawn = true;
            return false;
        }
        if (whole) _retained.Keep(width, height, new PixelRect(0, 0, width, height));
        else
            foreach (var box in boxes)
                _retained.Keep(width, height, box);
        return true;
    }

    public override void WarmUp(int width, int height)
    {
        if (_drawn) _retained.WarmUp(width, height);
    }

    public override void Dispose() => _retained.Dispose();
}
