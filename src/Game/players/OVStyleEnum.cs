/*
 * Numbers the three board skins; the values serve as catalogue child positions.
 */
namespace VANTEL.ORVANE;

public enum OVStyleEnum
{
    STYLE_1 = 0,
    STYLE_2 = 1,
    STYLE_3 = 2,
}
