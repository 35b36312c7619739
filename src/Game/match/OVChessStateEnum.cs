/*
 * Tells where a horse stands, which decides how it may move.
 */
namespace VANTEL.ORVANE;

public enum OVChessStateEnum
{
    WAIT = 0,
    RUN = 1,
    IN_STABLE = 2,
    END = 3,
}
