/*
 * Carries a typed result on the base class's one-time completion, for pollers that wait on IsDone
 * and then check Error.
 */
namespace Chainfall.Services;

/// <summary>A review step that completes with a result.</summary>
public sealed class StoreReviewOperation<T> : StoreReviewOperation where T : class
{
    public T? Result { get; private set; }

    public new static StoreReviewOperation<T> Failed(StoreReviewError error)
    {
        var op = new StoreReviewOperation<T>();
        op.Fail(error);
        return op;
    }

    public void Complete(T result)
    {
        ArgumentNullException.ThrowIfNull(result);
        // Stored before Finish sets IsDone, so a poller that sees success finds it.
        Result = result;
        Finish(StoreReviewError.NoError);
    }
}
