/*
 * Verdict outcomes for the dice record; too few throws is decided before chi-square.
 */
namespace VANTEL.CORE;

public enum OVDiceVerdict
{
    TooFewThrows = 0,
    Fair = 1,
    NotFair = 2,
}
