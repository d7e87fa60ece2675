namespace Chainfall.Desktop.Rendering;

/// <summary>Every frame drawn whole: what is left in the window's buffers after a swap is never read.</summary>
internal sealed class WholeFramePresenter : Presenter
{
    public override PresenterKind Kind => PresenterKind.Whole;

    public override string Description => "every frame is drawn whole";

    public override bool StartsFromLast(int width, int height, bool wanted, PixelRect around) => false;
}
