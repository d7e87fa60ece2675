/*
 * Selects which of the two boosters a shared test body exercises.
 */
namespace Chainfall.Tests.boosters;

public enum Booster
{
    Hammer,
    Swap,
}
