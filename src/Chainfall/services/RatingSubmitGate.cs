using Chainfall.Engine;
using Chainfall.Engine.UI;

namespace Chainfall.Services;

/// <summary>Keeps the rating's submit button disabled until the player has chosen a star.</summary>
public sealed class RatingSubmitGate : Component
{
    public RatingManager ratingManager = null!;
    public Button submit = null!;

    public override void Update() => submit.Interactable = ratingManager.lastStar > 0;
}
