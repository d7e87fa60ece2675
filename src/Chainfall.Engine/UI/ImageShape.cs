/*
 * Selects the outline an Image fills; Image starts as Rectangle, and changing it raises Version.
 */
namespace Chainfall.Engine.UI;

public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    Ellipse,
}
