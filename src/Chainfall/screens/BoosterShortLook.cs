using Chainfall.Engine;
using Chainfall.Engine.UI;

namespace Chainfall.Screens;

/// <summary>
/// How a booster button looks when the balance is short of its price: dimmed, the price in the warning
/// colour on a dark chip. It stays pressable, so a press still tells the player the gems do not suffice.
/// </summary>
public sealed class BoosterShortLook : Component
{
    public const float DimmedAlpha = 0.55f;

    public CanvasGroup group = null!;
    public Text price = null!;
    public GameObject chip = null!;
    public Color priceColor = Color.White;
    public Color warningColor = Color.White;

    public bool Short { get; private set; }

    public void Show(bool isShort)
    {
        Short = isShort;
        group.Alpha = isShort ? DimmedAlpha : 1;
        price.Color = isShort ? warningColor : priceColor;
        chip.SetActive(isShort);
    }
}
