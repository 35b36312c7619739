/*
 * Adds the promoted games to the common answer head.
 */
namespace VANTEL.CORE;

public class JSONPromoteList : JSONWrapper
{
    public JSONPromoteListData? Data;
}
