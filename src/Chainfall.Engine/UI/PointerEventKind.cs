/*
 * Tags trigger entries: PointerEventTrigger.Fire runs just the callbacks whose Kind equals the
 * fired one.
 */
namespace Chainfall.Engine.UI;

public enum PointerEventKind
{
    PointerEnter,
}
