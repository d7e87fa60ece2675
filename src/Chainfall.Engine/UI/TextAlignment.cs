/*
 * Sets how Text is aligned; Text starts at Center, although the enum's default value is Left.
 */
namespace Chainfall.Engine.UI;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
