/*
 * Carries the promoted games, which ReadPromoteList files by name in PromoteDic.
 */
namespace VANTEL.CORE;

public class JSONPromoteListData
{
    public List<JSONPromoteItem> Items = new();
}
