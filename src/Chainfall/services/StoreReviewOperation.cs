namespace Chainfall.Services;

/// <summary>One step of the review flow: pending until the store completes it, once.</summary>
public class StoreReviewOperation
{
    public bool IsDone { get; private set; }

    public StoreReviewError Error { get; private set; }

    /// <summary>A step that has already failed.</summary>
    public static StoreReviewOperation Failed(StoreReviewError error)
    {
        var op = new StoreReviewOperation();
        op.Fail(error);
        return op;
    }

    public void Complete() => Finish(StoreReviewError.NoError);

    public void Fail(StoreReviewError error)
    {
        if (error == StoreReviewError.NoError) throw new ArgumentException("a failure needs an error code", nameof(error));
        Finish(error);
    }

    protected void Finish(StoreReviewError error)
    {
        if (IsDone) throw new InvalidOperationException("the step has already completed");
        Error = error;
        IsDone = true;
    }
}
