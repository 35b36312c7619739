/*
 * Numbers the four colours from 1, leaving 0, the default, for UNKNOWN.
 */
namespace VANTEL.ORVANE;

public enum OVColorEnum
{
    UNKNOWN = 0,
    RED = 1,
    YELLOW = 2,
    BLUE = 3,
    GREEN = 4,
}
