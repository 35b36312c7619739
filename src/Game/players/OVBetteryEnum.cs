/*
 * Three named levels numbered 0 to 2, NORMAL being the default value.
 */
namespace VANTEL.ORVANE;

public enum OVBetteryEnum
{
    NORMAL = 0,
    VIP = 1,
    SUPER_VIP = 2,
}
