/*
 * Numbers five index kinds explicitly; a field left unset reads as BEGIN.
 */
namespace VANTEL.ORVANE;

public enum OVIndexType
{
    BEGIN = 0,
    NORMAL_VERTICAL = 1,
    NORMAL_HORIZONTAL = 2,
    NORMAL_CORNER = 3,
    END = 4,
}
