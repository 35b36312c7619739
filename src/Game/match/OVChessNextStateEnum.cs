/*
 * Tells what a suggested move leads to; AcceptChessRun picks the cell list by it.
 */
namespace VANTEL.ORVANE;

public enum OVChessNextStateEnum
{
    KICK = 0,
    END = 1,
    START = 2,
    IN_STABLE = 3,
    RUN = 4,
}
